using System.Collections.Concurrent;

namespace Velto.Base;

/// <summary>Runs asynchronous tasks one after another, in the order of queueing; any thread can queue.</summary>
public class GameAsyncTaskQueue : AbSingleton<GameAsyncTaskQueue>
{
    private readonly ConcurrentQueue<Func<Task>> _taskQueue = new();
    private int _unfinished;

    /// <summary>Queues a task; the completion runs after it whether it succeeded or not.</summary>
    public void Enqueue(Func<Task> task, Action? onComplete = null)
    {
        _taskQueue.Enqueue(async () =>
        {
            await Guard(task);
            onComplete?.Invoke();
        });

        // Only the call that finds the queue idle starts a drain, which lasts until the count is back at zero.
        if (Interlocked.Increment(ref _unfinished) == 1)
        {
            Drain().Forget();
        }
    }

    private async Task Drain()
    {
        while (_taskQueue.TryDequeue(out Func<Task>? step))
        {
            await Guard(step);
            if (Interlocked.Decrement(ref _unfinished) == 0)
            {
                return;
            }
        }
    }

    private static async Task Guard(Func<Task> work)
    {
        try
        {
            await work();
        }
        catch (Exception error)
        {
            EngineConsole.WriteFormat(LineKind.Error, "Task Exception: {0}", error);
        }
    }
}
