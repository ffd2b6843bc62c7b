/*
 * Counts seconds from its own creation by Stopwatch, so changing the system date leaves Seconds
 * alone.
 */
using System.Diagnostics;

namespace Engine;

/// <summary>The machine's real time.</summary>
public sealed class SystemClock : IClock
{
    private readonly long _start = Stopwatch.GetTimestamp();

    public double Seconds => Stopwatch.GetElapsedTime(_start).TotalSeconds;

    public DateTime UtcNow => DateTime.UtcNow;
}
