/*
 * Holds the scenes and runs component hooks in three passes: fixed step, frame and late frame.
 * Each pass first empties the queue of unstarted components, then runs its own hook list, so a
 * component queued before a pass has its start run ahead of that pass's hooks. Destruction is
 * deferred: entities wait in a queue until it is drained.
 */
namespace Engine;

/// <summary>The open scenes of one engine and the schedule of their components' hooks.</summary>
internal sealed class World
{
    private readonly Queue<EngineEntity> _doomed = new();

    public World()
    {
        Active = new Scene("");
        Open = [Active];
    }

    public List<Scene> Open { get; }

    public Scene Active { get; set; }

    /// <summary>Holds the objects that are kept across scene loads.</summary>
    public Scene Kept { get; } = new("Kept");

    public Action<Scene>? SceneUnloaded { get; set; }

    public Queue<Component> Unstarted { get; } = new();

    public HookList<Component.FrameHook> FrameHooks { get; } = new();

    public HookList<Component.LateFrameHook> LateFrameHooks { get; } = new();

    public HookList<Component.FixedStepHook> FixedStepHooks { get; } = new();

    /// <summary>
    /// Kept is not in Open, so it is prepended here. The result is a new array, which stays intact
    /// while its objects are destroyed.
    /// </summary>
    public EngineObject[] Roots => [.. Open.Prepend(Kept).SelectMany(scene => scene.GetRoots())];

    public void RunFixedStep()
    {
        StartNewComponents();
        FixedStepHooks.Run();
    }

    public void RunFrame()
    {
        StartNewComponents();
        FrameHooks.Run();
    }

    public void RunLateFrame()
    {
        StartNewComponents();
        LateFrameHooks.Run();
    }

    public void Doom(EngineEntity entity) => _doomed.Enqueue(entity);

    public void DestroyDoomed()
    {
        // Reads until empty, so an entity doomed by a hook during this loop goes in the same call.
        // An object queued twice is harmless, as its second DestroyNow returns at once.
        while (_doomed.TryDequeue(out EngineEntity? entity))
        {
            Guard.Run(entity, static entity => entity.DestroyNow());
        }
    }

    public void DestroyEverything()
    {
        DestroyDoomed();
        foreach (EngineObject root in Roots)
        {
            root.DestroyNow();
        }
    }

    /// <summary>Calls a hook on the components of all active objects, enabled or not.</summary>
    public void Broadcast(Action<Component> hook)
    {
        foreach (Component component in Scenes.FindComponents<Component>())
        {
            // Tested just before each call, because an earlier hook in this loop may have
            // destroyed the component.
            if (component.IsCreated && !component.IsDying)
            {
                Guard.Run(component, hook);
            }
        }
    }

    private void StartNewComponents()
    {
        while (Unstarted.TryDequeue(out Component? component))
        {
            component.RunStart();
        }
    }
}
