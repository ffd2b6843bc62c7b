using System.Collections.Concurrent;

namespace Engine;

/// <summary>Brings continuations back to the main thread, where the frame loop runs them.</summary>
internal sealed class MainThreadContext : SynchronizationContext
{
    private readonly ConcurrentQueue<(SendOrPostCallback Callback, object? State, bool FromMainThread)> _posted = new();
    private readonly object _gate = new();
    private bool _arrived;

    public int ThreadId { get; } = Environment.CurrentManagedThreadId;

    public override void Post(SendOrPostCallback d, object? state)
    {
        bool fromMainThread = Environment.CurrentManagedThreadId == ThreadId;
        _posted.Enqueue((d, state, fromMainThread));
        if (!fromMainThread)
        {
            lock (_gate)
            {
                _arrived = true;
                Monitor.Pulse(_gate);
            }
        }
    }

    public override void Send(SendOrPostCallback d, object? state) =>
        throw new NotSupportedException("Waiting for the main thread can deadlock; use MainThread.Post.");

    public override SynchronizationContext CreateCopy() => this;

    public void RunPosted()
    {
        // What is posted meanwhile waits for the next frame, so a loop over Task.Yield cannot stall this one.
        for (int left = _posted.Count; left > 0 && _posted.TryDequeue(out var work); left--)
        {
            Run(work);
        }
    }

    /// <summary>
    /// Waits until the clock passes <paramref name="end" />, running what other threads post meanwhile in its turn.
    /// </summary>
    public void RunArrivingUntil(IClock clock, double end)
    {
        while (clock.Seconds < end && (RunArrived(clock, end) || AwaitArrival(end - clock.Seconds)))
        {
        }
    }

    private static void Run((SendOrPostCallback Callback, object? State, bool) work) =>
        Guard.Run(work, static work => work.Callback(work.State));

    // Only what heads the queue, so nothing overtakes what was posted before it; and never what the main thread
    // posted itself, which keeps waiting for the next frame.
    private bool RunArrived(IClock clock, double end)
    {
        bool ran = false;
        while (clock.Seconds < end && _posted.TryPeek(out var work) && !work.FromMainThread &&
            _posted.TryDequeue(out work))
        {
            Run(work);
            ran = true;
        }

        return ran;
    }

    private bool AwaitArrival(double seconds)
    {
        lock (_gate)
        {
            bool arrived = _arrived || Monitor.Wait(_gate, TimeSpan.FromSeconds(seconds));
            _arrived = false;
            return arrived;
        }
    }
}
