/*
 * Carries the announcements and banners that refill the client's caches, where null entries are
 * skipped.
 */
namespace Velto.Mail.Data;

/// <summary>The current announcements and banners.</summary>
public class AnnouncementsResponse
{
    public List<AnnouncementObject>? announcements = [];
    public List<BannerObject>? banners = [];
    public Dictionary<string, object?>? customField = [];
}
