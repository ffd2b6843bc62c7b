using Velto.Mail.Data;
using Velto.Tool.Http;

namespace Velto.Mail;

public sealed partial class MailManager
{
    private readonly OrderedDictionary<string, AnnouncementObject> announcementMap = [];
    private readonly List<BannerObject> bannerList = [];

    /// <summary>Reads announcements and banners; every answer, even a failure, replaces the cached ones.</summary>
    public static HttpObject GetAnnouncements(HttpResponseEvent<AnnouncementsResponse>? onComplete) => Read(
        "api/v1/announcements/list",
        new AnnouncementsRequest(),
        allReadUseGet,
        PassData(onComplete, answer => Instance.ReplaceAnnouncements(answer.Data)));

    /// <summary>Marks an announcement as read once the gate agrees; a refusal with data marks it unread.</summary>
    public static HttpObject MarkAnnouncementAsRead(
        string announcementId, HttpResponseEvent<MarkAnnouncementResponse>? onComplete) => PostHeld(
        "api/v1/announcements/read",
        new MarkAnnouncementsRequest { announcementId = announcementId },
        PassData(onComplete, answer =>
        {
            if (answer.Data is { } data && GetAnnouncementFromCache(announcementId) is { } announcement)
            {
                announcement.readed = answer.Succeeded;
                data.item = announcement;
            }
        }));

    public static AnnouncementObject? GetAnnouncementFromCache(string? pId) =>
        pId is null ? null : Instance.announcementMap.GetValueOrDefault(pId);

    /// <summary>Marks the cached announcements as read at once and for good, then tells the server.</summary>
    public HttpObject MarkAllAnnouncementAsRead(HttpResponseEvent<MarkAnnouncementResponse>? onComplete)
    {
        string[] ids = [.. announcementMap.Where(pair => !pair.Value.readed).Select(pair => pair.Key)];
        Array.ForEach(ids, id => announcementMap[id].readed = true);
        return PostHeld(
            "api/v1/announcements/batch/read",
            new MarkAnnouncementListRequest { announcementIds = ids },
            PassData(onComplete));
    }

    public void AddAnnouncementToCache(AnnouncementObject? pAnnouncment)
    {
        if (pAnnouncment?.announcementId is { } id)
        {
            announcementMap[id] = pAnnouncment;
        }
    }

    /// <summary>A new list of the cached announcements.</summary>
    public List<AnnouncementObject> GetAnnouncementList() => [.. announcementMap.Values];

    public int GetNewAnnouncementCount() => announcementMap.Values.Count(announcement => !announcement.readed);

    public void AddBannerToCache(BannerObject? pBanner)
    {
        if (pBanner is not null && !bannerList.Contains(pBanner))
        {
            bannerList.Add(pBanner);
        }
    }

    /// <summary>The cache's own list, which later answers change.</summary>
    public List<BannerObject> GetBannerList() => bannerList;

    private void ReplaceAnnouncements(AnnouncementsResponse? data)
    {
        announcementMap.Clear();
        bannerList.Clear();
        data?.announcements?.ForEach(AddAnnouncementToCache);
        data?.banners?.ForEach(AddBannerToCache);
    }
}
