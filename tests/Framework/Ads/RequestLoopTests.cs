/*
 * Checks when a failed or stuck ad slot is requested again and how stored tuning alters that. The
 * wait tests drive a bare RequestLoop through RetryWaits, which records request times and returns
 * the gaps between them. The others run the whole ads helper on an AdsRig, whose scripted SDK
 * answers only when told to. Tests advance the clock by hand, so they can stand one second before
 * a limit and then exactly on it.
 */
using Velto.Ads;
using static Velto.Ads.AdsRequestHelper;

namespace Framework.Tests;

public class RequestLoopTests
{
    /// <summary>
    /// The wait is the base interval plus 1 shifted left by the retry count, held to the ceiling.
    /// For H that is 30+1, 30+2 and so on to 30+64 = 94, then 30+128 is cut to 120; for M, 5+32 =
    /// 37 is the last value below 60.
    /// </summary>
    [Theory]
    [InlineData('H', new[] { 31, 32, 34, 38, 46, 62, 94 }, 120)]
    [InlineData('M', new[] { 6, 7, 9, 13, 21, 37 }, 60)]
    public void The_retry_wait_doubles_in_32_bits_so_the_retry_at_count_31_goes_out_at_once_and_32_starts_over(
        char slot, int[] growing, int ceiling)
    {
        // The loop is examined every second, so the wait of 0 is a retry at the next examination.
        int[] cycle = [.. growing, .. Enumerable.Repeat(ceiling, 31 - growing.Length), 1];

        // Shifting by 31 gives a negative number, hence the wait of 0, and shifting by 32 acts
        // like 0, so a cycle has 32 waits. 70 retries cover two cycles and six more.
        int[] waits = RetryWaits(new AdsConfigData().get_slot_config(slot), retries: 70);

        Assert.Equal([.. cycle, .. cycle, .. cycle[..6]], waits);
    }

    /// <summary>
    /// Nine retries are asked for but the limit allows three, so RetryWaits ends through its 200
    /// silent seconds.
    /// </summary>
    [Fact]
    public void A_fixed_wait_repeats_until_the_limit() => Assert.Equal(
        [5, 5, 5], RetryWaits(new AdsItemConfigData { progressive_interval = false, request_limit = 3 }, retries: 9));

    [Fact]
    public void Failed_high_slots_are_forced_after_start_up_and_around_battles_unless_disabled()
    {
        using var rig = new AdsRig();
        var tuning = new AdsConfigData();
        tuning.get_slot_config('J').enabled = false;
        UpdateAdsConfig(tuning);
        rig.StartGame();

        // H and K are requested although no time has passed since they failed; J is high too but
        // disabled. The forcing is spent by one refresh, so the next loads nothing until
        // enter_battle grants another.
        Assert.Equal("HK", LoadsOfNextRefresh());
        Assert.Equal("", LoadsOfNextRefresh());
        enter_battle();
        Assert.Equal("HK", LoadsOfNextRefresh());
        // M and N are not high and first wait 5+1 = 6 seconds, while H and K wait at least 31.
        rig.Clock.Advance(6);
        Assert.Equal("MN", LoadsOfNextRefresh());

        string LoadsOfNextRefresh()
        {
            rig.Sdk.Loads = "";
            "HJKMN".ToList().ForEach(rig.Sdk.FailLoad);
            // Steps of zero length bring the refresh round without making any wait fall due.
            for (int frame = 0; frame < 600; frame++)
            {
                rig.Step(0);
            }

            return rig.Sdk.Loads;
        }
    }

    [Theory]
    [InlineData("requesting", 600, "ADS Requesting Timeout")]
    [InlineData("expired", 600, "ADS Expired")]
    [InlineData("showing", 300, "ADS Showing too long")]
    [InlineData("ready", 600, null)]
    public void A_stuck_slot_reports_a_failure_and_starts_over(string state, int seconds, string? error)
    {
        using var rig = new AdsRig();
        rig.Start("H");
        var log = new AdEventLog();
        rewarded_addcallback(log, 0);
        if (state != "requesting")
        {
            rig.Sdk.Fill('H');
            rig.Drain();
        }

        if (state == "showing")
        {
            rewarded_ads_show(0, log, 1);
        }

        // Readiness vanishes without an SDK event, so only the helper's own check can notice it. A
        // slot that stays ready must report nothing.
        rig.Sdk.Ready.RemoveWhere(_ => state != "ready");
        rig.Drain();
        log.Events.Clear();

        RefreshAfter(seconds - 1);
        Assert.Empty(log.Events);
        RefreshAfter(1);
        Assert.Equal(error is null ? [] : ["fail: " + error, "request"], log.Events);

        void RefreshAfter(int wait)
        {
            rig.Clock.Advance(wait);
            AdsRequestHelper.Instance!.RefreshAds();
            rig.Drain();
        }
    }

    [Fact]
    public void Stored_tuning_applies_as_given_and_is_read_over_the_default_table_at_the_next_start()
    {
        using var rig = new AdsRig();

        UpdateAdsConfig(new() { remote_log_level = 1, slots = new() { ['H'] = new() { request_limit = 2 } } });
        // J is missing from the given tuning, so it gets plain item defaults, not its entry in the
        // default table.
        Assert.False(get_ext_config().get_slot_config('J').is_high);
        Assert.Equal(
            """{"remote_log_level":1,"slots":{"H":{"request_interval_min":5,"progressive_interval":true,"""
                + "\"request_interval_max\":60,\"is_high\":false,\"request_limit\":2,\"enabled\":true}}}",
            Preferences.GetString(KEY_ADS_CONFIG));

        // Reading at start lays the stored values over the table: H keeps its limit of 2 and J is
        // high again.
        InitAdsConfig();
        Assert.Equal(RemoteLogLevel.IMPRESSION_ONLY, remoteLogLevel);
        Assert.Equal(2, get_ext_config().get_slot_config('H').request_limit);
        Assert.True(get_ext_config().get_slot_config('J').is_high);

        UpdateAdsConfig(null);
        Assert.False(Preferences.HasKey(KEY_ADS_CONFIG));
    }

    [Fact]
    public void Unreadable_tuning_is_logged_and_the_default_table_applies()
    {
        using var rig = new AdsRig();
        Preferences.SetString(KEY_ADS_CONFIG, "{ broken");

        rig.StartGame();

        Assert.Single(rig.Console.Errors);
        // The table's 30 tells it apart from the plain item default of 5.
        Assert.Equal(30, get_ext_config().get_slot_config('H').request_interval_min);
        Assert.Equal("HJKMN", rig.Sdk.Loads);
    }

    /// <summary>The seconds between the requests of an ever-failing loop that is examined every second.</summary>
    private static int[] RetryWaits(AdsItemConfigData tuning, int retries)
    {
        using var engine = new TestEngine();
        List<int> times = [];
        var loop = new RequestLoop(() => times.Add((int)Time.Real), () => false, Assert.Fail);
        loop.Init();
        // Init must request at once, or times[^1] would throw on the empty list. One more time
        // than retries is needed, since gaps lie between times.
        while (times.Count <= retries && Time.Real < times[^1] + 200)
        {
            // Failing again every second must not restart or lengthen a running wait, or the gaps
            // would differ.
            loop.onFail();
            engine.Clock.Advance(1);
            loop.checkRequest(tuning, ignoreRetryLimit: false);
        }

        return [.. times.Zip(times.Skip(1), (before, after) => after - before)];
    }
}
