using System.Globalization;
using Velto.Tool;

namespace Velto.Base;

/// <summary>What the server clocks share: the device's Unix time and the reading of a time stamp.</summary>
internal static class UnixTime
{
    public static long DeviceMilliseconds => DataUtile.GetTimestamp(Time.UtcNow);

    public static long DeviceSeconds => DeviceMilliseconds / 1000;

    /// <summary>Tells seconds from milliseconds by the length of the number.</summary>
    public static long ToMilliseconds(long timestamp) => timestamp.ToString(CultureInfo.InvariantCulture).Length switch
    {
        13 => timestamp,
        <= 10 => timestamp * 1000,
        _ => throw new ArgumentException("Invalid timestamp length."),
    };

    /// <summary>Answers whether a server time stamp is there, and warns when it is not.</summary>
    public static bool CheckFetched(long serverTimestamp)
    {
        if (serverTimestamp == 0)
        {
            EngineConsole.Warning("Server time not yet fetched!");
        }

        return serverTimestamp != 0;
    }
}
