namespace Velto.Mail.Data;

/// <summary>Marks several announcements as read.</summary>
public class MarkAnnouncementListRequest : MailRequest
{
    public string[]? announcementIds;
}
