namespace Engine;

/// <summary>Anything that the engine can destroy: an engine object, a component or an asset.</summary>
public abstract class EngineEntity
{
    private static int _lastInstanceId;

    private protected EngineEntity()
    {
    }

    public virtual string Name { get; set; } = "";

    /// <summary>A number that no other entity of this process has.</summary>
    public int InstanceId { get; } = Interlocked.Increment(ref _lastInstanceId);

    internal bool IsDestroyed { get; private protected set; }

    /// <summary>Whether destruction has begun; the entity counts as alive until its last hook has returned.</summary>
    internal bool IsDying { get; set; }

    /// <summary>Destroys it after this frame's updates, before drawing.</summary>
    public void Destroy() => EngineRuntime.CurrentOrNull?.World.Doom(this);

    /// <summary>Destroys it after a delay in scaled seconds.</summary>
    public void Destroy(float delay) => DestroyAfter(Wait.Seconds(delay)).Forget();

    /// <summary>Destroys it at once. Destroying twice does nothing.</summary>
    public abstract void DestroyNow();

    public override string ToString() => $"{Name} ({GetType().Name})";

    private async Task DestroyAfter(Task delay)
    {
        await delay;
        Destroy();
    }
}
