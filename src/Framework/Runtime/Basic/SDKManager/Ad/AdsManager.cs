namespace Velto.Ads;

/// <summary>The facade through which a game starts and uses the ad library.</summary>
public static class AdsManager
{
    /// <summary>True once the mediation SDK has reported itself initialised.</summary>
    public static bool Initialize;

    public static void initAds(GameAdsConfigInterface cfg, Action? onComplete)
    {
        if (Initialize)
        {
            onComplete?.Invoke();
            return;
        }

        AdsAnalyticsUtil.init(cfg.track);
        AdsRequestHelper.Init(cfg, () =>
        {
            Initialize = true;
            onComplete?.Invoke();
        });
    }

    public static void InitConsent(GameAdsConfigInterface cfg, bool isShow) =>
        AdsRequestHelper.InitConsent(cfg, isShow);

    public static void setGDPRConsentGranted() => AdsRequestHelper.setGDPRConsentGranted();

    public static void rewarded_addcallback(AdsCallback callback, int adapterId) =>
        AdsRequestHelper.rewarded_addcallback(callback, adapterId);

    public static void rewarded_removecallback(AdsCallback callback, int adapterId) =>
        AdsRequestHelper.rewarded_removecallback(callback, adapterId);

    public static bool rewarded_ads_isLoaded(int adapterId) => AdsRequestHelper.rewarded_ads_isLoaded(adapterId);

    public static void rewarded_ads_show(int adapterId, AdsCallback? callback, int source) =>
        AdsRequestHelper.rewarded_ads_show(adapterId, callback, source);

    public static void showDebugger(int id) => AdsRequestHelper.showDebugger(id);
}
