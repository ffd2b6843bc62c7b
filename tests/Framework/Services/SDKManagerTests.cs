/*
 * Tests the SDK manager and its parts, from the start order through analytics, crash reports and
 * sign-in to consent and ads. Each test builds a ServicesRig and then watches calls through a Spy
 * or reads back the lines that the local SDKs record. Spies and scripted SDKs replace a service in
 * the running engine, so they are provided after the rig exists and before the code under test
 * uses them. Some work ends only on a later frame, which is why tests step the rig before
 * comparing.
 */
using DevServer;
using Framework.SDK;
using Newtonsoft.Json.Linq;
using Velto.Ads;
using Velto.Base;
using Vendors;
using Vendors.StandIns;

namespace Framework.Tests;

public class SDKManagerTests
{
    [Fact]
    public void The_sdks_start_in_their_fixed_order()
    {
        using var rig = new ServicesRig();
        List<string> calls = [];
        // All spies write into the one list, so the order can be compared across SDKs. Only the
        // members named here are noted.
        Watch<IConsent>(new LocalConsent(), "UpdateInformation");
        Watch<ICrashReports>(new LocalCrashReports(), "SetLogLevel", "CheckAndFixDependencies");
        Watch<IAttribution>(new LocalAttribution(), "SetDebug", "Initialize", "SetMinTimeBetweenSessions", "Start");
        Watch<IAnalytics>(new LocalAnalytics(), "Start", "EnableAutoTrack", "SetSuperProperties", "Track");
        Watch<IAdMediation>(new ScriptedMediation(), "Initialize");
        Watch<ISocial>(new LocalSocial(), "Initialize", "ActivateApp");

        rig.Sdk.Init();
        rig.StepFrames(2);

        Assert.Equal(
            [
                "IConsent.UpdateInformation",
                "ICrashReports.SetLogLevel Error",
                "ICrashReports.CheckAndFixDependencies",
                "IAttribution.SetDebug False",
                "IAttribution.Initialize local-dev-key",
                "IAttribution.SetMinTimeBetweenSessions 180",
                "IAttribution.Start",
                "IAnalytics.Start local-app",
                "IAnalytics.EnableAutoTrack AppStart, AppEnd, Crash, Install",
                "IAnalytics.SetSuperProperties",
                "IAdMediation.Initialize",
                "IAnalytics.Track first_open",
                "IAnalytics.Track app_start",
                "ISocial.Initialize",
                "ISocial.ActivateApp",
            ],
            calls);
        Assert.Empty(rig.Console.Errors);

        void Watch<T>(T sdk, params string[] members)
            where T : class => Spy.Provide(sdk, (member, args) =>
            {
                if (members.Contains(member))
                {
                    // The first argument is written only if it is IConvertible, as strings,
                    // numbers, booleans and enums are. Anything else, such as the properties of
                    // SetSuperProperties, adds nothing, and Trim removes the space left behind.
                    calls.Add($"{typeof(T).Name}.{member} {args.FirstOrDefault() as IConvertible}".Trim());
                }

                // Null makes the Spy pass the call on to the SDK behind it, so watching does not
                // change the start.
                return null;
            });
    }

    [Fact]
    public void Only_the_first_run_reports_a_first_open()
    {
        using var data = new TempFolder();
        using (var first = new ServicesRig(data.Path))
        {
            first.Sdk.Init();
        }

        using var second = new ServicesRig(data.Path);
        second.Sdk.Init();

        // Both runs record into the same data folder, so the list covers both. After auto_end the
        // second run adds only auto_start and app_start, without another first_open.
        Assert.Equal(
            ["auto_install", "auto_start", "first_open", "app_start", "auto_end", "auto_start", "app_start"],
            second.EventNames());
        Assert.Equal("is_release=0 resume_from_background=False", second.Properties("app_start"));
    }

    [Fact]
    public void A_restart_reports_its_start_but_keeps_the_ads_and_pays_a_running_video_once()
    {
        using var rig = new ServicesRig();
        var ads = new ScriptedMediation();
        rig.Runtime.Provide<IAdMediation>(ads);
        List<bool> answers = [];
        rig.Sdk.Init();
        rig.StepFrames(10);
        ads.Fill('H');
        rig.Sdk.Ads.PlayRewardVideo(answers.Add);
        ads.Display('H');

        // This second start comes while the video is on screen. The callback given to
        // PlayRewardVideo has to survive it and be answered once, after the reward and the hiding.
        rig.Sdk.Init();
        ads.Reward('H');
        ads.Hide('H');
        rig.Advance(1);

        Assert.Equal([true], answers);
        // The row names each unit once and then H again, the unit that was played. A restart that
        // loaded the ads anew would add a further round.
        Assert.Equal("HJKMNH", ads.Loads);
        Assert.Equal(["auto_install", "auto_start", "first_open", "app_start", "app_start"], rig.EventNames());
        Assert.Empty(rig.Console.Errors);
    }

