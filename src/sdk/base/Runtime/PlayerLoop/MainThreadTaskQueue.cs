namespace Velto.Base;

/// <summary>Takes actions from any thread for the main thread to run with <see cref="ExecuteTasks" />.</summary>
public static class MainThreadTaskQueue
{
    private static readonly Queue<Action?> tasks = new();
    private static readonly Lock queueLock = new();

    public static void EnqueueTask(Action? action)
    {
        lock (queueLock)
        {
            tasks.Enqueue(action);
        }
    }

    /// <summary>Runs what has been queued so far; what is queued meanwhile waits for the next call.</summary>
    public static void ExecuteTasks()
    {
        Action?[] due;
        lock (queueLock)
        {
            due = tasks.ToArray();
            tasks.Clear();
        }

        foreach (Action? action in due)
        {
            try
            {
                action?.Invoke();
            }
            catch (Exception error)
            {
                EngineConsole.WriteFormat(LineKind.Warning, "Error executing task: {0}", error);
            }
        }
    }
}
