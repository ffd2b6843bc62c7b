/*
 * Connects the ad helper to the consent and mediation SDKs. InitConsent refreshes the consent
 * information, and its answer leads through OnConsentInfoUpdated to the form and on to
 * OnConsentFormFinished, which informs attribution and then mediation. Separately, Init has the
 * new helper run initMediation, which hooks up events and sets the key and parameters before it
 * starts the SDK. The end of that start comes back through the helper's queue, so the completion
 * runs in OnFrame.
 */
using Framework;
using Vendors;

namespace Velto.Ads;

public partial class AdsRequestHelper
{
    /// <summary>
    /// Kept between InitConsent and its later answer; a further InitConsent before that answer
    /// overwrites it.
    /// </summary>
    private static bool isshowConsent = true;

    /// <summary>
    /// Turns true only through setGDPRConsentGranted; the form's path informs mediation directly
    /// and leaves this as it is.
    /// </summary>
    public bool gdprConsentGranted { get; private set; }

    private static IAdMediation Mediation => VendorSdks.Ads;

    /// <summary>Updates the consent information and, if allowed and required, asks the user.</summary>
    public static void InitConsent(GameAdsConfigInterface cfg, bool isShowConsent)
    {
        HLog.Log($"AdsRequestHelper.InitConsent({isShowConsent})");
        isshowConsent = isShowConsent;
        IConsent consent = VendorSdks.Consent;
        ConsentDebugSettings? debug = null;
        if (cfg.isTest())
        {
            // In test mode the stored consent is dropped and the device counts as being in the
            // EEA, so the form can be tried again from anywhere.
            consent.Reset();
            debug = new ConsentDebugSettings(ConsentGeography.EuropeanEconomicArea, cfg.GetTestDeviceId());
        }

        consent.UpdateInformation(new ConsentRequest(IsUnderAge: false, debug), OnConsentInfoUpdated);
    }

    public static void setGDPRConsentGranted()
    {
        setMediationGDPRConsentGranted();
        // Before Init there is no running helper: mediation has been told by then, but the flag is
        // not recorded.
        Running?.gdprConsentGranted = true;
    }

    public static void setMediationGDPRConsentGranted() => Mediation.SetUserConsent(true);

    public static bool isActive() => isActiveMediation();

    public static bool isActiveMediation() => Mediation.IsInitialized;

    public static void showDebugger(int debuggerType) => showMediationDebug();

    public static void showMediationDebug() => Mediation.ShowDebugger();

    // This build has no direct ad network and its crash reports need no consent, so these five have nothing to do.
    public static bool isActiveAdNetwork() => false;

    public static void initAdNetwork()
    {
    }

    public static void showAdNetworkDebug()
    {
    }

    public static void setAdNetworkGDPRConsentGranted()
    {
    }

    public static void setCrashReportGDPRConsentGranted()
    {
    }

    private static void OnConsentInfoUpdated(string? error)
    {
        // After an error the form is not shown, so neither attribution nor mediation hears of
        // consent from here.
        if (error is not null)
        {
            HLog.Log(" OnConsentInfoUpdated: " + error);
        }
        else if (isshowConsent)
        {
            VendorSdks.Consent.ShowFormIfRequired(OnConsentFormFinished);
        }
    }

    private static void OnConsentFormFinished(string? error)
    {
        if (error is not null)
        {
            HLog.Log(" OnConsentFormFinished: " + error);
            return;
        }

        GameApp.SDK?.AttributionSDK.setConsentData();
        setMediationGDPRConsentGranted();
    }

    private static void OnRevenuePaid(AdInfo ad) => HLog.Log($"AdsRequestHelper.OnRevenuePaid({ad.AdUnitId})");

    private void initMediation(GameAdsConfigInterface cfg, Action? onComplete)
    {
        HLog.Log("AdsRequestHelper.initMediation()");
        IAdMediation mediation = Mediation;

        // The configuration is asked for anew: this answer names the ad units that the SDK is told about.
        bool test = cfg.isTest();
        AdsConfiguration configuration = test ? cfg.GetDebugConfig() : cfg.GetProductionConfig();
        if (test)
        {
            mediation.SetVerboseLogging(true);
        }

        // Subscribed before Initialize, so that its answer cannot be missed. The queue moves the
        // completion to the main thread, in a later frame.
        mediation.Initialized += () => queue.Run(() => onComplete?.Invoke());
        mediation.Interstitial.RevenuePaid += OnRevenuePaid;
        mediation.Rewarded.RevenuePaid += OnRevenuePaid;
        mediation.SetSdkKey(AdsSettings.Instance.SdkKey);

        // The request loops decide when to load and to retry, so the SDK must not do it as well.
        mediation.SetExtraParameter("disable_auto_retry_ad_formats", "INTER,REWARDED");
        IEnumerable<AdsSlot> slots = MediationSlots(configuration.interstitialSlots)
            .Concat(MediationSlots(configuration.rewardedSlots));
        // Interstitial ids come first: slots "a" and "b" with rewarded "c" give "a,b,c". Without
        // slots the text is empty and the parameter stays unset.
        string unitIds = string.Join(',', slots.Select(slot => slot.slotId));
        if (unitIds.Length > 0)
        {
            mediation.SetExtraParameter("disable_b2b_ad_unit_ids", unitIds);
        }

        mediation.Initialize();
        // Only says that the call has returned; the Initialized event reports the real end of the
        // start.
        HLog.Log("AdsRequestHelper.initMediation() initialised");
    }
}
