/*
 * Gives the framework a view module whose overrides all do nothing, so opening, updating or
 * closing this view runs no code of its own, and it has no event handlers to take back.
 */
using Framework;

namespace HotFix;

/// <summary>The first view of the gameplay.</summary>
public sealed class HomeView : BaseViewModule
{
    public override void OnCreate(object? data) { }

    public override void OnOpen(object? data) { }

    public override void OnUpdate(float deltaTime, float unscaledDeltaTime) { }

    public override void OnClose() { }

    public override void OnDelete() { }

    public override void RegisterEvents(EventSystemManager manager) { }

    public override void UnRegisterEvents(EventSystemManager manager) { }

    public override void OnReverse(int formViewNameId) { }
}
