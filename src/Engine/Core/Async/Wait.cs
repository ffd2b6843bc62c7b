namespace Engine;

/// <summary>
/// Waits that follow the engine's clock and end on the main thread; to await, or to yield in a routine.
/// </summary>
public static class Wait
{
    public static Task NextFrame(CancellationToken cancellation = default) => Frames(1, cancellation);

    public static Task Frames(int count, CancellationToken cancellation = default)
    {
        int frame = Time.FrameCount + count;
        return Until(() => Time.FrameCount >= frame, cancellation);
    }

    /// <summary>Waits in scaled time.</summary>
    public static Task Seconds(double seconds, CancellationToken cancellation = default)
    {
        FrameTiming timing = EngineRuntime.Current.Timing;
        double end = timing.Scaled + seconds;
        return Until(() => timing.Scaled >= end, cancellation);
    }

    /// <summary>Waits in real time, whatever the time scale. It can be started from any thread.</summary>
    public static Task RealSeconds(double seconds, CancellationToken cancellation = default)
    {
        double end = Time.Real + seconds;
        return Until(() => Time.Real >= end, cancellation);
    }

    /// <summary>Ends once the condition holds; it is asked once a frame, after the components' frame hooks.</summary>
    public static Task Until(Func<bool> condition, CancellationToken cancellation = default) =>
        EngineRuntime.Current.Waits.Add(condition, cancellation);
}
