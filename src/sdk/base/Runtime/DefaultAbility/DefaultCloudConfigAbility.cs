namespace Velto.Base;

/// <summary>Answers every request with success but never has a configuration.</summary>
public class DefaultCloudConfigAbility : ICloudConfigAbility
{
    public VeltoCloudConfigData? CloudConfigData => null;

    public bool IsReady => false;

    public async Task<bool> RequestCloudConfig()
    {
        await Wait.RealSeconds(0.1);
        return true;
    }

    public T? Get<T>(string key) => default;

    public T Get<T>(string key, T defaultValue) => defaultValue;
}
