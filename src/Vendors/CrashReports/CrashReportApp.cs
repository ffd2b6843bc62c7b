namespace Vendors;

/// <summary>The app that crash reports are filed under; it holds no key, so it is safe to log.</summary>
public sealed record CrashReportApp(
    string Name,
    string AppId = "",
    string DatabaseUrl = "",
    string MessageSenderId = "",
    string StorageBucket = "",
    string ProjectId = "");
