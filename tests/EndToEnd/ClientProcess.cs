using System.Collections.Concurrent;
using System.Diagnostics;
using System.Runtime.InteropServices;
using Demo;

namespace EndToEnd.Tests;

/// <summary>The real executable, running in a real window.</summary>
internal sealed class ClientProcess : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(3);

    private readonly ConcurrentQueue<string> _output = new();
    private readonly ConcurrentQueue<string> _errors = new();
    private readonly Process _process;

    /// <param name="installation">Holds the folders "package" and "data", unless the options name others.</param>
    public ClientProcess(VirtualDisplay? display, TempFolder installation, string server, params string[] options)
    {
        Dictionary<string, string> defaults = new()
        {
            ["--package"] = installation["package"],
            ["--data"] = installation["data"],
            ["--server"] = server,
            ["--size"] = "270x480",
            ["--language"] = "en",
        };
        var start = new ProcessStartInfo(
            SampleGame.ClientProgram,
            [.. defaults.Where(option => !options.Contains(option.Key)).Select(o => $"{o.Key}={o.Value}"), .. options])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            Environment =
            {
                ["DISPLAY"] = display?.Name,
                ["WAYLAND_DISPLAY"] = null,
                ["XDG_RUNTIME_DIR"] = null,
                ["DOTNET_ROOT"] = Path.GetFullPath(Path.Combine(RuntimeEnvironment.GetRuntimeDirectory(), "../../..")),
                ["REPORT_AND_KEEP_SAVING"] = "1",
            },
        };
        _process = Process.Start(start)!;
        _process.OutputDataReceived += (_, line) => _output.Enqueue(line.Data ?? "");
        _process.ErrorDataReceived += (_, line) => _errors.Enqueue(line.Data ?? "");
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    /// <summary>All that it has written to its standard error.</summary>
    public string Errors => string.Join('\n', _errors).Trim();

    /// <summary>Waits until the condition holds; fails if the client ends first.</summary>
    public void WaitUntil(Func<bool> condition)
    {
        for (var watch = Stopwatch.StartNew(); !condition(); Thread.Sleep(10))
        {
            bool canStillHappen = watch.Elapsed < Patience && !_process.HasExited;
            Assert.True(canStillHappen || condition(), $"It never happened.\n{Errors}");
        }
    }

    /// <summary>Waits for the line in which the test gameplay says what it found.</summary>
    public string WaitForReport()
    {
        string? Report() => _output.FirstOrDefault(line => line.StartsWith("code: ", StringComparison.Ordinal));
        WaitUntil(() => Report() is not null);
        return Report()!;
    }

    public int WaitForExit()
    {
        Assert.True(_process.WaitForExit(Patience), $"It did not end.\n{Errors}");
        // Without a time-out, the wait also covers the last of the output.
        _process.WaitForExit();
        return _process.ExitCode;
    }

    /// <summary>Sends SIGKILL.</summary>
    public void Kill() => _process.Kill();

    public void Dispose()
    {
        Kill();
        _process.WaitForExit();
        _process.Dispose();
    }
}
