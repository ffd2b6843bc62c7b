namespace VeltoSDK.CloudConfig;

/// <summary>The configuration as the text of one JSON object.</summary>
public struct CloudConfigData
{
    public string? jsonStr;
}
