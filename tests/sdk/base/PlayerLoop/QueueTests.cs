/*
 * Covers the two task queues and the locked list of the base runtime. MainThreadTaskQueue runs its
 * tasks when it is drained by hand, whereas GameAsyncTaskQueue starts a task once the one before
 * it has ended. The tests record the order of effects in a list, let tasks or callbacks throw to
 * see that the queue carries on, and load the queue and list from parallel threads.
 */
namespace Velto.Base.Tests;

public class QueueTests
{
    [Fact]
    public void A_main_thread_task_that_is_queued_during_a_drain_waits_for_the_next()
    {
        using var console = new ConsoleCapture();
        List<string> seen = [];
        // The first task fails to show that the drain goes on to the second, which queues a third;
        // that one must not run until the second ExecuteTasks.
        MainThreadTaskQueue.EnqueueTask(() => throw new TimeoutException());
        MainThreadTaskQueue.EnqueueTask(() => MainThreadTaskQueue.EnqueueTask(() => seen.Add("later")));

        MainThreadTaskQueue.ExecuteTasks();
        seen.Add("between");
        MainThreadTaskQueue.ExecuteTasks();

        Assert.Equal(["between", "later"], seen);
        Assert.StartsWith("Error executing task: System.TimeoutException", Assert.Single(console.Texts));
    }

    [Fact]
    public void An_asynchronous_task_starts_after_the_previous_one_has_completed_or_failed()
    {
        using var engine = new SdkEngine();
        List<string> seen = [];
        GameAsyncTaskQueue queue = GameAsyncTaskQueue.Instance;
        queue.Enqueue(() => Wait.Frames(3), () => seen.Add("slow done"));
        // A failed task still gets its completion callback. The next entry fails in the callback
        // itself, so the two logged exceptions come from different places.
        queue.Enqueue(() => throw new TimeoutException(), () => seen.Add("failed done"));
        queue.Enqueue(() => Task.CompletedTask, () => throw new TimeoutException());
        queue.Enqueue(() => Task.CompletedTask, () => seen.Add("last done"));
        Assert.Empty(seen);

        engine.StepFrames(10);
        // The queue is idle by now, so this entry has to start and finish inside Enqueue: no frame
        // is stepped before the assertion.
        queue.Enqueue(() => Task.CompletedTask, () => seen.Add("after a rest"));

        Assert.Equal(["slow done", "failed done", "last done", "after a rest"], seen);
        Assert.Equal(["Task Exception", "Task Exception"], engine.Console.Errors.Select(line => line.Split(':')[0]));
    }

    [Fact]
    public async Task Work_from_many_threads_neither_overlaps_nor_gets_lost()
    {
        const int Count = 20_000;
        var queue = new GameAsyncTaskQueue();
        var list = new ThreadSafeList<int>();
        var finished = new TaskCompletionSource();
        int unguarded = 0;

        await Task.Run(() => Parallel.For(0, Count, number =>
        {
            list.Add(number);
            queue.Enqueue(async () =>
            {
                // Reading, yielding and then writing would lose an update if two tasks overlapped:
                // both could read 5 and both write 6. The final value equals Count only when they
                // run one after another.
                int before = unguarded;
                await Task.Yield();
                unguarded = before + 1;
            });
        }));
        // Queued after the parallel loop has returned, so it is last in line and its callback
        // signals that the rest is done. The time limit turns a stuck queue into a failure instead
        // of a hang.
        queue.Enqueue(() => Task.CompletedTask, finished.SetResult);
        await finished.Task.WaitAsync(TimeSpan.FromMinutes(1));

        Assert.Equal((Count, Count), (unguarded, list.Count));
    }

    [Fact]
    public void Using_the_list_from_within_one_of_its_operations_throws_and_leaves_it_usable()
    {
        var list = new ThreadSafeList<Meddler>();
        list.Add(new Meddler(list));

        // Contains compares elements while holding the list's lock, and the comparison calls
        // Remove on the same list. The Clear and Count that follow would fail if the exception had
        // left the lock held.
        Assert.Throws<LockRecursionException>(() => list.Contains(new Meddler(list)));

        list.Clear();
        Assert.Equal(0, list.Count);
    }

    /// <summary>
    /// Declares its own Equals in place of the one a record generates, so that comparing two
    /// instances re-enters the list.
    /// </summary>
    private sealed record Meddler(ThreadSafeList<Meddler> List)
    {
        public bool Equals(Meddler? other) => List.Remove(this);

        public override int GetHashCode() => 0;
    }
}
