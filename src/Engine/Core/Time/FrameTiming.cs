namespace Engine;

/// <summary>Turns the clock into the times of a frame.</summary>
internal sealed class FrameTiming(IClock clock)
{
    public const float FixedDelta = 0.02f;

    // After a stall the game goes on from where it was, instead of jumping and running a burst of fixed steps.
    private const double LongestScaledFrame = 1 / 3.0;

    private double _fixedTime;

    public IClock Clock => clock;

    public float Scale { get; set; } = 1;

    public double Scaled { get; private set; }

    public double Unscaled { get; private set; } = clock.Seconds;

    public float Delta { get; private set; }

    public float UnscaledDelta { get; private set; }

    public int FrameCount { get; private set; }

    public bool InFixedStep { get; private set; }

    public void BeginFrame()
    {
        double now = clock.Seconds;
        double scaledDelta = Math.Min(now - Unscaled, LongestScaledFrame) * Scale;
        UnscaledDelta = (float)(now - Unscaled);
        Delta = (float)scaledDelta;
        Unscaled = now;
        Scaled += scaledDelta;
        FrameCount++;
    }

    public bool TakeFixedStep()
    {
        InFixedStep = _fixedTime + FixedDelta <= Scaled;
        _fixedTime += InFixedStep ? FixedDelta : 0;
        return InFixedStep;
    }
}
