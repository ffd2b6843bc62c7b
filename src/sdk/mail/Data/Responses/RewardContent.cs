namespace Velto.Mail.Data;

/// <summary>What a claim has granted, in the game's own format.</summary>
public class RewardContent
{
    public string? customRewards;
}
