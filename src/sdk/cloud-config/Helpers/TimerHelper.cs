using System.Globalization;

/// <summary>Reads the clock, and writes and parses dates.</summary>
public static partial class TimerHelper
{
    /// <summary>How far the last reported system time was ahead of the local clock; it is not applied here.</summary>
    public static TimeSpan correctSpan;

    // The local wall-clock time is counted as if it were UTC, so days change at local midnight.
    private static TimeSpan LocalSince1970 => Time.Now - DateTime.UnixEpoch;

    private static TimeSpan UtcSince1970 => Time.UtcNow - DateTime.UnixEpoch;

    public static void CorrectSysTime(DateTime sysTime) => correctSpan = sysTime - Time.Now;

    public static void CorrectSysTime(string? sysTime) =>
        CorrectSysTime(Convert.ToDateTime(sysTime, CultureInfo.CurrentCulture));

    public static DateTime GetNowTime() => Time.Now;

    public static int GetTime_Hour() => (int)(LocalSince1970.Ticks / TimeSpan.TicksPerHour);

    public static long GetTime_Sec() => LocalSince1970.Ticks / TimeSpan.TicksPerSecond;

    public static int GetTime_Day() => LocalSince1970.Days;

    /// <summary>Writes 3725 seconds as "01 : 02 : 05".</summary>
    public static string FormatTime(long sec)
    {
        return $"{Digits(sec / 3600)} : {Digits(sec / 60 % 60)} : {Digits(sec % 60)}";

        static string Digits(long number) => number.ToString(CultureInfo.InvariantCulture).PadLeft(2, '0');
    }

    public static bool IsEarlierThan(this DateTime time, DateTime value) => time < value;

    public static long Get1970ToNowSeconds() => UtcSince1970.Ticks / TimeSpan.TicksPerSecond;

    public static long Get1970ToNowMilliseconds() => UtcSince1970.Ticks / TimeSpan.TicksPerMillisecond;

    public static string GetNowUTC2String() => GetBeforeUTC2String(0);

    public static string GetBeforeUTC2String(int seconds) =>
        Time.UtcNow.AddSeconds(-(double)seconds).ToString("yyyy-MM-ddTHH:mm:ss.fffZ", CultureInfo.InvariantCulture);
}
