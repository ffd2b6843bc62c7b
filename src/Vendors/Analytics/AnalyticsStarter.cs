namespace Vendors;

/// <summary>The component of the analytics SDK's object template, which starts the SDK with its settings.</summary>
public sealed class AnalyticsStarter : Component
{
    public const string TemplateName = "AnalyticsSDK";

    public string AppId = "";
    public string ServerUrl = "";

    protected override void OnCreated() => VendorSdks.Analytics.Start(AppId, ServerUrl);
}
