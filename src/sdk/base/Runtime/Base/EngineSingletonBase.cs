namespace Velto.Base;

/// <summary>A component of which one exists, found or made on first use and kept across scenes.</summary>
public abstract class EngineSingletonBase<T> : Component
    where T : EngineSingletonBase<T>, new()
{
    private static readonly Lock locker = new();
    private static T? instance;

    public static T Instance
    {
        get
        {
            if (!instance.IsAlive() && (instance = Scenes.FindComponent<T>()) is null)
            {
                lock (locker)
                {
                    instance = instance.OrNull() ?? new EngineObject(typeof(T).Name).AddComponent<T>();
                }
            }

            return instance;
        }
    }

    protected override void OnCreated()
    {
        // A scene's component can be found by a neighbour before its own creation hook has run.
        if (instance.IsAlive() && instance != this)
        {
            Owner.Destroy();
            return;
        }

        instance = (T)this;
        Owner.KeepAcrossScenes();
        OnAwakeInitialized();
    }

    protected virtual void OnAwakeInitialized()
    {
    }
}
