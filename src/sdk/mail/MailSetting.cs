namespace Velto.Mail;

/// <summary>Where the mail service is and who is asking.</summary>
public class MailSetting
{
    /// <summary>The base URL, without a trailing slash.</summary>
    public string? serverUrl;

    public string? userId;

    public string? appLanguage;

    /// <summary>Sent as "protocolVersion".</summary>
    public string? netVersion;

    /// <summary>One of the <see cref="StoreChannel" /> codes; held for the game and never sent.</summary>
    public string? storeChannel;

    public void Copy(MailSetting source)
    {
        serverUrl = source.serverUrl;
        userId = source.userId;
        appLanguage = source.appLanguage;
        netVersion = source.netVersion;
        storeChannel = source.storeChannel;
    }
}