    [Fact]
    public void Events_carry_the_super_properties_of_their_moment()
    {
        using var rig = new ServicesRig();
        rig.Sdk.Init();
        SDKManager.SDKAnalytics analytics = rig.Sdk.Analyze;
        // Setting this alone does not change the events: hot_update still carries is_release=0.
        // ResetSuperProperties takes the new value in, so game_state_change has is_release=1.
        rig.Sdk.IsRelease = true;

        analytics.SetSuperProperties(new() { ["level"] = 3 });
        analytics.SuperPropertiesGetter = () => new() { ["gold"] = 7 };
        analytics.Login("player");
        rig.Sdk.Tracker.OnHotUpdate("Finish", 2, 900);
        analytics.ResetSuperProperties();
        // A getter may return null, in which case it adds no properties to the event.
        analytics.SuperPropertiesGetter = () => null;
        analytics.Logout();
        rig.Sdk.Tracker.OnStateEnter("Home");

        Assert.Equal(
            "is_release=0 level=3 gold=7 appUpdatePoint=Finish time=2 resource_amt=900", rig.Properties("hot_update"));
        Assert.Equal("is_release=1 game_state_name=Home game_state_state=enter", rig.Properties("game_state_change"));
        // Properties leaves out names beginning with '#' and af_id, so these are read from the raw
        // lines. The two lines are hot_update, sent after Login, and game_state_change, sent after
        // Logout and so without an account.
        JToken[] last = [.. rig.Recorded("analytics").TakeLast(2).Select(line => line["properties"]!)];
        Assert.Equal(["player", null], last.Select(properties => (string?)properties["#account_id"]));
        Assert.Equal(rig.Sdk.AttributionSDK.GetAttributionId(), (string?)last[1]["af_id"]);
    }

    [Fact]
    public void Early_unnamed_and_repeated_first_events_are_dropped()
    {
        using var rig = new ServicesRig();
        // Init has not run yet, so this event is dropped and not kept for later.
        new SDKManager.SDKAnalytics(rig.Sdk).Track("early");
        Assert.Empty(rig.EventNames());
        rig.Sdk.Init();

        rig.Sdk.Analyze.Track("");
        // Name and id together identify a first event. The second "dragon" is dropped while
        // "giant" counts as new, which makes two boss events.
        rig.Sdk.Analyze.TrackFirst("boss", "dragon");
        rig.Sdk.Analyze.TrackFirst("boss", "dragon");
        rig.Sdk.Analyze.TrackFirst("boss", "giant");

        Assert.Equal(["app_start", "boss", "boss"], rig.EventNames().TakeLast(3));
        Assert.Single(rig.Console.Errors);
    }

    [Fact]
    public void A_purchase_is_attributed_in_the_services_own_words()
    {
        using var rig = new ServicesRig();
        var attribution = new SDKManager.SDKAttribution();

        attribution.Track_Purchase("USD", 0.99m, "p1");

        Assert.Equal(
            "af_currency=USD af_revenue=0.99 af_content_id=p1 af_quantity=1",
            rig.Properties("af_purchase", "attribution"));
        // Values outside the enum's range, here -1 and 61, give an empty name instead of an
        // exception, while 60 still has one.
        Assert.Equal(
            ["", "af_param_10", ""], new[] { -1, 60, 61 }.Select(id => attribution.GetInAppEvents((InAppEventEnum)id)));
    }

    [Theory]
    [InlineData(DependencyStatus.Available, 1)]
    [InlineData(DependencyStatus.Missing, 0)]
    public void Crash_reports_wait_for_a_good_dependency_check(DependencyStatus status, int lines)
    {
        using var rig = new ServicesRig();
        // Lets the test hold the dependency check open, so that "early" is reported before the
        // answer is known and must not be recorded.
        var check = new TaskCompletionSource<DependencyStatus>();
        Spy.Provide<ICrashReports>(
            new LocalCrashReports(), (member, _) => member == "CheckAndFixDependencies" ? check.Task : null);
        var reports = new SDKManager.SDKCrashReport();
        reports.InitCrashReportSDK();
        reports.ReportCrashLog("early");

        check.SetResult(status);
        // A good status ends in IsInitSuccess and a bad one only in a logged error that names it,
        // so the wait accepts either.
        rig.RunUntil(() => reports.IsInitSuccess || rig.Console.Errors.Any(line => line.Contains($": {status}")));
        // A warning is not passed on even when reporting works, so the recorded lines hold at most
        // the error that follows.
        reports.OnLogMessage("harmless", "", LineKind.Warning);
        reports.OnLogMessage("broken", "stack", LineKind.Error);

        Assert.Equal(
            Enumerable.Repeat("[Error]broken\r\nstack", lines),
            rig.Recorded("crash-reports", "log").Select(line => (string?)line["properties"]!["line"]));
    }

