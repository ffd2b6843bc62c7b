namespace Velto.Mail.Data;

/// <summary>A reward that is attached to a mail.</summary>
public class MailReward
{
    public string? id;
    public ulong count;
    public string? extraData;
}
