namespace Engine.Media;

/// <summary>A tree of groups with exposed volumes; a template refers to one of them as "@Mixer.asset[Music]".</summary>
/// <example>
/// <code>
/// { "type": "AudioMixer", "Master": { "Name": "Master", "VolumeParameter": "MasterVolume", "Children": [
///     { "Name": "Music", "VolumeParameter": "MusicVolume", "Volume": -6 } ] } }
/// </code>
/// </example>
public sealed class AudioMixer : Asset
{
    [Serialized]
    public AudioMixerGroup Master { get; init; } = new() { Name = nameof(Master) };

    public AudioMixerGroup? FindGroup(string name) => Master.Find(group => group.Name == name);

    /// <summary>Sets an exposed volume, in decibels; false, with a warning, when none has this name.</summary>
    public bool SetVolume(string parameter, float decibels)
    {
        if (Exposing(parameter) is not { } group)
        {
            EngineConsole.Warning($"The mixer \"{Name}\" exposes no volume \"{parameter}\".", this);
            return false;
        }

        group.Volume = decibels;
        return true;
    }

    /// <summary>An exposed volume, in decibels; null when none has this name.</summary>
    public float? GetVolume(string parameter) => Exposing(parameter)?.Volume;

    public override Asset? Pick(Type type, string? partName = null) =>
        partName is null ? base.Pick(type) : FindGroup(partName)?.Pick(type);

    private AudioMixerGroup? Exposing(string parameter) => Master.Find(group => group.VolumeParameter == parameter);
}
