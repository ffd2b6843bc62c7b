namespace Engine.Media;

/// <summary>A component that is tied to a part of a skeleton.</summary>
public abstract class SkeletonFollower : Component
{
    [Serialized]
    public SkeletonAnimation? Skeleton
    {
        get => field.OrNull();
        set;
    }

    /// <summary>Looks its part up anew, forgetting what it had found. It does so by itself when it starts.</summary>
    public abstract void Initialize();

    protected override void OnStarted() => Initialize();
}
