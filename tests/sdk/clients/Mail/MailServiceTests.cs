/*
 * Drives the mail client end to end against a development server: mails, announcements, gift
 * codes, videos, sharing, configuration and experiments. Start builds the engine and initialises
 * the client; Succeed and Call then run an operation and return what its callback received. The
 * tests fetch a list before they mark or claim its entries, because the client works on cached
 * objects, and fetch it again to see what the server has stored. The last test sets a gate that
 * holds some operations back until it answers.
 */
using DevServer;
using Velto.Mail.Data;
using Velto.Tool.Http;

namespace Velto.Mail.Tests;

/// <summary>The client's fourteen operations against the development server.</summary>
public sealed class MailServiceTests : IDisposable
{
    /// <summary>
    /// Started per test case and disposed with it, so claims, deletions and redeemed codes do not
    /// carry over.
    /// </summary>
    private readonly DevelopmentServer _server = DevelopmentServer.Start();

    private static MailManager Client => MailManager.Instance;

    public void Dispose() => _server.Dispose();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Mails_stay_read_claimed_and_deleted_for_their_own_player(bool useGet)
    {
        using MailEngine engine = Start(useGet);
        List<MailData> mails = engine.Succeed<List<MailData>>(MailManager.GetMailList);
        Assert.Equal(500UL, mails[0].rewards![0].count);

        // Marking returns the very object from the fetched list, so the changes show up in
        // mails[0] without another fetch.
        Assert.Same(mails[0], engine.Succeed<MailData>(done => MailManager.MarkMailAsRead("1234", 1, done)));
        // The same mail is claimed twice in one call. The call succeeds as a whole, and the
        // results differ per entry: the first carries the reward, the second AlreadyClaimed and no
        // rewards.
        var claims = engine.Succeed<List<MailRewardObject>>(done => MailManager.GetMailReward(["1234", "1234"], done));
        engine.Succeed<MailsDeleteResponse>(done => MailManager.DeleteMails(["1235"], done));

        Assert.Equal(
            [(0, mails[0], """[{"id":"1","count":500}]"""), (MailCodes.AlreadyClaimed, mails[0], null)],
            claims.Select(claim => (claim.code, claim.mail, claim.rewards)));
        Assert.True(mails[0] is { isRead: true, isReward: true });
        // Deleting leaves the cached entry in place; it goes only when the next list replaces the
        // cache, as the null check further down shows.
        Assert.NotNull(MailManager.GetMailDataFromCache("1235"));
        Assert.Equal(
            [("1234", true, true), ("1236", false, false)],
            engine.Succeed<List<MailData>>(MailManager.GetMailList).Select(m => (m.mailId, m.isRead, m.isReward)));
        Assert.Null(MailManager.GetMailDataFromCache("1235"));

        // A second Init switches the player but keeps the first server URL, since the following
        // request still succeeds. Bob sees three mails because the deletion applied to ada alone.
        MailManager.Init(new MailSetting { serverUrl = "ignored", userId = "bob" });
        Assert.Equal(3, engine.Succeed<List<MailData>>(MailManager.GetMailList).Count);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Announcements_configuration_and_experiments_are_read_and_marked(bool useGet)
    {
        using MailEngine engine = Start(useGet);
        _server.Service<MailService>().ConfigText = "closed";
        Assert.Equal("closed", engine.Succeed<GetConfigResponse>(MailManager.GetMaintenanceNotice).jsonStr);
        Assert.Equal("short", engine.Succeed<ABTestResponse>(MailManager.GetABTestConfig).experiments![0].versionName);

        engine.Succeed<AnnouncementsResponse>(MailManager.GetAnnouncements);
        MarkAnnouncementResponse marked =
            engine.Succeed<MarkAnnouncementResponse>(done => MailManager.MarkAnnouncementAsRead("news-2", done));
        // The answer's item is the cached announcement itself, which is why the count of new ones
        // drops from 2 to 1 at once.
        Assert.Same(Client.GetAnnouncementList()[1], marked.item);
        Assert.Equal(1, Client.GetNewAnnouncementCount());

        engine.Succeed<MarkAnnouncementResponse>(Client.MarkAllAnnouncementAsRead);
        // Fetched again so that the zero comes from the server's record and not only from the
        // client's cache.
        engine.Succeed<AnnouncementsResponse>(MailManager.GetAnnouncements);
        Assert.Equal((0, 1), (Client.GetNewAnnouncementCount(), Client.GetBannerList().Count));

        _server.Faults.Fail("announcements");
        Assert.Equal(3, engine.Call<AnnouncementsResponse>(MailManager.GetAnnouncements).Code);
        // A failed fetch empties both lists, so entries from the earlier success are not shown as
        // current.
        Assert.Equal((0, 0), (Client.GetAnnouncementList().Count, Client.GetBannerList().Count));
    }

    [Fact]
    public void A_gift_code_works_once_and_videos_and_shares_are_remembered()
    {
        using MailEngine engine = Start();
        Assert.Contains("50", engine.Succeed<string>(done => Client.RedeemCodeRequest(MailService.GiftCode, done)));
        // A second redemption is told apart by its code alone: both data and message are null.
        Assert.Equal(
            (null, null, MailCodes.AlreadyClaimed),
            engine.Call<string>(done => Client.RedeemCodeRequest(MailService.GiftCode, done)));

        engine.Succeed<VideoRewardResponse>(Client.VideoRewardListRequest);
        Assert.Equal(2, Client.GetNewVideoCount());
        engine.Succeed<VideoRewardResponse>(Client.MarkAllVideoAsRead);
        // The second fetch still returns both videos, now without any new one, so the mark was
        // stored by the server.
        engine.Succeed<VideoRewardResponse>(Client.VideoRewardListRequest);
        Assert.Equal((2, 0), (Client.GetVideoRewardList().Count, Client.GetNewVideoCount()));

        // Made before any share information has been fetched, this call yields no request; after
        // GetShareInfoRequest the same operation succeeds.
        Assert.Null(Client.ShareRequest(null));
        engine.Succeed<ShareInfoResponse>(Client.GetShareInfoRequest);
        Assert.False(Client.IsShared());
        engine.Succeed<ShareResponse>(Client.ShareRequest);
        Assert.True(Client.IsShared());
        Assert.True(engine.Succeed<ShareInfoResponse>(Client.GetShareInfoRequest).shareImg!.shared);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    [InlineData(null)]
    public void The_nine_held_operations_follow_the_gates_one_answer_and_the_others_pass(bool? answer)
    {
        using MailEngine engine = Start();
        // Fetched before the gate is set, because sharing needs this information and the fetch
        // would otherwise be held too. The recorded requests are then cleared so that the counts
        // below start from zero.
        engine.Succeed<ShareInfoResponse>(Client.GetShareInfoRequest);
        _server.ClearRequests();
        List<Action<bool>> runs = [];
        // Storing the continuation without calling it keeps the gate undecided until the test
        // answers through runs[0].
        MailEngine.SetGate(runs.Add);
        List<(string? Message, int Code)> calls = [];
        // The delegate type is contravariant, so this one callback on object can serve operations
        // with different data types.
        HttpResponseEvent<object> record = (_, message, code) => calls.Add((message, code));

        MailManager.GetMailReward(["1234"], record);
        MailManager.MarkMailAsRead("1234", 1, record);
        MailManager.MarkAnnouncementAsRead("news-1", record);
        Client.MarkAllAnnouncementAsRead(record);
        Client.RedeemCodeRequest(MailService.GiftCode, record);
        Client.VideoRewardListRequest(record);
        Client.MarkAllVideoAsRead(record);
        Client.GetShareInfoRequest(record);
        Client.ShareRequest(record);
        // These five are not held, so they finish while the nine above are still waiting.
        engine.Succeed<List<MailData>>(MailManager.GetMailList);
        engine.Succeed<MailsDeleteResponse>(done => MailManager.DeleteMails([], done));
        engine.Succeed<AnnouncementsResponse>(MailManager.GetAnnouncements);
        engine.Succeed<GetConfigResponse>(MailManager.GetConfig);
        engine.Succeed<ABTestResponse>(MailManager.GetABTestConfig);
        engine.Advance(60, frameSeconds: 10);
        // No held callback has run after the simulated minute, the gate was asked once for all
        // nine, and only the five free operations reached the server.
        Assert.Equal((0, 1, 5), (calls.Count, runs.Count, _server.Requests.Count));

        if (answer is { } given)
        {
            runs[0](given);
        }
        else
        {
            // Without an answer, time simply goes on, and the held operations end with the same
            // code and message as after a refusal.
            engine.Step(1.1);
        }

        engine.RunUntil(() => calls.Count == 9);

        // Approval releases the nine, and 5 + 9 makes 14 requests; otherwise the held ones are
        // never sent.
        Assert.Equal(answer == true ? 14 : 5, _server.Requests.Distinct().Count());
        // A success has a null message, so the conditional Contains gives null and not false,
        // which explains the pair (0, null).
        Assert.All(calls, call => Assert.Equal(
            answer == true ? (0, null) : (4, true),
            (call.Code, call.Message?.Contains("Metagame synchronization failure."))));
    }

    /// <summary>
    /// The flag is set after the engine is built, because the MailEngine constructor resets
    /// MailManager's static state and would undo it.
    /// </summary>
    private MailEngine Start(bool useGet = false)
    {
        var engine = new MailEngine($"{_server.Url}/mail");
        MailManager.allReadUseGet = useGet;
        return engine;
    }
}
