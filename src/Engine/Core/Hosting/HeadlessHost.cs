namespace Engine;

/// <summary>Runs the engine without window or sound, frame by frame on a manual clock.</summary>
public class HeadlessHost : IDisposable
{
    public const double FrameSeconds = 1 / 60.0;

    public HeadlessHost(EngineOptions options) => Runtime = new EngineRuntime(options, Clock);

    public ManualClock Clock { get; } = new();

    public EngineRuntime Runtime { get; }

    /// <summary>Runs one frame that is this long.</summary>
    public void Step(double seconds = FrameSeconds)
    {
        Clock.Advance(seconds);
        Runtime.RunFrame();
    }

    public void StepFrames(int count)
    {
        for (int frame = 0; frame < count; frame++)
        {
            Step();
        }
    }

    /// <summary>Runs frames until this much time has passed.</summary>
    public void Advance(double seconds, double frameSeconds = FrameSeconds)
    {
        for (double left = seconds; left > 1e-9; left -= frameSeconds)
        {
            Step(Math.Min(left, frameSeconds));
        }
    }

    public virtual void Dispose()
    {
        Runtime.Dispose();
        GC.SuppressFinalize(this);
    }
}
