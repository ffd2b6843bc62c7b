using Velto.Base.VeltoRequest;

namespace VeltoSDK.CloudConfig;

/// <summary>Asks for the configuration that applies to this client.</summary>
public class CloudConfigRequest : Request
{
    public ClientData? clientData;

    /// <summary>The local time in ticks since 0001-01-01.</summary>
    public long timestamp;

    public override string GetPath() => "api/v1/config";
}
