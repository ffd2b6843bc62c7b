namespace Velto.Base;

/// <summary>Server time that counts on the monotonic clock.</summary>
public class ServerTimeImplementWithStopWatcher : ElapsedServerTime
{
    private TimeSpan _fetchedAt;

    protected override long ElapsedSeconds => (long)(UnixTime.Monotonic - _fetchedAt).TotalSeconds;

    protected override void RestartClock() => _fetchedAt = UnixTime.Monotonic;
}
