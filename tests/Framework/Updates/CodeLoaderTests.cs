/*
 * Checks the life of the hot-loaded gameplay code: RunTimeManager loads modules through the
 * content system, starts the entry, passes engine events on to it and lets go of everything at
 * shutdown. Each test builds an UpdateRig, installs modules emitted by TestModules, and only then
 * calls Load, which proceeds while the rig runs. The entry reports its calls through the console,
 * where EntryCalls reads them back. A handle count of zero at the end shows that the loader keeps
 * no content, whether the load succeeded, failed or was cut short.
 */
using Engine.Content;

namespace Framework.Tests;

public sealed class CodeLoaderTests
{
    private static RunTimeManager Loader => GameApp.RunTime;

    [Fact]
    public void The_entry_is_started_then_driven_and_its_shutdown_gives_everything_back()
    {
        using var rig = new UpdateRig();
        TestContent.Install(UpdateSite.GameplayCode());
        List<int> callsAtFinish = [];
        Loader.m_onFinished += () => callsAtFinish.Add(rig.EntryCalls.Length);
        // A shutdown before any load must leave no trace: the load below still succeeds, and no
        // "shutdown" is recorded ahead of "start".
        Loader.OnShutDown();

        Task loading = Loader.Load();
        // The focus change falls within the load, so it must not reach the entry; only "focus
        // True", sent after the start, is in the list below.
        rig.Runtime.SetFocus(false);
        Assert.Equal("", Loader.GetInfoByID(LanguageType.English, 1));
        rig.Run(loading);
        rig.Runtime.SetFocus(true);
        rig.Runtime.SetPaused(true);
        Assert.Equal("English#1", LanguageManager.Instance.GetInfoByID(LanguageType.English, 1));
        Loader.OnShutDown();
        rig.Runtime.SetPaused(false);

        Assert.Equal(["start French#7", "focus True", "pause True", "shutdown"], rig.EntryCalls);
        Assert.Equal((0, 0), (ContentSystem.Current.HandleCount, ContentSystem.Current.OpenBundleCount));
        Assert.Equal("", Loader.GetInfoByID(LanguageType.English, 1));

        rig.Run(Loader.Load());
        rig.Runtime.Dispose();
        // The range skips the four calls of the first run. Disposing the runtime gives the entry
        // "quit" without a "shutdown" before it.
        Assert.Equal(["start French#7", "quit"], rig.EntryCalls[4..]);
        // One item over two loads shows that the handler ran only for the first, at a moment when
        // just the start call had been recorded.
        Assert.Equal([1], callsAtFinish);
    }

    [Fact]
    public void An_entry_that_fails_to_shut_down_is_reported_and_unloaded_all_the_same()
    {
        using var rig = new UpdateRig();
        Dictionary<string, byte[]> files = UpdateSite.GameplayCode();
        files[ModuleKeys.Of(ModuleKeys.Main)] = TestModules.Emit(ModuleKeys.Main, "HotFix.Main", typeof(StubbornEntry));
        TestContent.Install(files);
        rig.Run(Loader.Load());

        Loader.OnShutDown();

        Assert.Contains("will not stop", Assert.Single(rig.Console.Errors));
        Assert.Equal(0, ContentSystem.Current.HandleCount);
    }

    [Fact]
    public void A_shutdown_during_the_load_keeps_the_entry_from_starting()
    {
        using var rig = new UpdateRig();
        TestContent.Install(UpdateSite.GameplayCode());
        Task loading = Loader.Load();
        Loader.OnShutDown();

        // The load was cancelled by the shutdown, so its task throws when it is run instead of
        // finishing quietly.
        Assert.ThrowsAny<OperationCanceledException>(() => rig.Run(loading));
        Assert.Empty(rig.EntryCalls);
        Assert.Equal(0, ContentSystem.Current.HandleCount);
    }

    [Theory]
    [InlineData("Framework", "missing", "Main.Hotload.LoadAOT  loadError!!!")]
    [InlineData("HotFixBattle", "missing", "[HotloadManager] load fail!!!Assets/_Resources/Dll/HotFixBattle.dll.bytes")]
    [InlineData("HotFix", "garbage", "[HotloadManager] dll 未加载")]
    [InlineData("HotFix", "no operations", null)]
    public void Code_that_cannot_be_loaded_or_driven_is_never_started(string module, string flaw, string? errorLine)
    {
        using var rig = new UpdateRig();
        Dictionary<string, byte[]> files = UpdateSite.GameplayCode();
        // Garbage is two bytes that form no module. Otherwise a valid module is emitted whose
        // "HotFix.Main" has no entry methods, and for "missing" its key is removed again below.
        files[ModuleKeys.Of(module)] =
            flaw == "garbage" ? [1, 2] : TestModules.Emit(module, "HotFix.Main", typeof(object));
        if (flaw == "missing")
        {
            files.Remove(ModuleKeys.Of(module));
        }

        TestContent.Install(files);
        bool finished = false;
        Loader.m_onFinished += () => finished = true;

        Assert.Throws<ContentException>(() => rig.Run(Loader.Load()));
        // SingleOrDefault throws on a second error, so one line at most is allowed. For "no
        // operations" the expected null means that nothing is logged and only the exception tells
        // of the failure.
        Assert.Equal(errorLine, rig.Console.Errors.SingleOrDefault());
        Assert.False(finished);
        Loader.OnShutDown();
        Assert.Equal(0, ContentSystem.Current.HandleCount);
    }

    public class StubbornEntry : ScriptedEntry
    {
        public override void OnShutDown() => throw new InvalidOperationException("It will not stop.");
    }
}
