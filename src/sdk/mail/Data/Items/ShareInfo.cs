namespace Velto.Mail.Data;

/// <summary>A picture to share and the rewards for sharing it.</summary>
public class ShareInfo
{
    public string? content;
    public int expireAt;
    public int imgUploadAt;
    public string? imgUrl;
    public Reward[]? rewards;
    public string? shareId;
    public bool shared;
    public string? title;
}
