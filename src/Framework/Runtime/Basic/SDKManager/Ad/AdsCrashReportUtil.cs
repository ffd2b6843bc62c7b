using Vendors;

namespace Velto.Ads;

/// <summary>Leaves a trace of ad activity in crash reports.</summary>
public static class AdsCrashReportUtil
{
    public static void LogCrashReport(BaseDriver? driver, string message) =>
        VendorSdks.CrashReports.Log(message);
}
