namespace VeltoSDK.CloudConfig;

/// <summary>A server's address for each region.</summary>
[Serializable]
public class ServerConfig
{
    public string? china;
    public string? global;
}
