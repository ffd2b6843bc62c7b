namespace Velto.Mail.Data;

/// <summary>The result of claiming one mail, paired with the cached mail.</summary>
public class MailRewardObject
{
    public int code = -1;
    public MailData? mail;
    public string? rewards;
}
