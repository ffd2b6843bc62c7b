namespace Velto.Base;

/// <summary>Converts between Unix times and dates.</summary>
public static class DorvekDateUtil
{
    /// <param name="timeZone">Hours east of UTC, from 0 to 23.</param>
    /// <param name="isSecond">Whether the time stamp counts seconds rather than milliseconds.</param>
    public static DateTime TimeStamp2DateTime(long timeStamp, int timeZone = 0, bool isSecond = true)
    {
        var epoch = new DateTime(1970, 1, 1, timeZone, 0, 0);
        return isSecond ? epoch.AddSeconds(timeStamp) : epoch.AddMilliseconds(timeStamp);
    }

    /// <summary>The device's Unix time, rounded to the nearest second.</summary>
    public static long GetLocalTime() => (long)Math.Round((Time.UtcNow - DateTime.UnixEpoch).TotalSeconds);

    public static double GetLocalMilliSecTime() => (Time.UtcNow - DateTime.UnixEpoch).TotalMilliseconds;
}
