namespace Velto.Mail.Data;

/// <summary>What the player can share.</summary>
public class ShareInfoResponse
{
    public ShareInfo? shareImg;
}
