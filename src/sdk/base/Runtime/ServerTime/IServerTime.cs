namespace Velto.Base;

/// <summary>The server's time in whole Unix seconds.</summary>
public interface IServerTime
{
    /// <summary>Takes a Unix time stamp in seconds or in milliseconds.</summary>
    void SetServerTime(long serverTimestamp);

    /// <summary>The server's time minus the device's.</summary>
    long GetLocalTimeGapInSeconds();

    bool IsLocalTimeGapOverSeconds(long seconds);

    long GetCurrentSystemTimestampInSeconds();

    long GetCorrectedLocalTimeMarkInSeconds();

    DateTime GetCorrectedLocalTimeDate();
}
