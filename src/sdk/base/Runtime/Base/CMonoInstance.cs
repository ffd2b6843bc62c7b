namespace Velto.Base;

/// <summary>A component whose newest instance is the one in use, made on first use and kept across scenes.</summary>
public class CMonoInstance<T> : Component
    where T : CMonoInstance<T>, new()
{
    private static bool _appQuit;
    private static T? _instance;

    /// <summary>Can be null only while the application quits, when nothing is created any more.</summary>
    public static T? Instance
    {
        get
        {
            if (!_appQuit && !_instance.IsAlive())
            {
                new EngineObject(typeof(T).Name).AddComponent<T>();
            }

            return _instance;
        }
    }

    protected sealed override void OnCreated()
    {
        _instance = (T)this;
        Owner.KeepAcrossScenes();
        OnInstanceCreate();
    }

    protected sealed override void OnDestroyed()
    {
        OnInstanceDestroy();
        _instance = null;
    }

    protected sealed override void OnQuitting() => _appQuit = true;

    protected virtual void OnInstanceCreate()
    {
    }

    protected virtual void OnInstanceDestroy()
    {
    }
}
