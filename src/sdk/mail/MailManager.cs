using Velto.Mail.Data;
using Velto.Tool.Track;

namespace Velto.Mail;

/// <summary>The game's client for mails, announcements, gift codes, videos, shares and experiments.</summary>
/// <remarks>
/// Every operation calls back once, on the main thread, with (data, error message, code). The code is the service's
/// own when it sent one other than 0, else that of the transfer.
/// </remarks>
public sealed partial class MailManager : VeltoMonoManager<MailManager>
{
    public const string SDKVersion = "2.0";

    internal const string Tag = "VeltoMail";

    /// <summary>Whether mails, announcements, configuration and experiments are read with GET, not POST.</summary>
    public static bool allReadUseGet;

    private readonly MailClientData customClientData = [];
    private MailSetting _Setting = new();
    private bool isInited;

    /// <summary>Asked before each request; a setting that the last handler returns replaces the current one.</summary>
    public static event Func<MailSetting?>? UpdateSettingDataEvent;

    public static MailSetting Setting => Instance._Setting;

    public bool isTrack { get; private set; }

    /// <summary>The first call takes over the whole setting; later calls change only the user id.</summary>
    public static void Init(MailSetting pSetting)
    {
        MailManager client = Instance;
        if (client.isInited)
        {
            Setting.userId = pSetting.userId;
            return;
        }

        client.isInited = true;
        Setting.Copy(pSetting);
        client.AddStandardFields();
        VeltoMailEventDispatch.Send(VeltoMailNoticeType.veltomail_init);
    }

    /// <summary>Sets a client-data entry for all later requests; null is ignored.</summary>
    public static void SetCustomField(string pKey, object? pData)
    {
        if (pData is not null)
        {
            Instance.customClientData[pKey] = pData;
        }
    }

    public void SetTrack(bool pTrack) => isTrack = pTrack;

    public void Track(string? pAction, string? pCode, string? pMessage)
    {
        if (isTrack)
        {
            VeltoTrackHelp.Track(Tag, pAction, pCode, pMessage);
        }
    }

    private static MailClientData BuildClientData()
    {
        Instance._Setting = UpdateSettingDataEvent?.Invoke() ?? Setting;
        SetCustomField("protocolVersion", Setting.netVersion);
        SetCustomField("appLanguage", Setting.appLanguage);

        var clientData = new MailClientData();
        foreach (var (key, value) in Instance.customClientData)
        {
            clientData[key] = value;
        }

        return clientData;
    }

    private void AddStandardFields()
    {
        KeyValuePair<string, object?>[] earlier = [.. customClientData];
        customClientData.Clear();
        customClientData["protocolVersion"] = Setting.netVersion;
        customClientData["appLanguage"] = Setting.appLanguage;
        customClientData["deviceId"] = Device.UniqueId;
        customClientData["appVersion"] = Application.Version;
        customClientData["osVersion"] = Device.OperatingSystem;
        customClientData["systemLanguage"] = Application.SystemLanguage.ToString();
        customClientData["appBundle"] = Application.Identifier;
        customClientData["deviceModel"] = Device.Model;

        // Fields that the game set before initialisation count as if it had set them right after.
        foreach (var (key, value) in earlier)
        {
            customClientData[key] = value;
        }
    }
}
