/*
 * Plays the sample game through a test client and checks what a player would see. Nearly all tests
 * launch a SamplePlayer on the deployment that the class fixture provides, click elements by name,
 * let frames run until a text or an element changes, and read the result through TextOf and Shown.
 * Scenes, GameApp and Preferences are reached statically, so a test must let a restart or relaunch
 * finish before it reads them again. Many tests end by asserting an empty error console, so an
 * error that changes nothing on screen still fails them.
 */
using System.Collections.Concurrent;
using Demo;
using DevServer;
using Engine.Content;
using Engine.Media;
using Engine.UI;
using Framework;
using Framework.Logic.Battle;
using Framework.Logic.UI;
using static Client.Tests.SamplePlayer;

namespace Client.Tests;

/// <summary>
/// xUnit makes one SampleDeployment for the class and hands it to a new instance for each test. The
/// tests of one class run one after another, which the static client state relies on.
/// </summary>
public sealed class SampleTests(SampleDeployment deployment) : IClassFixture<SampleDeployment>
{
    private static readonly string[] Tabs = ["BattleTab", "WidgetsTab", "ServicesTab", "SettingsTab"];

    [Fact]
    public void The_battle_goes_the_same_way_at_any_frame_rate_and_the_hero_changes_weapons()
    {
        using var player = new SamplePlayer(deployment);
        // Lets frames of the given length pass until the label shows exactly this step, then reads
        // the checksum. Within one battle, steps must be asked for in rising order.
        string? ChecksumAt(string step, double frameSeconds)
        {
            player.Client.RunUntil(() => TextOf("Step/Value") == step, frameSeconds);
            return TextOf("Checksum/Value");
        }

        string? early = ChecksumAt("40", frameSeconds: 0.02);
        string? late = ChecksumAt("200", frameSeconds: 0.02);
        // The second run also leaves the battle tab and returns, so the comparison below covers
        // that as well as the longer frames.
        player.Click("Replay", "SettingsTab", "BattleTab");
        // Tuple elements are evaluated from left to right, so step 40 is reached before step 200.
        Assert.Equal((early, late), (ChecksumAt("40", frameSeconds: 0.13), ChecksumAt("200", frameSeconds: 0.13)));
        // A checksum that stayed constant would pass the comparison above, so the two steps must
        // differ.
        Assert.NotEqual(early, late);
        Assert.Equal(224, Scenes.FindComponents<AnimatedMeshAnimator>().Count);

        Texture? dressed = Scenes.FindComponent<ReplaceSlot>()!.runtimeAtlas;
        player.Click("SwapWeapon");
        Assert.NotSame(dressed, Scenes.FindComponent<ReplaceSlot>()!.runtimeAtlas);
        Assert.Empty(player.Client.Console.Errors);
    }

    [Fact]
    public void The_widgets_give_a_gift_turn_gray_fetch_rows_and_chat()
    {
        using var player = new SamplePlayer(deployment);
        player.Click("WidgetsTab", "OpenGift");
        player.Client.RunUntil(() => Shown("BlurMask") is not null);
        Assert.NotNull(Shown("WidgetsTab/Badge"));
        player.Click("ClaimGift");
        Assert.Equal(("100", "100 coins"), (TextOf("Wallet/Coins"), TextOf("Toast/Message")));
        // The ?? yields the first of the two that is still shown, so null proves that both the
        // badge and the mask are gone.
        Assert.Null(Shown("WidgetsTab/Badge") ?? Shown("BlurMask"));

        player.Click("GraySwitch");
        Assert.Equal("UI/UIGray", Shown("Banner/Title")!.GetComponent<Graphic>()!.Material?.Shader.Name);

        LoopingList list = Shown("Lists/Ranking")!.GetComponent<LoopingList>()!;
        // The condition itself turns the wheel, so each check scrolls the list further until the
        // End element appears.
        player.Client.RunUntil(
            () =>
            {
                player.Client.Pointer.TurnWheel(list.Owner, new Vector2(0, -3));
                return Shown("End") is not null;
            },
            frameSeconds: 0.1);
        Assert.Equal(61, list.Count);

        player.Click("ChatTab", "ChatField");
        player.Client.Pointer.Type("Good game");
        player.Click("Send");
        Assert.Equal("Good game", TextOf("Bubble/Text"));
        Assert.Empty(player.Client.Console.Errors);
    }

