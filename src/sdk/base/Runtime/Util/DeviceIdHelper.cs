namespace Velto.Base;

/// <summary>The SDK's device id, and the ids that the analytics SDK knows the user by.</summary>
public static class DeviceIdHelper
{
    /// <summary>The analytics SDK's device id, else the engine's, else a random one that is not remembered.</summary>
    public static string GetDeviceId()
    {
        if (GetAnalyticsDeviceId() is { Length: > 0 } analyticsId)
        {
            return analyticsId;
        }

        return Device.UniqueId is { Length: > 0 } engineId ? engineId : Guid.NewGuid().ToString();
    }

    public static string GetAnalyticsDeviceId() => AnalyticsReflectionHelper.Ask(analytics => analytics.DeviceId) ?? "";

    public static string GetAnalyticsDistinctId() =>
        AnalyticsReflectionHelper.Ask(analytics => analytics.DistinctId) ?? "";
}
