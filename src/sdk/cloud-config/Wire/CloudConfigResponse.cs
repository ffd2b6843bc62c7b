using Velto.Base.VeltoResponse;

namespace VeltoSDK.CloudConfig;

/// <summary>The answer of the cloud-configuration service.</summary>
public class CloudConfigResponse : Response
{
    public CloudConfigData data;
}
