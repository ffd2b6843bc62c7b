/*
 * Follows a rewarded video from SDK start-up to the answer the game receives. Play passes three
 * callbacks that write to _calls, and the tests raise SDK events on the rig and compare the order
 * of the entries. Showing brings a rig to the point where K is on screen; from there the tests
 * vary when the reward and the close arrive. Events raised on the SDK reach the callbacks once the
 * rig is drained or advanced.
 */
using Velto.Ads;

namespace Framework.Tests;

public class RewardedVideoTests
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so the list starts empty.
    /// </summary>
    private readonly List<string> _calls = [];

    [Fact]
    public void Start_up_switches_off_the_sdks_own_retries_and_loads_every_slot_once()
    {
        using var rig = new AdsRig();

        GameAdsManager.Instance.InitAds();
        Assert.False(AdsManager.Initialize);
        rig.Drain();
        // The second call comes after initialization and must not load again, or the slot codes
        // below would appear twice.
        GameAdsManager.Instance.InitAds();

        Assert.True(AdsManager.Initialize);
        Assert.Equal("HJKMN", rig.Sdk.Loads);
        Assert.Equal("INTER,REWARDED", rig.Sdk.Parameters["disable_auto_retry_ad_formats"]);
        Assert.Equal(
            "HJKMN".Select(ScriptedMediation.UnitOf), rig.Sdk.Parameters["disable_b2b_ad_unit_ids"].Split(','));
        Assert.Empty(rig.Console.Errors);
    }

    [Theory]
    [InlineData(false, "production")]
    [InlineData(true, "debug")]
    public void Starting_the_sdk_asks_for_the_configuration_again_and_names_the_units_of_that_answer(
        bool test, string kind)
    {
        using var rig = new AdsRig();
        var answers = new ChangingConfiguration(test);

        // The configuration is asked for twice, and the second answer names J instead of H.
        // Finding J in the parameter proves that the first answer was not kept.
        AdsManager.initAds(answers, null);
        rig.Drain();

        Assert.Equal([kind, kind], answers.Calls);
        Assert.Equal(ScriptedMediation.UnitOf('J'), rig.Sdk.Parameters["disable_b2b_ad_unit_ids"]);
    }

    [Fact]
    public void Without_a_loaded_ad_the_show_fails_at_once()
    {
        using var rig = new AdsRig();

        // One attempt comes before the SDK starts and one after it with nothing filled. Neither is
        // followed by a drain, so the failure must be reported inside the call.
        Play();
        rig.StartGame();
        Play();

        Assert.Equal(["failed AD_NOT_READY", "failed AD_NOT_READY"], _calls);
    }

    [Fact]
    public void Reward_before_the_close_answers_true_without_a_wait_and_loads_the_next_ad()
    {
        using AdsRig rig = Showing();

        // The reward is already known when the ad closes, so a drain is enough and no time has to
        // pass. The final K in the loads is the refill after the show.
        rig.Sdk.Reward('K');
        rig.Sdk.Hide('K');
        rig.Drain();

        Assert.Equal(["shown", "closed True"], _calls);
        Assert.Equal(("K", "HJKMNK"), (rig.Sdk.Shows, rig.Sdk.Loads));
    }

    [Theory]
    [InlineData(0.3, "closed True")]
    [InlineData(0.6, "closed False")]
    public void Reward_after_the_close_counts_for_half_a_second(double delay, string answer)
    {
        using AdsRig rig = Showing();

        // The close starts a half-second grace period. At 0.3 the reward still turns the answer to
        // True; at 0.6 False has already been given, and the late reward must not cause a second
        // answer.
        rig.Sdk.Hide('K');
        rig.Advance(delay);
        rig.Sdk.Reward('K');
        rig.Drain();
        Assert.Equal(["shown", answer], _calls);

        rig.Advance(1);
        Assert.Equal(2, _calls.Count);
    }

    [Fact]
    public void A_reward_that_came_too_late_does_not_count_for_the_next_show()
    {
        using AdsRig rig = Showing();
        rig.Sdk.Hide('K');
        rig.Advance(1);
        rig.Sdk.Reward('K');
        // K has to be filled again because displaying it used up its readiness; otherwise N would
        // be shown and the K events below would not belong to the show.
        rig.Sdk.Fill('K');
        rig.Drain();
        _calls.Clear();

        Play();
        rig.Sdk.Display('K');
        rig.Sdk.Hide('K');
        // No answer at 0.4 seconds shows that the old reward was dropped, since a remembered one
        // would have answered True at the close. At 0.7 the grace period is over.
        rig.Advance(0.4);
        Assert.Equal(["shown"], _calls);
        rig.Advance(0.3);

        Assert.Equal(["shown", "closed False"], _calls);
    }

    [Fact]
    public void A_display_failure_is_reported_first_and_then_closes_without_a_reward()
    {
        using var rig = new AdsRig();
        rig.StartGame();
        rig.Sdk.Fill('H');

        Play();
        rig.Sdk.FailDisplay('H');
        rig.Advance(1);

        // The failure text is empty here, which leaves the trailing space.
        Assert.Equal(["failed ", "closed False"], _calls);
    }

    /// <summary>
    /// N is filled before K, yet K is shown, so the choice follows slot order and not the order of
    /// filling. The caller owns the rig and must dispose it.
    /// </summary>
    private AdsRig Showing()
    {
        var rig = new AdsRig();
        rig.StartGame();
        rig.Sdk.Fill('N');
        rig.Sdk.Fill('K');
        rig.Drain();
        Play();
        rig.Sdk.Display('K');
        rig.Drain();
        return rig;
    }

    private void Play() => GameAdsManager.Instance.PlayRewardVideo(
        rewarded => _calls.Add($"closed {rewarded}"), () => _calls.Add("shown"), text => _calls.Add("failed " + text));

    /// <summary>Answers with slot H the first time and with slot J after that.</summary>
    private sealed class ChangingConfiguration(bool test) : GameAdsConfigImpl, GameAdsConfigInterface
    {
        public List<string> Calls { get; } = [];

        AdsRequestHelper.AdsConfiguration GameAdsConfigInterface.GetDebugConfig() => Answer("debug");

        AdsRequestHelper.AdsConfiguration GameAdsConfigInterface.GetProductionConfig() => Answer("production");

        bool GameAdsConfigInterface.isTest() => test;

        private AdsRequestHelper.AdsConfiguration Answer(string kind)
        {
            Calls.Add(kind);
            // The call is recorded first, so the count is 1 during the first answer.
            char slot = Calls.Count == 1 ? 'H' : 'J';
            return new()
            {
                rewardedSlots = [new(slot, AdsRequestHelper.AdsMediationType.MEDIATION, ScriptedMediation.UnitOf(slot))],
            };
        }
    }
}
