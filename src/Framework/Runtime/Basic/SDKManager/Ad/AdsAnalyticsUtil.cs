using Framework.Logic.Platform;

namespace Velto.Ads;

/// <summary>Sends the ad library's analytics events through the game's tracker.</summary>
public static class AdsAnalyticsUtil
{
    private static Action<string, Dictionary<string, object>>? gametrack;

    public static void init(Action<string, Dictionary<string, object>>? trackAction) => gametrack = trackAction;

    public static void send_ad_value(Dictionary<string, object> adValue, Dictionary<string, object> adResponseInfo) =>
        gametrack?.Invoke("ad_value", new() { ["ad_value"] = adValue, ["ad_response_info"] = adResponseInfo });

    /// <summary>Sends a step of an ad's life, outside production only.</summary>
    public static void send_ad_debug(
        DateTime logAdTime,
        string logAdUnit,
        string logEvent,
        bool isInterstitial,
        string? errMsg,
        int tryCount,
        float duration,
        string? requestId,
        string? networkName,
        string? source)
    {
        if (PlatformHelper.Instance.GetIsProd())
        {
            return;
        }

        gametrack?.Invoke("ad_debug", new()
        {
            ["ad_unit"] = logAdUnit,
            ["ad_time"] = logAdTime,
            ["step"] = logEvent,
            ["source"] = source ?? "",
            ["error_code"] = errMsg ?? "",
            ["count"] = tryCount,
            ["duration"] = duration,
            ["ad_request_id"] = requestId ?? "",
            ["ad_network"] = networkName ?? "",
        });
    }
}
