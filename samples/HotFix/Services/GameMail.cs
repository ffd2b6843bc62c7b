using Framework.MailManager;
using Velto;
using MailClient = Velto.Mail.MailManager;

namespace HotFix;

/// <summary>The game's side of the mail service: it starts the SDK's client and keeps the mail badge current.</summary>
public sealed class GameMail : IMailManager
{
    private bool _isRunning;

    public static GameMail Current => (GameMail)GameApp.Mail.Manager!;

    /// <summary>Not needed: the client takes its server from the SDK's configuration.</summary>
    public void SetData(string version, string url) { }

    public void OnInit()
    {
        VeltoSDKManager.StartInit();
        _isRunning = true;
    }

    public void OnDeInit() => _isRunning = false;

    public void SetUser(string userId)
    {
        MailClient.Setting.userId = userId;
        CountUnread();
    }

    public void CountUnread() => MailClient.GetMailList((mails, _, _) =>
    {
        // The SDK outlives a restart, so an answer can arrive after the shutdown.
        if (_isRunning && mails is not null)
        {
            Badges.Set(Badges.Mail, mails.Count(mail => !mail.isRead));
        }
    });
}
