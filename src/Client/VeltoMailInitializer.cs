using Client;
using Velto.Tool;

namespace Velto.Mail;

/// <summary>Starts the mail client with the SDK and keeps its user, language and protocol version current.</summary>
public sealed class VeltoMailInitializer : VeltoSDKInitializer
{
    protected override string[] eventList =>
    [
        VeltoSDKEventKey.veltoSDK_SetAppLanguage,
        VeltoSDKEventKey.veltoSDK_SetNetVersion,
        VeltoSDKEventKey.veltoSDK_SetUserId,
    ];

    protected override void ReceiveEventMessage(string pKey, object? pData)
    {
        switch (pKey, pData)
        {
            case (VeltoSDKEventKey.VeltoInitializerStartInit, _):
                StartClient();
                break;
            case (VeltoSDKEventKey.veltoSDK_SetUserId, string { Length: > 0 } userId):
                MailManager.Setting.userId = userId;
                break;
            case (VeltoSDKEventKey.veltoSDK_SetAppLanguage, string language):
                MailManager.Setting.appLanguage = language;
                break;
            case (VeltoSDKEventKey.veltoSDK_SetNetVersion, string version):
                MailManager.Setting.netVersion = version;
                break;
        }
    }

    // The first initialisation copies the whole setting, so a user id or language that was sent earlier is cleared.
    private static void StartClient()
    {
        string? text = VeltoSDKManager.GetConfig(nameof(VeltoMailConfig));
        VeltoMailConfig config = DataConvert.FromJson<VeltoMailConfig>(text) ?? new VeltoMailConfig();
        MailManager.Init(new MailSetting
        {
            serverUrl = EngineRuntime.FindService<ServerRoot>()?.Mail ?? config.url,
            netVersion = config.netVersion,
            storeChannel = config.storeChannel,
        });
    }

    /// <summary>The SDK configuration entry of the mail client.</summary>
    public sealed class VeltoMailConfig
    {
        public string? url;
        public string? netVersion;
        public string? storeChannel;
    }
}
