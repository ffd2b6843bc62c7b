namespace Framework.SDK;

/// <summary>The built-in settings asset of the attribution SDK.</summary>
public class AttributionSettings : Asset
{
    public const string ResourcePath = "attribution_settings";

    public string devKey = "";
    public string appID = "";
    public bool setAttributionReportEndpoint;

    /// <summary>The asset, or null when there is none.</summary>
    public static AttributionSettings? NullableInstance => BuiltInResources.Load<AttributionSettings>(ResourcePath);

    /// <summary>The asset, or empty settings when there is none.</summary>
    public static AttributionSettings Instance => NullableInstance ?? EngineRuntime.Service<AttributionSettings>();

    public static string DevKey
    {
        get => Instance.devKey;
        set => Instance.devKey = value;
    }

    public static string AppID
    {
        get => Instance.appID;
        set => Instance.appID = value;
    }

    public static bool SetAttributionReportEndpoint
    {
        get => Instance.setAttributionReportEndpoint;
        set => Instance.setAttributionReportEndpoint = value;
    }
}
