using Newtonsoft.Json.Linq;
using Velto.Mail.Data;
using Velto.Tool.Track;

namespace Velto.Mail.Tests;

/// <summary>What the client sends, and what it makes of answers that a well-behaved server never gives.</summary>
public sealed class MailWireTests : IDisposable
{
    private readonly LoopbackServer _server = new();

    public MailWireTests() => _server.Answer("*", """{"code":0,"data":{}}""");

    private static MailManager Client => MailManager.Instance;

    private JObject LastBody => JObject.Parse(_server.Requests[^1].Text);

    public void Dispose() => _server.Dispose();

    [Fact]
    public void Fields_set_before_init_survive_it_and_a_get_carries_the_client_data_in_order()
    {
        using var engine = new MailEngine();
        int announcements = 0;
        VeltoMailEventDispatch.Register("veltomail_init", (_, _) => announcements++);
        MailManager.SetCustomField("level", 12);
        MailManager.SetCustomField("appLanguage", "own");
        MailManager.Init(new MailSetting { serverUrl = _server.Url });
        MailManager.Init(new MailSetting { userId = "a&b" });
        MailManager.allReadUseGet = true;

        engine.Succeed<List<MailData>>(MailManager.GetMailList);
        MailManager.Setting.appLanguage = "de";
        engine.Succeed<GetConfigResponse>(MailManager.GetConfig);

        string rest = $"deviceId={Device.UniqueId}&appVersion=1.0.0&osVersion=Headless&systemLanguage=English"
            + "&appBundle=local.application&deviceModel=Virtual+device&level=12";
        Assert.Equal(
            [$"/api/v1/mails/list?userId=a%26b&appLanguage=own&{rest}", $"/api/v1/config?appLanguage=de&{rest}"],
            _server.Requests.Select(request => request.Target));
        Assert.Equal(("GET", "2.0"), (_server.Requests[0].Method, _server.Requests[0].Headers["SDKVersion"]));
        Assert.Equal(1, announcements);
    }

    [Fact]
    public void The_settings_hook_redirects_the_very_request_that_asks_it()
    {
        using var engine = new MailEngine(LoopbackServer.RefusingUrl);
        MailManager.UpdateSettingDataEvent += () => new MailSetting { serverUrl = _server.Url, userId = "bob" };

        engine.Call<MailData>(done => MailManager.MarkMailAsRead("7", 2, done));

        JObject body = LastBody;
        Assert.Equal("3", (string?)body["clientData"]!["protocolVersion"]);
        body.Remove("clientData");
        Assert.True(JToken.DeepEquals(JObject.Parse("""{"userId":"bob","mailId":"7","mailScope":2}"""), body));

        engine.Succeed<GetConfigResponse>(MailManager.GetConfig_Post);
        Assert.Equal("", (string?)LastBody["userId"]);
    }

    [Theory]
    [InlineData(500, "{}", 3, true)]
    [InlineData(500, """{"code":0,"data":{"rewards":[{"code":0}]}}""", 3, true)]
    [InlineData(400, """{"code":1001}""", 1001, true)]
    [InlineData(200, """{"code":1001,"data":{"rewards":[{"code":0}]}}""", 1001, false)]
    [InlineData(200, "<html>", 1, true)]
    public void A_failure_never_passes_for_success_and_claims_nothing(int status, string body, int code, bool hasText)
    {
        using var engine = new MailEngine(_server.Url);
        _server.Answer("*", body, status);
        var mail = new MailData { mailId = "1" };
        Client.AddMailToCache(mail);

        var call = engine.Call<List<MailRewardObject>>(done => MailManager.GetMailReward(["1"], done));

        Assert.Equal((0, code, hasText, false), (call.Data!.Count, call.Code, call.Message is not null, mail.claimed));
    }

    [Fact]
    public void Short_or_gappy_answers_still_call_back_and_a_throwing_callback_is_logged()
    {
        using var engine = new MailEngine(_server.Url);
        _server.Answer("*", """{"data":{"mails":[null,{},{"mailId":"2"}],"rewards":[null,{"code":5}]}}""");

        engine.Succeed<List<MailData>>(MailManager.GetMailList);
        var claims = engine.Succeed<List<MailRewardObject>>(done => MailManager.GetMailReward(["1", "2", "3"], done));
        Assert.Equal([(-1, null), (5, "2")], claims.Select(claim => (claim.code, claim.mail?.mailId)));

        MailManager.GetConfig((_, _, _) => throw new InvalidOperationException());
        engine.RunUntil(() => engine.Console.Errors.Count > 0);
        Assert.Contains("[VeltoLog][VeltoMail]: errorCode = 0, errorMsg: ", engine.Console.Texts);
    }

    [Fact]
    public void Batch_marks_send_the_unread_ids_and_hold_while_a_refused_single_mark_unreads()
    {
        using var engine = new MailEngine(_server.Url);
        _server.Answer("*", """{"code":9,"data":{}}""");
        foreach (string id in new[] { "a", "read", "b" })
        {
            Client.AddAnnouncementToCache(new AnnouncementObject { announcementId = id, readed = id == "read" });
            Client.GetVideoRewardList().Add(new VideoRewardBannerItem { videoId = id, readed = id == "read" });
        }

        engine.Call<MarkAnnouncementResponse>(Client.MarkAllAnnouncementAsRead);
        Assert.Equal(["a", "b"], LastBody["announcementIds"]!.Values<string>());
        engine.Call<VideoRewardResponse>(Client.MarkAllVideoAsRead);
        Assert.Equal(["b", "a"], LastBody["videoIds"]!.Values<string>());
        Assert.Equal((0, 0), (Client.GetNewAnnouncementCount(), Client.GetNewVideoCount()));

        engine.Call<MarkAnnouncementResponse>(done => MailManager.MarkAnnouncementAsRead("a", done));
        Assert.Equal(1, Client.GetNewAnnouncementCount());
    }

    [Fact]
    public void Actions_are_tracked_only_when_switched_on()
    {
        using var engine = new MailEngine();
        List<string> tracked = [];
        VeltoTrackHelp.SetTrackEvent((module, action, _, _) => tracked.Add($"{module} {action}"));

        Client.Track("early", "", "");
        Client.SetTrack(true);
        Client.Track("open", "", "");
        VeltoTrackHelp.SetTrackEvent(null);

        Assert.Equal(["VeltoMail open"], tracked);
    }
}
