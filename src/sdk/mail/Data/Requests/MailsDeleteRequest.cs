namespace Velto.Mail.Data;

/// <summary>Deletes mails by id.</summary>
public class MailsDeleteRequest : MailRequest
{
    public string[]? mails;
}
