namespace Engine;

/// <summary>
/// The engine's time, in seconds. Scaled and unscaled time stand still during a frame; real time does not.
/// </summary>
public static class Time
{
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

    /// <summary>The scaled length of this frame, or of this fixed step during one.</summary>
    public static float Delta => Timing.InFixedStep ? FixedDelta : Timing.Delta;

    public static float UnscaledDelta => Timing.UnscaledDelta;

    public static float FixedDelta => FrameTiming.FixedDelta;

    public static int FrameCount => Timing.FrameCount;

    /// <summary>The time since start-up. Like the dates, it can be read from any thread.</summary>
    public static double Real => Clock.Seconds;

    public static DateTime UtcNow => Clock.UtcNow;

    public static DateTime Now => UtcNow.ToLocalTime();

    private static FrameTiming Timing => EngineRuntime.Current.Timing;

    private static IClock Clock => EngineRuntime.CurrentOrNull?.Clock ?? ClockWithoutEngine;
}
