namespace DevServer;

/// <summary>The members of all mail requests together; each path reads those that it needs.</summary>
internal sealed record MailCall(
    string? UserId,
    string? MailId = null,
    string[]? MailIds = null,
    string[]? Mails = null,
    string? AnnouncementId = null,
    string[]? AnnouncementIds = null,
    string[]? VideoIds = null,
    string? GiftCode = null,
    string? ShareId = null);
