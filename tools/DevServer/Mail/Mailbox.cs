/*
 * Keeps one player's mail state in memory and turns each request into a reply. Mails come from a
 * private copy of the seed list, while announcements, videos and the share are read straight from
 * the seed, so what the player did lives in sets of ids and two flags. The listing methods work
 * out their read, claimed and shared values from that state on each call. The other methods change
 * it first and then answer, some by building the same view again.
 */
using System.Text.Json;

namespace DevServer;

/// <summary>What one player has read, claimed, deleted and shared.</summary>
internal sealed class Mailbox
{
    private const string EffectiveAt = "2020-01-01T00:00:00Z";
    private const string ExpireAt = "2038-01-01T00:00:00Z";
    /// <summary>
    /// These are the same two instants as the strings above in Unix seconds; the later one still
    /// fits in an int, whose limit is 2,147,483,647.
    /// </summary>
    private const int EffectiveTimestamp = 1_577_836_800;
    private const int ExpireTimestamp = 2_145_916_800;

    /// <summary>
    /// The spread makes a new list, so deleting a mail here leaves the seed untouched.
    /// </summary>
    private readonly List<MailSeed.Mail> _mails = [.. MailSeed.Mails];
    private readonly HashSet<string> _readMails = [];
    private readonly HashSet<string> _claimedMails = [];
    private readonly HashSet<string> _readAnnouncements = [];
    private readonly HashSet<string> _seenVideos = [];
    private bool _giftRedeemed;
    private bool _shared;

    public MailReply ListMails(string? userId) => MailReply.Ok(new
    {
        mails = _mails.ConvertAll(mail => new
        {
            mailId = mail.Id,
            mailTitle = mail.Title,
            mailContent = mail.Content,
            mailScope = 1,
            mailType = 1,
            mail.Rewards,
            userId,
            EffectiveAt,
            ExpireAt,
            readed = _readMails.Contains(mail.Id),
            claimed = _claimedMails.Contains(mail.Id),
        }),
    });

    /// <summary>
    /// The outer reply is Ok even when a claim fails: each entry carries its own code, in the order
    /// of the ids.
    /// </summary>
    public MailReply ClaimMails(string[] ids) => MailReply.Ok(new { rewards = Array.ConvertAll(ids, Claim) });

    public MailReply ReadMail(string? id)
    {
        if (_mails.Find(mail => mail.Id == id) is not { } found)
        {
            return new MailReply(MailCodes.NotFound, "There is no such mail.");
        }

        _readMails.Add(found.Id);
        return MailReply.Ok();
    }

    public MailReply DeleteMails(string[] ids)
    {
        // Ids that match no mail are ignored. A deleted mail can no longer be claimed, because
        // Claim searches this list first.
        _mails.RemoveAll(mail => ids.Contains(mail.Id));
        return MailReply.Ok();
    }

    public MailReply ListAnnouncements() => MailReply.Ok(new
    {
        announcements = Array.ConvertAll(MailSeed.Announcements, Describe),
        banners = new[] { new { description = "Season one", url = "https://example.com/banner.png", jumpType = 0 } },
    });

    public MailReply ReadAnnouncement(string? id)
    {
        if (Array.Find(MailSeed.Announcements, announcement => announcement.Id == id) is not { } found)
        {
            return new MailReply(MailCodes.NotFound, "There is no such announcement.");
        }

        // Marking comes before Describe, so the returned item already has readed true and isNew
        // false.
        _readAnnouncements.Add(found.Id);
        return MailReply.Ok(new { item = Describe(found) });
    }

    public MailReply ReadAnnouncements(string[] ids)
    {
        // Ids are stored without a lookup; one that matches no announcement changes nothing in the
        // listing.
        _readAnnouncements.UnionWith(ids);
        return MailReply.Ok();
    }

    public MailReply Redeem(string? code)
    {
        if (code != MailService.GiftCode)
        {
            return new MailReply(MailCodes.NotFound, "There is no such gift code.");
        }

        // The code is compared first, so a wrong code gets NotFound even after the gift has been
        // redeemed.
        if (_giftRedeemed)
        {
            return new MailReply(MailCodes.AlreadyClaimed, "The gift code has been used.");
        }

        _giftRedeemed = true;
        return MailReply.Ok(RewardText(MailSeed.Gift));
    }

    public MailReply ListVideos() => MailReply.Ok(new
    {
        videos = Array.ConvertAll(MailSeed.VideoIds, id => new
        {
            videoId = id,
            videoUrl = $"https://example.com/{id}",
            imgUrl = $"https://example.com/{id}.png",
            EffectiveTimestamp,
            ExpireTimestamp,
            isNew = !_seenVideos.Contains(id),
            readed = _seenVideos.Contains(id),
        }),
    });

    public MailReply ReadVideos(string[] ids)
    {
        _seenVideos.UnionWith(ids);
        // The ids are added before the list is built, so the reply shows these videos as read.
        return ListVideos();
    }

    public MailReply ListShares() => MailReply.Ok(new
    {
        shareImg = new
        {
            MailSeed.ShareId,
            title = "Bring a friend",
            content = "Share the game for 30 gems.",
            imgUrl = "https://example.com/share.png",
            imgUploadAt = EffectiveTimestamp,
            expireAt = ExpireTimestamp,
            rewards = new[] { new { id = 2, count = 30 } },
            shared = _shared,
        },
    });

    public MailReply Share(string? id)
    {
        if (id != MailSeed.ShareId)
        {
            return new MailReply(MailCodes.NotFound, "There is no such share.");
        }

        _shared = true;
        return MailReply.Ok(new { data = new { } });
    }

    /// <summary>
    /// Gives the rewards as JSON text with camel-case names, so a reply carries them as a string
    /// and not as a nested array.
    /// </summary>
    private static string RewardText(MailSeed.Item[] items) =>
        JsonSerializer.Serialize(items, JsonSerializerOptions.Web);

    /// <summary>
    /// The lookup comes first, so an unknown id is never recorded as claimed. Add returns false for
    /// an id already in the set, which makes the test and the marking one step: claiming the same
    /// existing mail twice in one request gives code 0, then AlreadyClaimed.
    /// </summary>
    private object Claim(string id) =>
        _mails.Find(mail => mail.Id == id) is not { } found ? new { code = MailCodes.NotFound }
        : !_claimedMails.Add(id) ? new { code = MailCodes.AlreadyClaimed }
        : new { code = 0, data = new { customRewards = RewardText(found.Rewards) } };

    private object Describe(MailSeed.Announcement announcement) => new
    {
        announcementId = announcement.Id,
        announcement.Title,
        announcement.Content,
        EffectiveAt,
        ExpireAt,
        EffectiveTimestamp,
        ExpireTimestamp,
        isNew = !_readAnnouncements.Contains(announcement.Id),
        readed = _readAnnouncements.Contains(announcement.Id),
    };
}
