using Velto.Mail;
using Velto.Mail.Data;

namespace HotFix;

/// <summary>
/// The dialog around the client's mail sample. It shows what the sample's buttons, which act on the test mail, do to
/// the caches, and lists every mail of the player; clicking a row marks it read.
/// </summary>
public sealed class MailView : GameView
{
    public string AnnouncementId = "";
    public Transform MailRows = null!;
    public MailRow MailRowTemplate = null!;
    public MailRow Announcement = null!;
    public CustomButton Close = null!;

    private readonly List<(string Id, MailRow Row)> _mails = [];

    public override void OnCreate(object? data)
    {
        Close.Clicked.Add(() => GameViews.Close(ViewId.Mail));
        Announcement.Button.Clicked.Add(
            () => MailManager.MarkAnnouncementAsRead(AnnouncementId, onComplete: null));
        MakeRows();
    }

    public override void OnUpdate(float deltaTime, float unscaledDeltaTime)
    {
        // The first list can answer after the dialog has opened, and a later one can list other mails.
        if (!_mails.Select(mail => mail.Id).SequenceEqual(GameMail.Current.MailIds))
        {
            MakeRows();
        }

        foreach ((string id, MailRow row) in _mails)
        {
            MailData? mail = MailManager.GetMailDataFromCache(id);
            row.Show(
                mail?.mailTitle,
                isRead: mail is { isRead: true },
                hasReward: mail is { isReward: false, rewards.Length: > 0 });
        }

        AnnouncementObject? news = MailManager.GetAnnouncementFromCache(AnnouncementId);
        Announcement.Show(news?.title, isRead: news is { readed: true }, hasReward: false);
        GameMail.Current.Recount();
    }

    public override void OnClose() => GameMail.Current.CountUnread();

    private void MakeRows()
    {
        _mails.ForEach(mail => mail.Row.Owner.Destroy());
        _mails.Clear();
        foreach (string id in GameMail.Current.MailIds)
        {
            MailRow row = MailRowTemplate.Owner.Instantiate(MailRows).GetComponent<MailRow>()!;
            row.Owner.Name = $"Mail{id}";
            row.Button.Clicked.Add(() => MarkRead(id));
            _mails.Add((id, row));
        }
    }

    private static void MarkRead(string id)
    {
        if (MailManager.GetMailDataFromCache(id) is { isRead: false } mail)
        {
            MailManager.MarkMailAsRead(id, mail.mailScope, onComplete: null);
        }
    }
}
