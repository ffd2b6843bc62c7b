namespace Vendors;

/// <summary>A crash-report SDK with the app analytics that come with it.</summary>
public interface ICrashReports
{
    CrashReportApp DefaultApp { get; }

    void SetLogLevel(CrashReportLogLevel level);

    Task<DependencyStatus> CheckAndFixDependencies();

    /// <summary>Adds a line to the log that goes out with the next report.</summary>
    void Log(string line);

    void SetCustomKey(string key, string value);

    void ReportException(Exception exception);

    void SetReportUserId(string id);

    void SetAnalyticsUserId(string id);

    void LogEvent(string eventName, IReadOnlyList<KeyValuePair<string, string>> parameters);
}
