/*
 * Add only queues a wait, so other threads can call it; Poll moves queued waits to the open list,
 * then ends those that are cancelled, met or failing.
 */
using System.Collections.Concurrent;

namespace Engine;

/// <summary>The open waits, ended in the order in which they began.</summary>
internal sealed class WaitList
{
    private readonly ConcurrentQueue<Entry> _added = new();
    private readonly List<Entry> _open = [];

    public Task Add(Func<bool> condition, CancellationToken cancellation)
    {
        var entry = new Entry(condition, cancellation);
        _added.Enqueue(entry);
        return entry.Task;
    }

    public void Poll()
    {
        while (_added.TryDequeue(out Entry? entry))
        {
            _open.Add(entry);
        }

        // A condition that adds a wait only reaches the queue, so this list stays unchanged during
        // the pass.
        _open.RemoveAll(static entry => entry.TryEnd());
    }

    private sealed class Entry(Func<bool> condition, CancellationToken cancellation) : TaskCompletionSource
    {
        public bool TryEnd()
        {
            try
            {
                // Cancellation comes first, so a cancelled wait no longer asks its condition;
                // false keeps the entry open.
                return cancellation.IsCancellationRequested
                    ? TrySetCanceled(cancellation)
                    : condition() && TrySetResult();
            }
            catch (Exception exception)
            {
                return TrySetException(exception);
            }
        }
    }
}
