using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using ContentBuilder;
using Demo;
using DevServer;
using Testing;

namespace Benchmarks;

/// <summary>
/// An up-to-date start to the sample's home view, beside a program that opens the window and draws a text.
/// </summary>
public class StartUpBenchmarks
{
    private TempFolder _folder = null!;
    private BuildResult _content = null!;
    private DevelopmentServer _server = null!;

    [GlobalSetup]
    public void Install()
    {
        _folder = new TempFolder();
        _content = ContentBuild.Run(SampleGame.Content with { OutputFolder = _folder.Path, KeyFile = _folder["key"] });
        _server = DevelopmentServer.Start(new ServerOptions { PublishedFolder = _content.PublishFolder });
        ToHomeView();
    }

    [GlobalCleanup]
    public void Remove()
    {
        _server.Dispose();
        _folder.Dispose();
    }

    [Benchmark(Baseline = true)]
    public void WindowWithOneText() => Start(_folder["data"]);

    [Benchmark]
    public void ToHomeView() => Start(_folder["data"], _content.PackageFolder, _server.Url);

    private static void Start(params string[] arguments)
    {
        using Process probe = Process.Start(Environment.ProcessPath!, [StartUpProbe.Command, .. arguments]);
        probe.WaitForExit();
        if (probe.ExitCode != 0)
        {
            throw new InvalidOperationException("The start failed.");
        }
    }
}
