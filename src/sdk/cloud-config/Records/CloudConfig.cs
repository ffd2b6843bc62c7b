namespace VeltoSDK.CloudConfig;

/// <summary>The storage key of the cloud configuration, and whether it is encrypted.</summary>
public static class CloudConfig
{
    public static readonly string KEY_CLOUD_CONFIG = "velto.cloud.config";

    public static bool is_enc => false;
}
