namespace Engine.Media;

/// <summary>Plays a clip through a mixer group, in real time whatever the time scale.</summary>
public sealed class AudioSource : Component
{
    private readonly Voice _voice;

    public AudioSource() => _voice = new Voice(this);

    /// <summary>What <see cref="Play" /> plays; changing it stops the source.</summary>
    [Serialized]
    public AudioClip? Clip
    {
        get;
        set
        {
            if (field != value)
            {
                field = value;
                Stop();
            }
        }
    }

    /// <summary>The group whose volume applies; null plays straight to the output.</summary>
    [Serialized]
    public AudioMixerGroup? Output { get; set; }

    /// <summary>A factor from 0 to 1.</summary>
    [Serialized]
    public float Volume
    {
        get;
        set => field = value > 0 ? Math.Min(value, 1) : 0;
    } = 1;

    [Serialized]
    public bool Loop { get; set; }

    [Serialized]
    public bool PlayOnEnable { get; set; }

    /// <summary>False while paused and once the clip has ended.</summary>
    public bool IsPlaying => Audio?.IsRunning(_voice) ?? false;

    private static AudioSystem? Audio => EngineRuntime.FindService<AudioSystem>();

    /// <summary>Plays the clip from its beginning; nothing while the source is inactive or disabled.</summary>
    public void Play()
    {
        if (IsActiveAndEnabled)
        {
            AudioSystem.Current.Restart(_voice, Clip.OrNull());
        }
    }

    public void Stop() => Audio?.Restart(_voice, null);

    public void Pause() => Audio?.SetRunning(_voice, false);

    /// <summary>Goes on from where <see cref="Pause" /> left off; a stopped source stays stopped.</summary>
    public void Resume() => Audio?.SetRunning(_voice, true);

    protected override void OnEnabled()
    {
        if (PlayOnEnable)
        {
            Play();
        }
    }

    protected override void OnDisabled() => Stop();
}
