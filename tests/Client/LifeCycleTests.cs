/*
 * Runs the whole client through restarts, focus changes, language choice, logging and idle frames,
 * with time moved on by Advance and RunUntil. Installed shares one package among the tests and
 * empties the data folder at each test's first start; a second start in the same test keeps it,
 * which is how saved state is checked. The first client must be disposed before the second starts.
 */
using System.Collections;
using System.Reflection;
using Engine.Content;
using Framework;
using Framework.Logic;
using HotFix;

namespace Client.Tests;

public sealed class LifeCycleTests(LifeCycleTests.Installed installed) : IClassFixture<LifeCycleTests.Installed>
{
    [Fact]
    public void Twenty_restarts_leave_no_growing_count()
    {
        const int KeptView = 100;
        using RunningClient client = installed.Start();
        // One line of counts for each round, taken at the same point after the start so that the
        // rounds can be compared.
        List<string> counts = [];
        for (int restart = 0; restart <= 20; restart++)
        {
            Assert.Equal("edition A", client.ReachGameplay());
            GameApp.View.RegisterViewModule(new ViewModuleData(
                KeptView, null, Deployment.ViewKey, isCanDestory: false, permanent: false, isBlur: false));
            client.Run(GameApp.View.OpenView(KeptView));
            client.Advance(0.2);
            counts.Add(string.Join(
                ' ',
                Scenes.FindComponents<Component>(includeInactive: true).Count,
                ContentSystem.Current.HandleCount,
                ContentSystem.Current.LoadedAssetCount,
                FrameLoop.Current.Phases.Sum(phase => phase.Systems.Length),
                CountHandlers()));

            GameLauncher.Builder.OnRestart();
            Transform cover = GameApp.View.Pool.m_checkAssetsUI.Transform;
            // The cover must be active and the last of its siblings as soon as the restart is
            // asked for.
            Assert.True(cover.Owner.ActiveSelf && cover.Parent!.Children[^1] == cover);
            client.Advance(0.25);
            // A quarter of a second later the old gameplay still answers; it is taken down only
            // after that.
            Assert.Equal("edition A", LanguageManager.Instance.GetInfoByID(0));
            // Waits until the old gameplay is gone and the check view is open again; otherwise
            // ReachGameplay in the next round could settle on the run that is ending.
            client.RunUntil(() => LanguageManager.Instance.GetInfoByID(0) == "", frameSeconds: 0.05);
            client.RunUntil(() => GameApp.View.IsOpened(ViewName.CheckAssetsViewModule));
        }

        // All 21 rounds must give the same line, so a single handle or handler left over by a
        // restart fails the test.
        Assert.Single(counts.Distinct());
        Assert.Empty(client.Console.Errors);

        // Reaches a private field by its name, so renaming m_handles breaks this at run time and
        // not in the build.
        static int CountHandlers() => ((IDictionary)typeof(EventSystemManager)
            .GetField("m_handles", BindingFlags.Instance | BindingFlags.NonPublic)!.GetValue(GameApp.Event)!)
            .Values.Cast<IList>().Sum(handlers => handlers.Count);
    }

    [Fact]
    public void Focus_pause_and_quit_reach_the_gameplay_and_a_pause_saves()
    {
        using (RunningClient client = installed.Start())
        {
            client.ReachGameplay();
            // Nothing here asks for a save, and the files are read while the client still runs, so
            // the pause must have written the value.
            Utility.PlayerPrefs.SetString("unsaved", "until the pause");
            client.Runtime.SetFocus(false);
            client.Runtime.SetPaused(true);
            Assert.Contains(
                Directory.GetFiles(Application.PersistentDataPath),
                file => File.ReadAllText(file).Contains("until the pause"));
        }

        using RunningClient next = installed.Start();
        // The test itself causes only the focus and pause calls; quit and shutdown come from
        // disposing the first client.
        Assert.Equal("focus:False pause:True quit shutdown", Preferences.GetString("calls"));
    }

