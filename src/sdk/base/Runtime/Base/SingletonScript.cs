/*
 * Resolves the shared component from a cached reference, else from the engine object bearing the
 * type's name, else from a new object kept across scenes, while the creation and destruction hooks
 * keep that cache in step.
 */
namespace Velto.Base;

/// <summary>A component of which one exists, on the engine object that is named after its type.</summary>
public abstract class SingletonScript<T> : Component
    where T : SingletonScript<T>, new()
{
    private static T? instance;

    public static T Instance =>
        instance = instance.OrNull() ?? (Scenes.FindObject(typeof(T).Name) ?? CreateOwner()).GetOrAddComponent<T>();

    protected override void OnCreated()
    {
        if (instance.IsAlive() && instance != this)
        {
            Owner.Destroy();
        }
        else
        {
            instance = (T)this;
        }
    }

    protected override void OnDestroyed()
    {
        // The destruction of a rejected duplicate must not empty the slot of the stored instance.
        if (instance == this)
        {
            instance = null;
        }
    }

    private static EngineObject CreateOwner()
    {
        var owner = new EngineObject(typeof(T).Name);
        owner.KeepAcrossScenes();
        return owner;
    }
}
