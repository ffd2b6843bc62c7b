namespace Engine.Media;

/// <summary>Tracks and events that an animator plays together.</summary>
public sealed class AnimationClip : Asset
{
    /// <summary>In seconds; at least the time of the last key or event.</summary>
    [Serialized]
    public float Length { get; private set; }

    [Serialized]
    public bool Loop { get; private set; }

    /// <summary>The seconds over which the clip takes over from what was shown before.</summary>
    [Serialized]
    public float FadeIn { get; private set; }

    /// <summary>
    /// The clip of the same controller that follows when this one ends; without one its last pose stays.
    /// </summary>
    [Serialized]
    public string? Next { get; private set; }

    [Serialized]
    internal AnimationTrack[] Tracks { get; private set; } = [];

    [Serialized]
    internal AnimationEvent[] Events { get; private set; } = [];

    /// <summary>What each of the tracks drives.</summary>
    internal AnimatedProperty[] Properties { get; private set; } = [];

    protected override void OnLoaded()
    {
        Properties = [.. Tracks.Select(AnimatedProperty.Of)];
        Events = [.. Events.OrderBy(item => item.Time)];
        Length = Tracks.Select(track => track.Duration).Concat(Events.Select(item => item.Time)).Append(Length).Max();
    }
}