    [Fact]
    public void The_socket_echoes_after_a_second_login_and_a_watched_ad_pays()
    {
        using var player = new SamplePlayer(deployment);
        player.Click("ServicesTab");
        GameApp.SocketNet!.StopSocket();
        // The drop is confirmed before the login, so the next status can only come from the second
        // connection.
        player.See("SocketCard/Status", "No connection");
        player.Click("LogIn");
        player.See("SocketCard/Status", "Logged in as 1001");
        player.Click("Echo");
        player.See("Toast/Message", "Hello!");

        player.Client.RunUntil(() => GameApp.SDK.Ads.IfAdsLoaded(0), frameSeconds: 0.05);
        player.Click("WatchAd");
        player.Client.RunUntil(() => TextOf("Card/Message")?.Contains("earned") == true, frameSeconds: 0.1);
        player.Click("Card/Close");
        player.See("Wallet/Coins", "50");
        Assert.Empty(player.Client.Console.Errors);
    }

    [Fact]
    public void Each_button_of_the_mail_sample_reaches_the_server()
    {
        using var player = new SamplePlayer(deployment);
        player.Click("ServicesTab", "OpenMail", "GetMailReward");
        player.Client.RunUntil(() => Shown("Mail1234/Reward") is null);
        player.Click("MarkMailAsRead");
        player.Client.RunUntil(() => Shown("Mail1234/Read") is not null);
        player.Click("GetAnnouncements");
        player.See("AnnouncementRow/Title", "A new season begins");
        player.Click("MarkAnnouncementAsRead");
        player.Client.RunUntil(() => Shown("AnnouncementRow/Read") is not null);
        player.Click("DeleteMails");
        // The list is asked for again at each check, so an answer that still holds the mail only
        // leads to another round.
        player.Client.RunUntil(() =>
        {
            player.Click("GetMailList");
            return TextOf("Mail1234/Title") == "…";
        });
        // This check has to come before GetConfig, whose result is itself written to the error
        // console.
        Assert.Empty(player.Client.Console.Errors);

        player.Click("GetConfig");
        player.Client.RunUntil(() => player.Client.Console.Errors.Count > 0);
        Assert.StartsWith("{\"jsonStr\":", Assert.Single(player.Client.Console.Errors));
        player.Click("Close");
        player.See("MailCard/Status", "Unread: 2");
    }

    [Fact]
    public void The_mail_badge_counts_the_rows_that_the_dialog_shows_unread()
    {
        using var player = new SamplePlayer(deployment);
        player.Click("ServicesTab");
        player.See("MailCard/Status", "Unread: 3");
        player.Click("OpenMail", "MarkMailAsRead");
        player.See("MailCard/Status", "Unread: 2");
        Assert.NotNull(Shown("Mail1234/Read"));

        // Of the three unread mails, Mail1234 was marked above and Mail1235 is read by opening it,
        // which leaves 1. DeleteMails then removes only Mail1234: Mail1235 is read too, yet the
        // rows below still include it.
        player.Click("Mail1235", "DeleteMails", "Close");
        player.See("MailCard/Status", "Unread: 1");
        player.Click("OpenMail");
        player.See("Mail1235/Title", "Sorry for the wait");
        Assert.Equal(
            ["Mail1235", "Mail1236"], Shown("Panel/Mails")!.Transform.Children.ToArray().Select(row => row.Owner.Name));
        Assert.NotNull(Shown("Mail1235/Read"));
        Assert.NotNull(Shown("OpenMail/Badge"));

        player.Click("Mail1236");
        player.See("MailCard/Status", "Unread: 0");
        Assert.NotNull(Shown("Mail1236/Read"));
        player.Click("Close");
        player.Client.RunUntil(() => Shown("Mail1236") is null);
        Assert.Null(Shown("OpenMail/Badge"));
        Assert.Empty(player.Client.Console.Errors);
    }

