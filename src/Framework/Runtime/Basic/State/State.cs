namespace Framework;

/// <summary>One state of the game; the <see cref="StateManager" /> keeps one of them current.</summary>
public abstract class State
{
    /// <summary>The state's id.</summary>
    public abstract int GetName();

    public abstract void OnEnter();

    public abstract void OnUpdate(float deltaTime, float unscaledDeltaTime);

    public virtual void OnLateUpdate(float deltaTime, float unscaledDeltaTime)
    {
    }

    public abstract void OnExit();

    public abstract void RegisterEvents(EventSystemManager manager);

    public abstract void UnRegisterEvents(EventSystemManager manager);
}
