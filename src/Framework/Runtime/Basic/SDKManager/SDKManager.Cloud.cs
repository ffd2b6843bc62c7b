using Framework.Logic.Platform;
using Velto.Base;
using VeltoBase.Runtime.Module;
using VeltoSDK.CloudConfig;

namespace Framework.SDK;

public partial class SDKManager
{
    /// <summary>Installs the framework's abilities and fetches the cloud configuration; true when it arrived.</summary>
    public async Task<bool> InitVeltoSDK()
    {
        VeltoAblilty.VeltoChannelIdAbility = new GlobalChannelIdAbility();
        VeltoAblilty.CPGameAbility = new GlobalCPGameAbility();
        VeltoAblilty.SystemInfoAblility = new GlobalSystemAbility();
        SDKModuleMananger.Instance.GetOrCreateModule<VeltoCloudConfigModule>(GameApp.NetWork.CloudHttpUrl);
        try
        {
            return await InitCloudConfig();
        }
        catch (Exception error)
        {
            Console.WriteLine(error);
            return false;
        }
    }

    public async Task<bool> InitCloudConfig()
    {
        bool result = await VeltoAblilty.CloudConfigAbility.RequestCloudConfig();
        // Misspelt, but reports are built on this name.
        Analyze?.Track("CloundConfigResponse", new()
        {
            ["CloudConfig_IsReleaseServer"] = PlatformHelper.Instance.GetIsProd(),
            ["CloudConfig_Result"] = result,
        });
        return result;
    }

    /// <summary>The cloud configuration held at the moment; this makes no request.</summary>
    public VeltoCloudConfigData? GetCloudData() => VeltoAblilty.CloudConfigAbility.CloudConfigData;

    public T GetCloudDataValue<T>(string key, T defaultValue) => VeltoAblilty.CloudConfigAbility.Get(key, defaultValue);
}
