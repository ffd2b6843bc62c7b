namespace Velto.Base;

/// <summary>The server's time as a difference to the device's clock, which moves when that clock is changed.</summary>
public static class VeltoTimeUtil
{
    private static long synServeUTC;
    private static long synLocalUTC;

    public static long LocalUTC => DorvekDateUtil.GetLocalTime();

    public static long FakeServeUTC => LocalUTC + synDeltaTime;

    public static DateTime FakeServerTime => DorvekDateUtil.TimeStamp2DateTime(FakeServeUTC);

    private static long synDeltaTime => synServeUTC - synLocalUTC;

    /// <param name="serverUTC">The server's Unix time in seconds.</param>
    public static void SynTimestamp(long serverUTC)
    {
        synServeUTC = serverUTC;
        synLocalUTC = LocalUTC;
    }
}
