/*
 * Checks how placements choose among ad slots and how ad events reach their callbacks. An AdsRig
 * supplies the scripted SDK: Ready and Fill make slots available, while Shows and Loads record the
 * slot codes it was asked for. Events are queued, so tests call Drain before they compare the
 * logs. The last test needs no engine and drives a CallbackRouter directly.
 */
using Velto.Ads;
using static Velto.Ads.AdsRequestHelper;

namespace Framework.Tests;

public class PlacementTests
{
    /// <summary>
    /// The order in the text decides, not the order of loading, and an empty text still finds K.
    /// Digits are weights: H0 is never chosen, Kx isn't readable as a weight, and J without one
    /// isn't shown beside the weighted H3. The space in "H, J" keeps J from matching.
    /// </summary>
    [Theory]
    [InlineData("K,H", "HJK", "K")]
    [InlineData("H,J,K", "KJ", "J")]
    [InlineData("", "K", "K")]
    [InlineData("X,,H", "H", "H")]
    [InlineData("H, J", "J", "")]
    [InlineData("H0,Kx,J2", "HJK", "J")]
    [InlineData("H3,J", "J", "")]
    public void The_placement_text_decides_which_loaded_slot_is_shown(string text, string loaded, string shown)
    {
        using var rig = new AdsRig();
        rig.Start(text);
        rig.Sdk.Ready.UnionWith(loaded);
        AdsAdapter adapter = getRewardedAdapter(0)!;

        Assert.Equal(shown != "", adapter.isLoaded());
        Assert.Equal(shown != "", adapter.Show());
        Assert.Equal(shown, rig.Sdk.Shows);
    }

    [Fact]
    public void Weights_share_out_the_shows()
    {
        using var rig = new AdsRig();
        rig.Start("H3,J1");
        rig.Sdk.Ready.UnionWith("HJ");
        // The fixed seed makes the run repeatable. Weights 3 and 1 give H three quarters, about
        // 750 of 1000 shows.
        SharedRandom.Seed(1);

        for (int show = 0; show < 1000; show++)
        {
            getRewardedAdapter(0)!.Show();
        }

        Assert.InRange(rig.Sdk.Shows.Count('H'), 700, 800);
    }

    [Fact]
    public void A_placeholder_hands_its_callbacks_and_last_text_to_the_real_adapter_once()
    {
        using var rig = new AdsRig();
        var (kept, removed) = (new AdEventLog(), new AdEventLog());
        AdsAdapter placeholder = getRewardedAdapter(0)!;
        placeholder.AddCallback(kept);
        placeholder.AddCallback(removed);
        placeholder.RemoveCallback(removed);
        placeholder.UpdateConfig("H");
        placeholder.UpdateConfig("J");
        Assert.False(placeholder.Show());
        Assert.Null(GetLoadedRewardAdsSlotsStatic());

        rig.Start("H,J,K");
        // Asking twice must not hand the callbacks over twice; the single "request" and "load"
        // below would otherwise be doubled.
        getRewardedAdapter(0);
        getRewardedAdapter(0);
        rig.Sdk.Fill('K');
        rig.Sdk.Fill('J');
        rig.Drain();

        // K was filled as well, but the placeholder's last text, "J", has replaced "H,J,K", so
        // only J's load is reported.
        Assert.Equal(["request", "load"], kept.Events);
        Assert.Empty(removed.Events);
        Assert.Equal("JK", GetLoadedRewardAdsSlotsStatic());
        Assert.True(placeholder.Show(kept, "shop"));
        Assert.Equal(("J", "shop", true), (rig.Sdk.Shows, getAdSource(), placeholder.isBusy()));
    }

    [Fact]
    public void An_id_out_of_range_has_no_adapter_and_an_unconfigured_one_never_loads()
    {
        using var rig = new AdsRig();
        rig.StartGame();
        rig.Sdk.Ready.UnionWith("HJKMN");

        Assert.Null(getRewardedAdapter(-1));
        // Ids start at 0, so the maximum count is itself the first id past the end.
        Assert.Null(getRewardedAdapter(MAX_ADAPTER_COUNT));
        Assert.False(rewarded_high_eCPM_isLoaded());
        Assert.False(getInterstitialAdapter(0)!.isLoaded());
        Assert.Equal(2, rig.Console.Errors.Count);
    }

    [Fact]
    public void Placements_share_a_slots_loads_but_a_show_reaches_only_its_own_callback()
    {
        using var rig = new AdsRig();
        rig.Start("H", "H");
        var (shower, bystander, other) = (new AdEventLog(), new AdEventLog(), new AdEventLog());
        rewarded_addcallback(shower, 0);
        rewarded_addcallback(bystander, 0);
        rewarded_addcallback(other, 1);
        rig.Sdk.Fill('H');

        rewarded_ads_show(0, shower, source: 3);
        rig.Sdk.Display('H');
        rig.Sdk.Click('H');
        rig.Sdk.Reward('H');
        rig.Sdk.Hide('H');
        rig.Step(0);
        // One frame isn't enough to deliver the queued events, not even the load; they arrive over
        // the frames that Drain runs.
        Assert.Equal(["request"], shower.Events);
        rig.Drain();

        // The last "request" comes from the slot loading again after the close, which is why the
        // other two logs have it too.
        Assert.Equal(["request", "load", "open", "click", "reward", "close", "request"], shower.Events);
        Assert.Equal(["request", "load", "request"], bystander.Events);
        Assert.Equal(bystander.Events, other.Events);
    }

    [Fact]
    public void Only_rewarded_slots_skip_the_load_of_an_ad_that_is_ready()
    {
        using var rig = new AdsRig();
        rig.Start("H");
        rig.Sdk.Ready.Add('H');

        // Getting the adapter is what starts loading; Start alone has loaded nothing.
        getRewardedAdapter(0);
        Assert.Equal("", rig.Sdk.Loads);
        getInterstitialAdapter(0);
        Assert.Equal("H", rig.Sdk.Loads);
    }

    [Fact]
    public void A_callback_that_changes_the_list_does_not_cost_the_others_their_reward()
    {
        using var console = new ConsoleCapture();
        var router = new CallbackRouter();
        AdEventLog[] logs = [new(), new(), new(), new()];
        Array.ForEach(logs[..3], router.AddCallback);
        // The first log removes itself and its neighbour and adds a fourth while the reward is
        // being delivered. That delivery still reaches the original three and not the newcomer;
        // the close then goes to the third and fourth.
        logs[0].AfterEvent = () =>
        {
            router.RemoveCallback(logs[0]);
            router.RemoveCallback(logs[1]);
            router.AddCallback(logs[3]);
        };

        router.onReward(new DummyAdapter(), "");
        router.onClose(new DummyAdapter(), "");

        Assert.Equal(["reward", "reward", "reward close", "close"], logs.Select(log => string.Join(' ', log.Events)));
    }
}
