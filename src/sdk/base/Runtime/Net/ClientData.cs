using Velto.Base;

namespace VeltoSDK.CloudConfig;

/// <summary>The description of the client that requests carry.</summary>
public class ClientData
{
    public string? deviceId;
    public string? appVersion;
    public int os;
    public int channelId;
    public string? appLanguage;
    public string? appBundle;
    public string? osVersion;
    public string? deviceModel;

    /// <summary>Describes the client through the abilities that are installed now.</summary>
    public static ClientData Build() => new()
    {
        deviceId = VeltoAblilty.SystemInfoAblility.GetDeviceID,
        appBundle = VeltoAblilty.SystemInfoAblility.PackageName,
        appVersion = VeltoAblilty.SystemInfoAblility.VersionName,
        osVersion = Device.OperatingSystem ?? "",
        appLanguage = VeltoAblilty.SystemInfoAblility.Language,
        deviceModel = Device.Model ?? "",
        channelId = VeltoAblilty.VeltoChannelIdAbility.GetChannelId(),
        os = VeltoAblilty.SystemInfoAblility.OsCode,
    };
}
