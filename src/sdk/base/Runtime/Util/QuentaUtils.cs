namespace Velto.Base;

/// <summary>The whole-second operations of <see cref="DorvekDateUtil" /> under their other name.</summary>
public static class QuentaUtils
{
    /// <inheritdoc cref="DorvekDateUtil.TimeStamp2DateTime" />
    public static DateTime TimeStamp2DateTime(long timeStamp, int timeZone = 0, bool isSecond = true) =>
        DorvekDateUtil.TimeStamp2DateTime(timeStamp, timeZone, isSecond);

    /// <inheritdoc cref="DorvekDateUtil.GetLocalTime" />
    public static long GetLocalTime() => DorvekDateUtil.GetLocalTime();
}
