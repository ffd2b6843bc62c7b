/*
 * Tests the local replacements for the SDKs: the consent form, the test ad and their handling of
 * an unwritable data folder. Windows are operated as a player would, through Click, which finds a
 * button with Part, presses it with a scripted pointer and runs a frame.
 */
using Engine.UI;
using Vendors;
using Vendors.StandIns;

namespace Framework.Tests;

public class StandInTests
{
    [Theory]
    [InlineData("Accept", 1)]
    [InlineData("Decline", 0)]
    public void The_consent_form_is_shown_once_if_required_and_only_acceptance_is_passed_on(string choice, int passed)
    {
        using var rig = new ServicesRig();
        StandInSettings.Current.ConsentRequired = true;
        rig.Sdk.Init();
        rig.StepFrames(3);
        Assert.Empty(rig.Recorded("attribution", "consent"));

        Click(rig, "ConsentForm", choice);
        Assert.Equal(passed, rig.Recorded("attribution", "consent").Count);
        // The second start shows no form but passes an earlier acceptance on again, so one line
        // becomes two. A refusal stays at none.
        rig.Sdk.Init();
        rig.StepFrames(3);

        Assert.Null(Scenes.FindObject("ConsentForm"));
        Assert.Equal(2 * passed, rig.Recorded("attribution", "consent").Count);
    }

    [Theory]
    [InlineData(5.1, "Reward earned", true)]
    [InlineData(2.5, "Reward in 3 s", false)]
    public void The_test_ad_rewards_only_those_who_watch_it_to_the_end(double watched, string text, bool rewarded)
    {
        using var rig = new ServicesRig();
        int? loadThread = null;
        VendorSdks.Ads.Rewarded.Loaded += _ => loadThread = Environment.CurrentManagedThreadId;
        rig.Sdk.Init();
        rig.RunUntil(() => loadThread is not null && rig.Sdk.Ads.IfAdsLoaded(0));
        Assert.NotEqual(Environment.CurrentManagedThreadId, loadThread);
        Assert.Null(Scenes.FindObject("ConsentForm"));
        bool? answer = null;

        // The ad must count on while game time stands still: 5.1 seconds earn the reward, but
        // after 2.5 it still asks for 3.
        Time.Scale = 0;
        rig.Sdk.Ads.PlayRewardVideo(result => answer = result);
        rig.Advance(watched, frameSeconds: 0.1);
        Assert.EndsWith(text, Part("TestAd", "Message").GetComponent<UIText>()!.Text);
        Time.Scale = 1;
        Click(rig, "TestAd", "Close");
        rig.RunUntil(() => answer is not null, frameSeconds: 0.05);

        Assert.Equal(rewarded, answer);
        Assert.Null(Scenes.FindObject("TestAd"));
        Assert.Empty(rig.Console.Errors);
    }

    [Fact]
    public void A_data_folder_that_cannot_be_written_costs_a_warning_only()
    {
        using var engine = new TestEngine();
        // A file with the folder's name keeps the folder from being created, so recording the call
        // fails.
        engine.Folder.Write("data/vendors", "a file where the folder should be");

        VendorSdks.Social.ActivateApp();

        Assert.Equal(LineKind.Warning, Assert.Single(engine.Console.Lines).Kind);
    }

    private static EngineObject Part(string window, string name) =>
        Scenes.FindObject(window)!.Transform.Find("Card/" + name)!.Owner;

    private static void Click(ServicesRig rig, string window, string button)
    {
        new ScriptedPointer(rig).Click(Part(window, button));
        rig.Step();
    }
}
