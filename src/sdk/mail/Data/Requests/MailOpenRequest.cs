namespace Velto.Mail.Data;

/// <summary>Marks a mail as read.</summary>
public class MailOpenRequest : MailRequest
{
    public string? mailId;
    public int mailScope;
}
