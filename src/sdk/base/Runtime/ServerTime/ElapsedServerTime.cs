namespace Velto.Base;

/// <summary>A server time stamp plus the time that a local clock has counted since it arrived.</summary>
public abstract class ElapsedServerTime : IServerTime
{
    private long _serverTimestamp;

    protected abstract long ElapsedSeconds { get; }

    private long ServerNow => _serverTimestamp + ElapsedSeconds;

    /// <summary>Turns a time stamp in seconds or in milliseconds into seconds.</summary>
    public static long NormalizeTimestamp(long timestamp) => UnixTime.ToMilliseconds(timestamp) / 1000;

    public void SetServerTime(long serverTimestamp)
    {
        _serverTimestamp = NormalizeTimestamp(serverTimestamp);
        RestartClock();
    }

    public long GetLocalTimeGapInSeconds() =>
        UnixTime.CheckFetched(_serverTimestamp) ? ServerNow - UnixTime.DeviceSeconds : 0;

    public bool IsLocalTimeGapOverSeconds(long seconds) =>
        UnixTime.CheckFetched(_serverTimestamp) && Math.Abs(GetLocalTimeGapInSeconds()) > seconds;

    public long GetCurrentSystemTimestampInSeconds() => UnixTime.DeviceSeconds;

    public long GetCorrectedLocalTimeMarkInSeconds() =>
        UnixTime.CheckFetched(_serverTimestamp) ? ServerNow : UnixTime.DeviceSeconds;

    public DateTime GetCorrectedLocalTimeDate() => UnixTime.CheckFetched(_serverTimestamp)
        ? DateTimeOffset.FromUnixTimeSeconds(ServerNow).UtcDateTime
        : Time.UtcNow;

    protected abstract void RestartClock();
}
