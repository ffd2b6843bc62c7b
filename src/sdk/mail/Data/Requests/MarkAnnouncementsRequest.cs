namespace Velto.Mail.Data;

/// <summary>Marks one announcement as read.</summary>
public class MarkAnnouncementsRequest : MailRequest
{
    public string? announcementId;
}
