namespace Engine;

/// <summary>A clock that moves only when it is told to.</summary>
public sealed class ManualClock : IClock
{
    private DateTime _start = new(2030, 1, 1, 0, 0, 0, DateTimeKind.Utc);
    private long _ticks;

    public double Seconds => Volatile.Read(ref _ticks) / (double)TimeSpan.TicksPerSecond;

    /// <summary>The date. Setting it leaves <see cref="Seconds" /> alone, as setting a device's clock would.</summary>
    public DateTime UtcNow
    {
        get => _start.AddTicks(Volatile.Read(ref _ticks));
        set => _start = value.AddTicks(-Volatile.Read(ref _ticks));
    }

    public void Advance(double seconds)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(seconds);
        Interlocked.Add(ref _ticks, (long)Math.Round(seconds * TimeSpan.TicksPerSecond));
    }
}
