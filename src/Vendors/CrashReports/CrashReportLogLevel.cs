namespace Vendors;

/// <summary>How much the crash-report SDK logs about its own work.</summary>
public enum CrashReportLogLevel
{
    Debug,
    Info,
    Warning,
    Error,
}
