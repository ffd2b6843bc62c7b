namespace Velto.Base;

/// <summary>Server time that counts on the monotonic clock.</summary>
public class ServerTimeImplementWithStopWatcher : ElapsedServerTime
{
    private EngineStopwatch _stopwatch = new();

    protected override long ElapsedSeconds => (long)_stopwatch.Elapsed.TotalSeconds;

    protected override void RestartClock() => _stopwatch = new EngineStopwatch();
}
