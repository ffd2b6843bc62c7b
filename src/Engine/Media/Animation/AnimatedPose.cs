namespace Engine.Media;

/// <summary>The values that an animator has taken over, each with the value to which it returns afterwards.</summary>
/// <remarks>A value that no clip drives is left alone, so that other code can move an idle object.</remarks>
internal sealed class AnimatedPose
{
    private readonly List<Channel> _channels = [];

    /// <summary>Hands the values over to a clip, starting from how they stand now.</summary>
    public void Begin(AnimationClip clip, Transform root)
    {
        _channels.RemoveAll(static channel => !channel.Target.IsAlive());
        foreach (Channel channel in _channels)
        {
            (channel.From, channel.Track) = (channel.Property.Get(channel.Target), null);
        }

        for (int i = 0; i < clip.Tracks.Length; i++)
        {
            if (clip.Properties[i].FindTarget(root) is { } target)
            {
                FindOrAdd(target, clip.Properties[i]).Track = clip.Tracks[i];
            }
        }
    }

    /// <param name="weight">From 0, the pose at <see cref="Begin" />, to 1, the clip's.</param>
    public void Apply(float time, float weight)
    {
        // A written value can reach a listener that disables the animator, which may empty the list.
        for (int i = _channels.Count - 1; i >= 0 && i < _channels.Count; i--)
        {
            Channel channel = _channels[i];
            float value = channel.Track?.Evaluate(time) ?? channel.Default;
            channel.Write(weight < 1 ? float.Lerp(channel.From, value, weight) : value);
            if (weight >= 1 && channel.Track is null)
            {
                _channels.Remove(channel);
            }
        }
    }

    public void RestoreDefaults()
    {
        _channels.ForEach(static channel => channel.Write(channel.Default));
        _channels.Clear();
    }

    private Channel FindOrAdd(Component target, AnimatedProperty property)
    {
        foreach (Channel channel in _channels)
        {
            if (channel.Target == target && channel.Property.Name == property.Name)
            {
                return channel;
            }
        }

        _channels.Add(new Channel(target, property, property.Get(target)));
        return _channels[^1];
    }

    private sealed class Channel(Component target, AnimatedProperty property, float initial)
    {
        public Component Target => target;

        public AnimatedProperty Property => property;

        public float Default { get; } = initial;

        public float From { get; set; } = initial;

        public AnimationTrack? Track { get; set; }

        public void Write(float value)
        {
            if (target.IsAlive())
            {
                property.Set(target, value);
            }
        }
    }
}
