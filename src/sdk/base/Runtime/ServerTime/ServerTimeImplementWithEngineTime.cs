namespace Velto.Base;

/// <summary>Server time that counts on the engine's real time since start-up.</summary>
public class ServerTimeImplementWithEngineTime : ElapsedServerTime
{
    private double _fetchTimestamp;

    protected override long ElapsedSeconds => (long)(Time.Real - _fetchTimestamp);

    protected override void RestartClock() => _fetchTimestamp = Time.Real;
}
