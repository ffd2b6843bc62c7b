namespace HotFix;

/// <summary>A view whose hooks do nothing, so that each view overrides only those that it needs.</summary>
public abstract class GameView : BaseViewModule
{
    public override void OnCreate(object? data) { }

    public override void RegisterEvents(EventSystemManager manager) { }

    public override void OnOpen(object? data) { }

    public override void OnUpdate(float deltaTime, float unscaledDeltaTime) { }

    public override void OnReverse(int formViewNameId) { }

    public override void UnRegisterEvents(EventSystemManager manager) { }

    public override void OnClose() { }

    public override void OnDelete() { }
}
