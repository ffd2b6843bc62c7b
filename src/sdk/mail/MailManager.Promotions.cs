using Velto.Mail.Data;
using Velto.Tool.Http;

namespace Velto.Mail;

// Gift codes, videos and shares; all of these requests wait for the game's gate.
public sealed partial class MailManager
{
    private readonly List<VideoRewardBannerItem> videoRewardList = [];
    private ShareInfoResponse? mShareInfo;

    public HttpObject RedeemCodeRequest(string redeemCode, HttpResponseEvent<string>? onComplete) =>
        PostHeld("api/v1/giftcode/redeem", new RedeemCodeRequest { giftCode = redeemCode }, PassData(onComplete));

    /// <summary>Reads the reward videos; every answer, even a failure, replaces the cached ones.</summary>
    public HttpObject VideoRewardListRequest(HttpResponseEvent<VideoRewardResponse>? onComplete) => PostHeld(
        "api/v1/videos/list",
        new VideosRequest(),
        PassData(onComplete, answer =>
        {
            videoRewardList.Clear();
            videoRewardList.AddRange(answer.Data?.videos?.OfType<VideoRewardBannerItem>() ?? []);
        }));

    /// <summary>Marks the cached videos as seen at once and for good, then tells the server, last one first.</summary>
    public HttpObject MarkAllVideoAsRead(HttpResponseEvent<VideoRewardResponse>? onComplete)
    {
        List<VideoRewardBannerItem> unread = videoRewardList.FindAll(video => !video.readed);
        unread.ForEach(video => video.readed = true);
        return PostHeld(
            "api/v1/videos/batch/read",
            new MarkVideoListRequest { videoIds = [.. unread.Select(video => video.videoId).Reverse()] },
            PassData(onComplete));
    }

    public HttpObject GetShareInfoRequest(HttpResponseEvent<ShareInfoResponse>? onComplete) => PostHeld(
        "api/v1/shares/list",
        new MailRequest(),
        PassData(onComplete, answer =>
        {
            if (answer is { Succeeded: true, Data: { } info })
            {
                mShareInfo = info;
            }
        }));

    /// <summary>Reports a share. Before share information has arrived it returns null and never calls back.</summary>
    public HttpObject? ShareRequest(HttpResponseEvent<ShareResponse>? onComplete) => mShareInfo is null
        ? null
        : PostHeld(
            "api/v1/shares/share",
            new ShareReportRequest { shareId = mShareInfo.shareImg?.shareId },
            PassData(onComplete, answer =>
            {
                if (answer is { Succeeded: true, Data: not null })
                {
                    mShareInfo.shareImg?.shared = true;
                }
            }));

    /// <summary>The cache's own list, which later answers change.</summary>
    public List<VideoRewardBannerItem> GetVideoRewardList() => videoRewardList;

    public int GetNewVideoCount() => videoRewardList.Count(video => !video.readed);

    public bool IsShared() => mShareInfo is { shareImg.shared: true };

    public ShareInfoResponse? GetShareInfo() => mShareInfo;
}
