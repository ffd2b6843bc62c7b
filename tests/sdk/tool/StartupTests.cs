using Velto.Tool.Track;

namespace Velto.Tool.Tests;

public class StartupTests
{
    private readonly List<string> _calls = [];

    [Fact]
    public void All_initializers_start_before_any_ends_and_each_hears_start_up_once()
    {
        using var engine = new ToolEngine();
        var first = new Module<int>("A", _calls);
        VeltoSDKManager.RegisterInitializer(first);
        VeltoSDKManager.RegisterInitializer(new Module<long>("B", _calls));
        VeltoSDKManager.RegisterInitializer(new Module<int>("same class as A", _calls));

        VeltoSDKManager.StartInit("");
        VeltoSDKManager.StartInit("");
        first.ClearEvent();
        VeltoSDKManager.SetAppLanguage("");
        VeltoSDKManager.SetAppLanguage("de");

        Assert.Equal(
            [
                "A VeltoInitializerStartInit ", "B VeltoInitializerStartInit ", "A VeltoInitializerInitEnd ",
                "B VeltoInitializerInitEnd ", "B veltoSDK_SetAppLanguage de",
            ],
            _calls);
    }

    [Theory]
    [InlineData("Velto.Tool.Tests.StartupTests+Announcing", "[VeltoLog]: VeltoInitializerStartInit ")]
    [InlineData("No.Such.Class", "[VeltoLog]: Cant found type = No.Such.Class ")]
    [InlineData("Velto.Tool.Tests.StartupTests", "[VeltoLog]: RegisterInitializer failed. Assembly = ")]
    public void An_initializer_is_made_by_name_or_the_reason_is_logged(string className, string firstLine)
    {
        using var engine = new ToolEngine();

        VeltoSDKManager.RegisterInitializer(typeof(StartupTests).Assembly, className);
        VeltoSDKManager.StartInit(null);

        Assert.StartsWith(firstLine, engine.Console.Texts[0]);
    }

    [Theory]
    [InlineData("Both", "own", 0)]
    [InlineData("Shared", "fallback", 1)]
    [InlineData("Missing", null, 2)]
    public void Configuration_falls_back_to_the_default_folder(string file, string? text, int lines)
    {
        using var engine = new ToolEngine();
        engine.Folder.Write("package/Resources/asia/Both.json", "own");
        engine.Folder.Write("package/Resources/default/Both.json", "fallback");
        engine.Folder.Write("package/Resources/default/Shared.txt", "fallback");
        VeltoSDKManager.StartInit("asia");

        Assert.Equal((text, lines), (VeltoSDKManager.GetConfig(file), engine.Console.Texts.Count));
    }

    [Fact]
    public void A_failing_tracking_handler_does_not_reach_the_caller()
    {
        using var engine = new ToolEngine();
        Assert.False(VeltoTrackHelp.CanTrack);
        VeltoTrackHelp.SetTrackEvent(
            (module, action, code, text) => throw new IOException(module + action + code + text));

        VeltoTrackHelp.Track("a", "b", "c", "d");

        Assert.StartsWith("[VeltoLog][Track]: System.IO.IOException: abcd", Assert.Single(engine.Console.Errors));
    }

    public sealed class Announcing : VeltoSDKInitializer
    {
        protected override string[]? eventList => null;

        protected override void ReceiveEventMessage(string pKey, object? pData) => VeltoLog.Log(pKey);
    }

    private sealed class Module<TIdentity>(string name, List<string> calls) : VeltoSDKInitializer
    {
        protected override string[] eventList => [VeltoSDKEventKey.veltoSDK_SetAppLanguage];

        protected override void ReceiveEventMessage(string pKey, object? pData) => calls.Add($"{name} {pKey} {pData}");
    }
}
