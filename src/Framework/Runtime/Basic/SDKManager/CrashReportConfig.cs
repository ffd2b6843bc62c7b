using Vendors;

namespace Framework.SDK;

/// <summary>The crash-report settings, on a built-in template; without it nothing is reported.</summary>
public class CrashReportConfig : Component
{
    public const string ResourcePath = "CrashReportConfig";

    public bool EnableDebug;
    public CrashReportLogLevel LogLevel = CrashReportLogLevel.Error;
}
