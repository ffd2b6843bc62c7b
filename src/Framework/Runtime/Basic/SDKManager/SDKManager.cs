/*
 * Creates a wrapper for each outside service and starts the services in a fixed order. Init
 * handles ATT and ad consent first, then creates the wrappers, then starts them; until it has run,
 * the wrapper properties are null. The social SDK starts after a short wait that Init does not
 * await.
 */
using Vendors;

namespace Framework.SDK;

/// <summary>Starts the outside services in their order and holds the wrappers through which they are used.</summary>
public partial class SDKManager : Component
{
    private const int MinSecondsBetweenSessions = 180;

    public bool IsRelease;

    public SDKAds Ads { get; private set; } = null!;

    public SDKAttribution AttributionSDK { get; private set; } = null!;

    public ATTManager? AttManager { get; private set; }

    public SDKSocial SocialSDK { get; private set; } = null!;

    public SDKCrashReport CrashReportSDK { get; private set; } = null!;

    public SDKLogin Login { get; private set; } = null!;

    public SDKAnalytics Analyze { get; private set; } = null!;

    public SDKTracker Tracker { get; private set; } = null!;

    /// <summary>Creates the wrappers and starts their SDKs; it runs again at each restart of the client.</summary>
    public void Init()
    {
        InitATT();
        GameAdsManager.Instance.InitConsent(true);

        // The tracker may be created before Analyze because it looks Analyze up through this
        // manager at each event, not in its constructor.
        Tracker = new SDKTracker(this);
        CrashReportSDK = new SDKCrashReport();
        AttributionSDK = new SDKAttribution();
        Analyze = new SDKAnalytics(this);
        SocialSDK = new SDKSocial();
        Login = new SDKLogin();
        Ads = new SDKAds();

        InitCrashReport();
        InitAttribution();
        Analyze.InitAnalytics();
        Analyze.ResetSuperProperties();
        InitSocial().Forget();
        GameAdsManager.Instance.InitAds();
        // Must follow the start of Analyze, through which the events go. The tracker stores its
        // first-open key before sending that event, so one lost here would not be repeated at the
        // next launch.
        Tracker.InitTracker();
    }

    public void InitATT()
    {
        AttManager = new ATTManager();
        AttManager.OnInit();
    }

    public void InitCrashReport() => CrashReportSDK.InitCrashReportSDK();

    /// <summary>
    /// Until InitATT has run there is no manager, and the update does nothing.
    /// </summary>
    public void OnUpdate(float deltaTime, float unscaledDeltaTime) => AttManager?.OnUpdate();

    private static void InitAttribution()
    {
        IAttribution sdk = VendorSdks.Attribution;
        sdk.SetDebug(false);
        sdk.Initialize(AttributionSettings.DevKey, AttributionSettings.AppID);
        sdk.SetMinTimeBetweenSessions(MinSecondsBetweenSessions);
        sdk.Start();
    }

    private async Task InitSocial()
    {
        await Wait.RealSeconds(0.001);
        SocialSDK.OnInitSocial();
    }
}