    [Fact]
    public void The_demo_names_each_file_that_the_client_downloads_and_counts_them()
    {
        ConcurrentQueue<string> lines = [];
        var fetched = new FetchedBundles(deployment.Content.Content.Catalog, lines.Enqueue);
        // The lambda captures the variable and not the object, so once fetched is assigned anew,
        // the same player reports to the new counter.
        using (var player = new SamplePlayer(deployment, line => fetched.Note(line)))
        {
            int files = deployment.Content.Content.Catalog.Catalog.Files.Count;
            Assert.Equal($"The client downloaded {files} of the {files} files of this build.", fetched.Summary);
            Assert.Contains(
                lines, line => line.StartsWith("The client downloaded Assets/Views/ (", StringComparison.Ordinal));
            Assert.Equal(files, lines.Count);

            // The new counter must be in place before the relaunch, so that it sees the lines of
            // the second start and none of the first.
            fetched = new FetchedBundles(deployment.Content.Content.Catalog, lines.Enqueue);
            player.QuitAndLaunch();
        }

        Assert.Equal("The client downloaded nothing: its content was up to date.", fetched.Summary);
    }

    [Fact]
    public void The_mail_sample_works_on_its_own_and_without_a_delete_button()
    {
        using DevelopmentServer server = deployment.Serve();
        using var folder = new TempFolder();
        using var client = new RunningClient(folder.Path, folder.Path);
        client.Runtime.Provide(new ServerRoot(new Uri(server.Url)));
        client.Runtime.Start();
        // Each "." names the sample object itself, so all six fields share its one button and a
        // single click sends six different requests. No field is given for deleting, so the mails
        // path must stay unrequested.
        EngineObject sample = TestEngine.Build("""
            { "rect": {}, "components": [{ "type": "Engine.UI.Button" }, { "type": "SampleMail",
              "list": ".", "reward": ".", "mark": ".", "gglist": ".", "ggmark": ".", "config": "." }] }
            """);
        client.Step();

        sample.GetComponent<Button>()!.Clicked.Raise();
        client.RunUntil(() => server.Requests.Distinct().Count() == 6);

        Assert.DoesNotContain("/mail/api/v1/mails", server.Requests);
    }

    [Fact]
    public void A_restart_ends_a_request_that_is_under_way_and_the_spinner_still_works_afterwards()
    {
        using var player = new SamplePlayer(deployment);
        player.Server.Faults.Stall("ReceiptRequest");
        player.Click("ServicesTab", "Buy", "ClaimPurchases");
        GameLauncher.Builder.OnRestart();
        player.AwaitRestart();

        // The stall is still set, so this claim gets no answer either. The spinner must appear for
        // it and go away when the client gives up, although the restart cut off the claim before
        // it.
        player.Click("ServicesTab", "ClaimPurchases");
        Assert.NotNull(Shown("NetLoading"));
        player.Client.Advance(11);
        player.See("Toast/Message", "No connection");
        Assert.Null(Shown("NetLoading"));
        Assert.Empty(player.Client.Console.Errors);
    }

    [Fact]
    public void A_purchase_waits_through_a_restart_a_quit_and_a_failed_check_and_then_pays_once()
    {
        using var player = new SamplePlayer(deployment);
        player.Click("ServicesTab", "Buy");
        player.Restart();
        player.QuitAndLaunch();

        string server = GameApp.NetWork.Url;
        // The added path leads to nothing on the server, so the check fails while the purchase
        // must stay pending and unpaid.
        GameApp.NetWork.ChangeServer($"{server}/nowhere");
        player.Click("ServicesTab", "ClaimPurchases");
        player.See("Toast/Message", "No connection");
        Assert.Equal(("Pending purchases: 1", "0"), (TextOf("StoreCard/Status"), TextOf("Wallet/Coins")));

        GameApp.NetWork.ChangeServer(server);
        player.Click("ClaimPurchases");
        player.See("Wallet/Coins", "500");
        // Another launch would pay again if the purchase were still stored; the wallet must stay
        // at 500.
        player.QuitAndLaunch();
        player.Click("ServicesTab");
        Assert.Equal(("Pending purchases: 0", "500"), (TextOf("StoreCard/Status"), TextOf("Wallet/Coins")));
    }

