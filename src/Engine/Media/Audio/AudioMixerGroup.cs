namespace Engine.Media;

/// <summary>A channel of a mixer, whose volume applies to its sources and to the groups below it.</summary>
public sealed class AudioMixerGroup : Asset
{
    /// <summary>The volume at and below which a group is mute.</summary>
    public const float Silence = -80;

    public const float Loudest = 20;

    private AudioMixerGroup? _parent;

    [Serialized]
    public override string Name { get; set; } = "";

    /// <summary>The name by which the mixer exposes the group's volume; null when it does not.</summary>
    [Serialized]
    public string? VolumeParameter { get; set; }

    /// <summary>In decibels; 0 leaves the sound as it is.</summary>
    [Serialized]
    public float Volume
    {
        get;
        set => field = float.IsNaN(value) ? Silence : Math.Clamp(value, Silence, Loudest);
    }

    [Serialized]
    public AudioMixerGroup[] Children
    {
        get;
        init
        {
            field = value;
            Array.ForEach(value, child => child._parent = this);
        }
    } = [];

    /// <summary>The factor by which this group and those above it multiply a sound.</summary>
    internal float Gain => Volume <= Silence ? 0 : MathF.Pow(10, Volume / 20) * (_parent?.Gain ?? 1);

    internal AudioMixerGroup? Find(Predicate<AudioMixerGroup> match) =>
        match(this) ? this : Children.Select(child => child.Find(match)).FirstOrDefault(found => found is not null);
}
