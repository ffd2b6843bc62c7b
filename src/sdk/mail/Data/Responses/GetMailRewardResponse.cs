namespace Velto.Mail.Data;

/// <summary>One result for each claimed mail, in the order of the request.</summary>
public class GetMailRewardResponse
{
    public RewardData?[]? rewards;
}
