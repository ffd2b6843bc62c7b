namespace Velto.Base;

/// <summary>Counts on the engine's monotonic clock from the moment of its creation.</summary>
internal sealed class EngineStopwatch
{
    private readonly double _start = Time.Real;

    /// <summary>Rounded to ticks, so that an error in the last digit cannot cost a whole millisecond.</summary>
    public TimeSpan Elapsed => new((long)Math.Round((Time.Real - _start) * TimeSpan.TicksPerSecond));
}
