namespace Velto.Base;

/// <summary>The server's time in Unix milliseconds, which a change of the device's clock does not move.</summary>
public static class ServerTimerHelper
{
    private static long _serverTimestamp;
    private static EngineStopwatch _stopwatch = new();

    private static long ServerNow => _serverTimestamp + (long)_stopwatch.Elapsed.TotalMilliseconds;

    /// <summary>Turns a time stamp in seconds or in milliseconds into milliseconds.</summary>
    public static long NormalizeTimestamp(long timestamp) => UnixTime.ToMilliseconds(timestamp);

    public static void SetServerTime(long serverTimestamp)
    {
        _serverTimestamp = NormalizeTimestamp(serverTimestamp);
        _stopwatch = new EngineStopwatch();
    }

    public static DateTime GetCorrectedLocalTime() => UnixTime.CheckFetched(_serverTimestamp)
        ? DateTimeOffset.FromUnixTimeMilliseconds(ServerNow).UtcDateTime
        : Time.UtcNow;

    public static long GetCorrectedLocalTimeMark() =>
        UnixTime.CheckFetched(_serverTimestamp) ? ServerNow : GetCurrentSystemTimestamp();

    public static long GetCurrentSystemTimestamp() => UnixTime.DeviceMilliseconds;

    /// <summary>The server's time minus the device's, in milliseconds.</summary>
    public static double GetLocalTimeGap() =>
        UnixTime.CheckFetched(_serverTimestamp) ? ServerNow - GetCurrentSystemTimestamp() : 0;

    public static bool IsLocalTimeGapOverSeconds(long seconds) =>
        UnixTime.CheckFetched(_serverTimestamp) && Math.Abs(GetLocalTimeGap()) > seconds * 1000.0;
}
