namespace Engine;

/// <summary>The thread that runs the frames; the only one that may touch engine objects.</summary>
public static class MainThread
{
    public static bool IsCurrent =>
        EngineRuntime.CurrentOrNull?.Context.ThreadId == Environment.CurrentManagedThreadId;

    /// <summary>
    /// Runs the action at the start of the next frame, or from another thread sooner, while the main thread waits for
    /// that frame; not at all when the engine has quit.
    /// </summary>
    public static void Post(Action action) =>
        EngineRuntime.CurrentOrNull?.Context.Post(static action => ((Action)action!)(), action);
}
