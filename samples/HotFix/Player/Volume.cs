using Framework.Logic;

namespace HotFix;

/// <summary>One of the player's volume settings, kept in the preferences.</summary>
public sealed class Volume(string preferenceKey, Action<float> setDecibels)
{
    private const float DefaultLevel = 0.7f;
    private const float Silence = 0.0001f;

    public static Volume Music { get; } = new("Sample.MusicVolume", GameApp.Sound.SetBackgroundVolume);

    public static Volume Effects { get; } = new("Sample.EffectsVolume", GameApp.Sound.SetSoundEffectVolume);

    /// <summary>From 0 for silence to 1 for full volume.</summary>
    public float Level
    {
        get => Utility.PlayerPrefs.GetFloat(preferenceKey, DefaultLevel);
        set
        {
            Utility.PlayerPrefs.SetFloat(preferenceKey, value);
            Apply();
        }
    }

    public void Apply() => setDecibels(20 * MathF.Log10(MathF.Max(Level, Silence)));
}