    [Fact]
    public void An_unreadable_purchase_cache_is_reported_and_set_aside_and_the_game_goes_on_with_an_empty_one()
    {
        using var player = new SamplePlayer(deployment);
        // The text is not valid JSON. It is written while the game runs and read by the launch
        // that follows.
        Preferences.SetString("PUCHASECACHE_Key", "{ broken");
        player.QuitAndLaunch();

        Assert.Contains("pending purchases", Assert.Single(player.Client.Console.Errors));
        player.Click("ServicesTab", "Buy");
        player.See("StoreCard/Status", "Pending purchases: 1");
        // Cleared so that the last assertion covers only the second launch, which must read the
        // new cache without an error.
        player.Client.Console.Clear();
        player.QuitAndLaunch();

        player.Click("ServicesTab");
        Assert.Equal("Pending purchases: 1", TextOf("StoreCard/Status"));
        Assert.Equal("{ broken", Preferences.GetString("PUCHASECACHE_Key.damaged"));
        Assert.Empty(player.Client.Console.Errors);
    }

    [Fact]
    public void Every_language_switches_live_and_every_label_fits_its_box()
    {
        using var player = new SamplePlayer(deployment);
        HashSet<string?> captions = [];
        foreach (LanguageType language in Enum.GetValues<LanguageType>().Except([LanguageType.Normal]))
        {
            player.Click("SettingsTab", language.ToString());
            // The set drops duplicates, so a language that shows another one's text in all three
            // places lowers the count checked at the end. A new language raises it, and the
            // expected 17 must follow.
            captions.Add($"{TextOf("BattleTab/Caption")} {TextOf("LanguageCard/Title")} {TextOf("Restart/Caption")}");
            foreach (string tab in Tabs)
            {
                player.Click(tab);
                Assert.All(Scenes.FindComponents<CustomLanguageText>(), label =>
                {
                    // Font size times scale is the size as drawn: 30 at a scale of 0.8 gives 24
                    // and passes, 29 gives 23.2 and fails. A brace left in the text would be a
                    // placeholder that was not filled in.
                    Assert.InRange(label.FontSize * label.Arranged.Scale, 24, 200);
                    Assert.DoesNotContain('{', label.Text);
                });
            }
        }

        Assert.Equal(17, captions.Count);
        Assert.Empty(player.Client.Console.Errors);
    }

    [Fact]
    public void The_music_plays_at_the_chosen_volume_also_after_a_quit()
    {
        using var player = new SamplePlayer(deployment);
        player.Click("SettingsTab", "MusicVolume/Track");
        player.QuitAndLaunch();

        // Nothing is clicked after the relaunch, so the volume must come from what was stored. The
        // tolerance accepts -6.1 to -5.9.
        player.Client.RunUntil(() => GameApp.Sound.m_backgroundAudioSource!.IsPlaying);
        Assert.Equal(-6, GameApp.Sound.m_backgroundMixerGroup!.Volume, 0.1);
    }

    [Fact]
    public void Restarts_leave_nothing_behind()
    {
        using var player = new SamplePlayer(deployment);
        List<string> counts = [];
        for (int round = 0; round < 4; round++)
        {
            player.Click([.. Tabs, "WidgetsTab", "OpenGift", "ClaimGift", "ServicesTab", "OpenMail", "Close", "Buy"]);
            player.Restart();
            // The counts are taken only once the music plays and a further second has passed, so
            // that each round is measured at the same stage of start-up.
            player.Client.RunUntil(() => GameApp.Sound.m_backgroundAudioSource!.IsPlaying);
            player.Client.Advance(1);
            // Joins five counts into one string per round. If each restart left one handler
            // behind, the last number would read 3, 4, 5, 6, say, and Distinct would give four
            // strings where one is required.
            counts.Add(string.Join(
                ' ',
                Scenes.FindComponents<Component>(includeInactive: true).Count,
                ContentSystem.Current.HandleCount,
                ContentSystem.Current.LoadedAssetCount,
                FrameLoop.Current.Phases.Sum(phase => phase.Systems.Length),
                RedNodeManager.Instance.m_onAdd!.GetInvocationList().Length));
        }

        Assert.Single(counts.Distinct());
        Assert.Empty(player.Client.Console.Errors);
    }
}
