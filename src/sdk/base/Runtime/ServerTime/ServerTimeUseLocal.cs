namespace Velto.Base;

/// <summary>Ignores the server and answers with the device's clock.</summary>
public class ServerTimeUseLocal : IServerTime
{
    public void SetServerTime(long serverTimestamp)
    {
    }

    public long GetLocalTimeGapInSeconds() => 0;

    public bool IsLocalTimeGapOverSeconds(long seconds) => false;

    public long GetCurrentSystemTimestampInSeconds() => UnixTime.DeviceSeconds;

    public long GetCorrectedLocalTimeMarkInSeconds() => UnixTime.DeviceSeconds;

    /// <summary>In the device's time zone, unlike the clocks that follow a server.</summary>
    public DateTime GetCorrectedLocalTimeDate() => Time.Now;
}
