using Framework.MailManager;
using Velto;
using MailClient = Velto.Mail.MailManager;

namespace HotFix;

/// <summary>The game's side of the mail service: it starts the SDK's client and keeps the mail badge current.</summary>
public sealed class GameMail : IMailManager
{
    private List<string> _mailIds = [];
    private bool _isRunning;

    public static GameMail Current => (GameMail)GameApp.Mail.Manager!;

    /// <summary>The ids of the mails of the last list, in its order; one deleted since is not cached.</summary>
    public IReadOnlyList<string> MailIds => _mailIds;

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

    /// <summary>Lists the player's mails again, and then counts them.</summary>
    public void CountUnread() => MailClient.GetMailList((mails, _, _) =>
    {
        // The SDK outlives a restart, so an answer can arrive after the shutdown.
        if (_isRunning && mails is not null)
        {
            _mailIds = [.. mails.Select(mail => mail.mailId ?? "")];
            Recount();
        }
    });

    /// <summary>
    /// Sets the badge to the listed mails that the client's cache holds unread, which are the rows that the mail
    /// dialog shows unread. The cache takes a read mark as soon as the service confirms it.
    /// </summary>
    public void Recount()
    {
        int unread = 0;
        foreach (string id in _mailIds)
        {
            unread += MailClient.GetMailDataFromCache(id) is { isRead: false } ? 1 : 0;
        }

        if (unread != Badges.Get(Badges.Mail))
        {
            Badges.Set(Badges.Mail, unread);
        }
    }
}
