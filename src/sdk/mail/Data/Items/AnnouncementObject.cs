/*
 * Holds one announcement; the client caches it under announcementId, skips it when that is null,
 * and changes readed in place.
 */
namespace Velto.Mail.Data;

/// <summary>One announcement.</summary>
public class AnnouncementObject
{
    public string? announcementId = "";
    public string? title;
    public string? content;
    public string? effectiveAt;
    public string? expireAt;
    public long effectiveTimestamp;
    public long expireTimestamp;
    public bool isNew;
    public bool readed;
    public string? customJsonData;
}
