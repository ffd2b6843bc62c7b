/*
 * Carries the videos that refill the client's cache, where null entries are dropped.
 */
namespace Velto.Mail.Data;

/// <summary>The current reward videos.</summary>
public class VideoRewardResponse
{
    public List<VideoRewardBannerItem>? videos = [];
    public Dictionary<string, object?>? customField = [];
}
