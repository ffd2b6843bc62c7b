using System.Diagnostics;
using System.Runtime.InteropServices;
using BenchmarkDotNet.Attributes;
using ContentBuilder;
using Demo;
using DevServer;
using Testing;

namespace Benchmarks;

/// <summary>
/// An up-to-date start of the published client to the sample's home view, beside a published program that opens the
/// window and draws a text.
/// </summary>
/// <remarks>
/// Both are published as players get them, with their code compiled ahead, and draw through OpenGL without a display.
/// The client runs as published; <see cref="StartupHook" /> only ends it in its first frame that shows a gameplay view.
/// </remarks>
public class StartUpBenchmarks
{
    private static readonly string Extension = OperatingSystem.IsWindows() ? ".exe" : "";

    private TempFolder _folder = null!;
    private BuildResult _content = null!;
    private DevelopmentServer _server = null!;

    [GlobalSetup]
    public void Install()
    {
        _folder = new TempFolder();
        Publish("src/Client", _folder["client"]);
        Publish("benchmarks/OneText", _folder["one-text"]);
        _content = ContentBuild.Run(SampleGame.Content with { OutputFolder = _folder.Path, KeyFile = _folder["key"] });
        _server = DevelopmentServer.Start(new ServerOptions { PublishedFolder = _content.PublishFolder });
        // The first start downloads the content and gives the runtime its list of the start's compiled methods.
        ToHomeView();
    }

    [GlobalCleanup]
    public void Remove()
    {
        _server.Dispose();
        _folder.Dispose();
    }

    [Benchmark(Baseline = true)]
    public void WindowWithOneText() => Start(_folder["one-text/OneText" + Extension], [_folder["one-text-data"]]);

    [Benchmark]
    public void ToHomeView() => Start(
        _folder["client/Client" + Extension],
        [
            $"--package={_content.PackageFolder}",
            $"--data={_folder["data"]}",
            $"--server={_server.Url}",
            "--size=540x960",
        ],
        ("DOTNET_STARTUP_HOOKS", typeof(StartupHook).Assembly.Location));

    private static void Publish(string project, string folder)
    {
        using Process publish = Process.Start(
            "dotnet",
            [
                "publish", Repository.PathOf(project), "--configuration", "Release", "--output", folder,
                "--verbosity", "quiet", "--nologo",
            ])!;
        publish.WaitForExit();
        if (publish.ExitCode != 0)
        {
            throw new InvalidOperationException($"{project} could not be published.");
        }
    }

    private static void Start(string program, string[] arguments, params (string Name, string Value)[] environment)
    {
        var start = new ProcessStartInfo(program, arguments)
        {
            Environment =
            {
                ["SDL_VIDEO_DRIVER"] = "offscreen",
                ["DOTNET_ROOT"] = Path.GetFullPath(Path.Combine(RuntimeEnvironment.GetRuntimeDirectory(), "../../..")),
            },
        };
        foreach ((string name, string value) in environment)
        {
            start.Environment[name] = value;
        }

        using Process started = Process.Start(start)!;
        started.WaitForExit();
        if (started.ExitCode != 0)
        {
            throw new InvalidOperationException($"The start of {program} failed.");
        }
    }
}
