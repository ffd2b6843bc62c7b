/*
 * Measures a frame and an event dispatch in the complete sample client once it has come to rest.
 * The setup builds the sample's content into a temporary folder, starts the client on that package
 * and runs it until a view is open and no mask covers it. Only then does it register the handlers,
 * so start-up work stays out of the figures.
 */
using BenchmarkDotNet.Attributes;
using Client;
using ContentBuilder;
using Demo;
using Framework;
using Testing;

namespace Benchmarks;

/// <summary>What the whole client allocates when nothing happens, and for an event.</summary>
public class IdleClientBenchmarks
{
    private const int EventId = int.MaxValue;

    private TempFolder _folder = null!;
    private TestEngine _client = null!;

    public int Received { get; private set; }

    [GlobalSetup]
    public void Start()
    {
        _folder = new TempFolder();
        string package = ContentBuild.Run(SampleGame.Content with
        {
            OutputFolder = _folder.Path,
            KeyFile = _folder["key"],
            Config = new Dictionary<string, string> { [GameAppConfigNames.IsBuildIn] = "True" },
        }).PackageFolder;
        _client = new TestEngine(options => options with { PackageFolder = package, Assemblies = [Startup.Assembly] });
        Startup.Run(_client.Runtime, new Uri("http://127.0.0.1:1"));
        _client.RunUntil(() => GameApp.View.GetOpenViewCount() > 0 && !GameApp.View.HasMask());
        _client.Advance(5);
        // Two handlers share the id, so one dispatch raises Received by 2.
        GameApp.Event.RegisterEvent(EventId, (_, _, _) => Received++);
        GameApp.Event.RegisterEvent(EventId, (_, _, _) => Received++);
    }

    [GlobalCleanup]
    public void Quit()
    {
        // The client goes first, as its package lies in the folder deleted next.
        _client.Dispose();
        _folder.Dispose();
    }

    /// <summary>No time passes, so that the sample's battle stands still.</summary>
    [Benchmark]
    public void IdleFrame() => _client.Step(0);

    [Benchmark]
    public void DispatchNow() => GameApp.Event.DispatchNow(this, EventId);
}
