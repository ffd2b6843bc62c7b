namespace Velto.Mail.Data;

/// <summary>The result of claiming one mail.</summary>
public class RewardData
{
    public int code = -1;
    public RewardContent? data;
}
