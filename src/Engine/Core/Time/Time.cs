namespace Engine;

/// <summary>
/// The engine's time, in seconds. Scaled and unscaled time stand still during a frame; real time does not.
/// </summary>
public static class Time
{
    private const double Tolerance = 1e-6;

    private static readonly SystemClock ClockWithoutEngine = new();

    /// <summary>The speed of scaled time; 0 pauses it.</summary>
    public static float Scale
    {
        get => Timing.Scale;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            Timing.Scale = value;
        }
    }

    public static float Scaled => (float)Timing.Scaled;

    public static float Unscaled => (float)Timing.Unscaled;

    /// <summary>
    /// <see cref="Scaled" /> as the clock keeps it. A time that is kept to be compared later needs it: after a day a
    /// float is off by milliseconds, after months by seconds.
    /// </summary>
    public static double ScaledPrecise => Timing.Scaled;

    /// <summary><see cref="Unscaled" /> as the clock keeps it.</summary>
    public static double UnscaledPrecise => Timing.Unscaled;

    /// <summary>The scaled length of this frame, or of this fixed step during one.</summary>
    public static float Delta => Timing.InFixedStep ? FixedDelta : Timing.Delta;

    public static float UnscaledDelta => Timing.UnscaledDelta;

    public static float FixedDelta => FrameTiming.FixedDelta;

    public static int FrameCount => Timing.FrameCount;

    /// <summary>The time since start-up. Like the dates, it can be read from any thread.</summary>
    public static double Real => Clock.Seconds;

    public static DateTime UtcNow => Clock.UtcNow;

    public static DateTime Now => UtcNow.ToLocalTime();

    /// <summary>
    /// Whether <paramref name="seconds" /> have passed from <paramref name="since" /> to <paramref name="now" />.
    /// A difference of two readings is off in its last bits (10.5 - 10.3 is a little below 0.2), so a microsecond
    /// less still counts, far less than any frame lasts.
    /// </summary>
    public static bool HasPassed(double since, double now, double seconds) => now - since >= seconds - Tolerance;

    private static FrameTiming Timing => EngineRuntime.Current.Timing;

    private static IClock Clock => EngineRuntime.CurrentOrNull?.Clock ?? ClockWithoutEngine;
}
