namespace Velto.Base;

/// <summary>Fetches and reads the cloud configuration.</summary>
public interface ICloudConfigAbility
{
    Task<bool> RequestCloudConfig();

    T? Get<T>(string key);

    T Get<T>(string key, T defaultValue);

    VeltoCloudConfigData? CloudConfigData { get; }

    bool IsReady { get; }
}
