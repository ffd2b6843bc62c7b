using Velto.Mail;
using Velto.Mail.Data;

namespace HotFix;

/// <summary>The dialog around the client's mail sample. It shows what the sample's buttons do to the caches.</summary>
public sealed class MailView : GameView
{
    public string MailId = "";
    public string AnnouncementId = "";
    public MailRow Mail = null!;
    public MailRow Announcement = null!;
    public CustomButton Close = null!;

    public override void OnCreate(object? data) => Close.Clicked.Add(() => GameViews.Close(ViewId.Mail));

    public override void OnUpdate(float deltaTime, float unscaledDeltaTime)
    {
        MailData? mail = MailManager.GetMailDataFromCache(MailId);
        Mail.Show(mail?.mailTitle, isRead: mail is { isRead: true }, hasReward: mail is { isReward: false });

        AnnouncementObject? news = MailManager.GetAnnouncementFromCache(AnnouncementId);
        Announcement.Show(news?.title, isRead: news is { readed: true }, hasReward: false);
    }

    public override void OnClose() => GameMail.Current.CountUnread();
}
