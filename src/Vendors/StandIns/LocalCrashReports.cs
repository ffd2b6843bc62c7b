namespace Vendors.StandIns;

/// <summary>Stands in for crash reporting: lines, keys and reports go to "vendors/crash-reports.jsonl".</summary>
public sealed class LocalCrashReports : ICrashReports
{
    private readonly EventFile _file = new("crash-reports");

    public CrashReportApp DefaultApp { get; } = new("Local", Application.Identifier);

    // It has nothing to say about its own work at any level.
    public void SetLogLevel(CrashReportLogLevel level)
    {
    }

    public Task<DependencyStatus> CheckAndFixDependencies() => Task.FromResult(DependencyStatus.Available);

    public void Log(string line) => _file.Write("log", properties: new { line });

    public void SetCustomKey(string key, string value) => _file.Write("key", key, new { value });

    public void ReportException(Exception exception) =>
        _file.Write("exception", exception.GetType().Name, new { report = exception.ToString() });

    public void SetReportUserId(string id) => _file.Write("report_user", id);

    public void SetAnalyticsUserId(string id) => _file.Write("analytics_user", id);

    public void LogEvent(string eventName, IReadOnlyList<KeyValuePair<string, string>> parameters) =>
        _file.Write("event", eventName, parameters.ToDictionary());
}
