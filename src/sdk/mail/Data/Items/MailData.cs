/*
 * Holds one mail, which the client caches under mailId; marking it read or claimed changes this
 * same object, so callers holding it see the change.
 */
namespace Velto.Mail.Data;

/// <summary>One mail.</summary>
public class MailData
{
    public string? effectiveAt;
    public string? expireAt;
    public string? mailContent;
    public string? mailId;
    public int mailScope;
    public string? mailTitle;
    public int mailType;
    public MailReward[]? rewards;
    public string? userId;
    public bool readed;
    public bool claimed;
    public string? rewardSource;
    public string? customJSONStr;

    public bool isRead => readed;

    public bool isReward => claimed;
}