    [Theory]
    [InlineData(SystemLanguage.Japanese, null, LanguageType.English, "Title")]
    [InlineData(SystemLanguage.Chinese, null, LanguageType.ChineseSimplified, "Title.zh-CN")]
    [InlineData(SystemLanguage.Thai, LanguageType.Arabic, LanguageType.Arabic, "Title")]
    public void The_language_is_chosen_once_and_then_remembered(
        SystemLanguage system, LanguageType? asked, LanguageType expected, string title)
    {
        using (RunningClient client = installed.Start(device => device.Language = system, asked))
        {
            client.ReachGameplay();
            // The gameplay returns the language's name and a {0} for any id but 0, and the 5 fills
            // it: "English 5".
            Assert.Equal($"{expected} 5", LanguageManager.Instance.GetInfoByID(1, 5));
            Assert.Equal(title, Scenes.FindComponent<GameBackGroundUI>()!._nameImg.Texture!.Name);
        }

        using RunningClient next = installed.Start(device => device.Language = SystemLanguage.Vietnamese);
        // No language is asked for now and the device reports another one, so the expected
        // language can only come from the saved data.
        next.ReachGameplay();
        Assert.Equal(expected, LanguageManager.Instance.GameLanguage);
    }

    [Theory]
    [InlineData(null, false, false)]
    [InlineData(LineKind.Warning, false, true)]
    [InlineData(LineKind.Info, true, true)]
    public void The_gameplay_log_shows_from_the_kind_asked_for_and_errors_always(
        LineKind? log, bool infoShown, bool warningShown)
    {
        using RunningClient client = installed.Start(log: log);
        client.ReachGameplay();
        HLog.Log("info");
        HLog.LogWarning("warning");
        HLog.LogError("error");

        Assert.Equal(
            (infoShown, warningShown, true),
            (client.Console.Texts.Contains("<color=yellow>[HotFix]</color>info"),
                client.Console.Texts.Contains("<color=yellow>[HotFix]</color>warning"),
                client.Console.Errors.Contains("error")));
    }

    [Fact]
    public void The_network_wait_view_appears_late_and_stays_until_the_last_request_ends()
    {
        using RunningClient client = installed.Start();
        client.ReachGameplay();
        // Two requests are open from here on, so the first ShowNetLoading(false) below must not
        // hide the view.
        GameApp.View.ShowNetLoading(true);
        GameApp.View.ShowNetLoading(true);
        NetLoadingViewModule view = GameApp.View.GetViewModule<NetLoadingViewModule>(ViewName.NetLoadingViewModule)!;

        client.Advance(0.45);
        Assert.Equal(0, view.m_canvasGroup.Alpha);
        GameApp.View.ShowNetLoading(false);
        // Brings the time since the requests to one second: the view was still transparent at 0.45
        // and is now opaque, its icon half a turn round.
        client.Advance(0.55);
        Assert.Equal(1, view.m_canvasGroup.Alpha);
        Assert.Equal(180, view.m_rotate.EulerAngles.Z, 0.1);
        GameApp.View.ShowNetLoading(false);
        Assert.False(view.Owner.ActiveSelf);
    }

    [Fact]
    public void An_idle_frame_allocates_nothing()
    {
        using RunningClient client = installed.Start();
        client.ReachGameplay();
        // Lets work left over from the start run out, so that the measured frame is an idle one.
        client.Advance(5);

        Assert.Equal(0, Allocations.Of(() => client.Step()));
    }

    /// <summary>A package with all content built in.</summary>
    public sealed class Installed : IDisposable
    {
        private readonly Deployment _deployment = new(isBuiltIn: true);
        /// <summary>
        /// The test that started a client last, by which a first start is told from a second.
        /// </summary>
        private object? _test;

        public void Dispose() => _deployment.Dispose();

        /// <summary>Starts the client; a test's first start has an empty data folder.</summary>
        internal RunningClient Start(
            Action<VirtualDevice>? device = null, LanguageType? language = null, LineKind? log = null)
        {
            // Each row of a theory is a test of its own and so starts empty too. Directory.Delete
            // throws on a missing folder, hence the check before it.
            if (_test != TestContext.Current.Test && Directory.Exists(_deployment.Folder["data"]))
            {
                Directory.Delete(_deployment.Folder["data"], recursive: true);
            }

            _test = TestContext.Current.Test;
            return _deployment.Start(device, language, log);
        }
    }
}
