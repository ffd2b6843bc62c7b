namespace Velto.Mail.Data;

/// <summary>A video that the player is rewarded for watching.</summary>
public class VideoRewardBannerItem
{
    public string? videoId;
    public string? videoUrl;
    public string? imgUrl;
    public int effectiveTimestamp;
    public int expireTimestamp;
    public bool isNew;
    public bool readed;
}
