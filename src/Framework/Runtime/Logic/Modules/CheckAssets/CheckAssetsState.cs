/*
 * Starts the check without waiting for it: OnEnter launches ShowCheck, which loads the scene, then
 * opens the background and last the view.
 */
namespace Framework;

/// <summary>The first state of every start-up: it shows the check view over the background.</summary>
public sealed class CheckAssetsState : State
{
    internal const string SceneName = "CheckAssets";

    public override int GetName() => (int)StateName.CheckAssetsState;

    public override void OnEnter() => ShowCheck().Forget();

    public override void OnUpdate(float deltaTime, float unscaledDeltaTime) { }

    public override void OnExit() { }

    public override void RegisterEvents(EventSystemManager manager) { }

    public override void UnRegisterEvents(EventSystemManager manager) { }

    private static async Task ShowCheck()
    {
        // Taken before the load, so a shutdown during it makes the check below throw and nothing
        // is opened afterwards.
        CancellationToken shutdown = GameApp.NextShutdown;
        await Scenes.LoadAsync(SceneName);
        shutdown.ThrowIfCancellationRequested();
        GameApp.View.OpenGameBackGround();
        await GameApp.View.OpenView(ViewName.CheckAssetsViewModule);
    }
}