    [Theory]
    [InlineData("success", 2, true)]
    [InlineData("failure", 3, false)]
    [InlineData("cancel", 10, false)]
    public void The_sign_in_runs_once_and_always_calls_back(string outcome, int status, bool stored)
    {
        using var rig = new ServicesRig();
        // A platform that is not activated refuses the sign-in.
        Spy.Provide<ISignIn>(new LocalSignIn(), (member, _) => member == "Activate" && outcome == "failure" ? 0 : null);
        var login = new SDKManager.SDKLogin();
        List<string> answers = [];

        login.OnSDKLogin(answers.Add);
        // Straight after the call the sign-in is still under way, which leaves time for the cancel
        // case to step in before the frame.
        Assert.Equal((1, false), (login.GetSignInStatus(), login.IsInitOver));
        if (outcome == "cancel")
        {
            login.SignInCancel();
        }

        rig.Step();
        login.channel_login_set_userid("");
        // No step follows, so this call has to answer at once. Both answers are the device id,
        // whatever the outcome of the sign-in.
        login.OnSDKLogin(answers.Add);

        Assert.Equal([Device.UniqueId, Device.UniqueId], answers);
        Assert.Equal((status, stored, true), (login.GetSignInStatus(), login.m_account != "", login.IsInitOver));
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(5, false)]
    public void The_cloud_configuration_is_fetched_and_its_result_tracked(int code, bool arrives)
    {
        using var server = DevelopmentServer.Start();
        server.Service<CloudConfigService>().Configuration = """{"motto":"hello"}""";
        server.Service<CloudConfigService>().Code = code;
        using var rig = new ServicesRig();
        // The tracked event reports IsReleaseServer=False, so the debug address is the one in use
        // and must point to the test's server before InitVeltoSDK runs.
        GameApp.NetWork.m_cloud_debug_URL = server.Url + "/cloud";
        rig.Sdk.Init();

        Assert.Equal(arrives, rig.Run(rig.Sdk.InitVeltoSDK()));

        // After a failed fetch the default passed by the caller comes back.
        Assert.Equal(arrives ? "hello" : "none", rig.Sdk.GetCloudDataValue("motto", "none"));
        Assert.EndsWith(
            $"CloudConfig_IsReleaseServer=False CloudConfig_Result={arrives}", rig.Properties("CloundConfigResponse"));
        Assert.Equal(1, VeltoAblilty.VeltoChannelIdAbility.GetChannelId());
        // The channel id follows the configuration at each read: the new name turns 1 into 2
        // without a restart.
        rig.Configure("ChannelName", "GoogleStore");
        Assert.Equal(2, VeltoAblilty.VeltoChannelIdAbility.GetChannelId());
    }

    [Theory]
    [InlineData(true, null, true)]
    [InlineData(false, null, false)]
    [InlineData(true, "offline", false)]
    public void Consent_is_passed_on_only_after_a_good_update_with_the_form_allowed(
        bool allowed, string? error, bool passedOn)
    {
        using var rig = new ServicesRig();
        // The spy stores the callback handed to UpdateInformation and returns it. As that is not
        // null, the local SDK is never asked, and the test decides when the update ends and with
        // which error.
        Action<string?> answer = null!;
        Spy.Provide<IConsent>(
            new LocalConsent(),
            (member, args) => member == "UpdateInformation" ? answer = (Action<string?>)args[1]! : null);
        rig.Sdk.Init();

        GameAdsManager.Instance.InitConsent(allowed);
        answer(error);
        rig.Step();

        // Attribution and ads must agree: both record the consent once, or neither does.
        Assert.Equal(passedOn, rig.Recorded("attribution", "consent").Count == 1);
        Assert.Equal(passedOn, rig.Recorded("ads", "consent").Count == 1);
    }

    [Fact]
    public void Ad_debug_events_name_the_source_of_a_show_and_stay_out_of_production()
    {
        using var rig = new ServicesRig();
        rig.Runtime.Provide<IAdMediation>(new ScriptedMediation());
        rig.Sdk.Init();
        // Only the step that shows an ad carries this source: "open" is recorded with 4, while
        // "load" has none.
        AdsRequestHelper.ad_source = 4;

        Log("load");
        Log("open");
        rig.Configure("IsProd", "True");
        Log("close");

        Assert.Equal(
            ["load:", "open:4"],
            rig.Recorded("analytics").Where(line => (string?)line["name"] == "ad_debug")
                .Select(line => $"{line["properties"]!["step"]}:{line["properties"]!["source"]}"));

        void Log(string step)
        {
            // The frames that follow let an event sent after the call be recorded before the next
            // step or a change of configuration.
            AdsRequestHelper.RemoteLog("unit", step, false, null, 0, 0, null, null);
            rig.StepFrames(10);
        }
    }
}
