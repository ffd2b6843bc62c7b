namespace Velto.Mail.Data;

/// <summary>Claims the rewards of mails.</summary>
public class GetMailRewardRequest : MailRequest
{
    public string[]? mailIds;
}
