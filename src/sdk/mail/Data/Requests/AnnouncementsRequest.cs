namespace Velto.Mail.Data;

/// <summary>Lists the announcements.</summary>
public class AnnouncementsRequest : MailRequest;
