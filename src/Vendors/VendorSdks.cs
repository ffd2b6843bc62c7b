using Vendors.StandIns;

namespace Vendors;

/// <summary>The outside SDKs of the running engine by role; a role that nobody has filled gets its stand-in.</summary>
/// <example>To plug in a real one, before the first scene: <c>runtime.Provide&lt;IAnalytics&gt;(sdk);</c></example>
public static class VendorSdks
{
    public static IAnalytics Analytics => Get<IAnalytics, LocalAnalytics>();

    public static IAttribution Attribution => Get<IAttribution, LocalAttribution>();

    public static ICrashReports CrashReports => Get<ICrashReports, LocalCrashReports>();

    public static ISocial Social => Get<ISocial, LocalSocial>();

    public static ISignIn SignIn => Get<ISignIn, LocalSignIn>();

    public static IConsent Consent => Get<IConsent, LocalConsent>();

    public static IAdMediation Ads => Get<IAdMediation, LocalAdMediation>();

    /// <summary>Fills the open roles with stand-ins now, for code that only asks whether an SDK is present.</summary>
    public static void Install() => _ = (Analytics, Attribution, CrashReports, Social, SignIn, Consent, Ads);

    private static TRole Get<TRole, TStandIn>()
        where TRole : class
        where TStandIn : TRole, new() => EngineRuntime.Service<TRole>(static () => new TStandIn());
}
