/*
 * Measures what the tool library costs when it has nothing to do: a step of the test engine with
 * the HTTP requests cleared and one signal handler set, and a log call that the Warning threshold
 * from the setup holds back.
 */
using BenchmarkDotNet.Attributes;
using Testing;
using Velto;
using Velto.CustomEvent;

namespace Benchmarks;

/// <summary>The tool library at rest: neither an idle frame nor a suppressed log line allocates.</summary>
public class ToolIdleBenchmarks
{
    /// <summary>
    /// Already a reference, so handing it to the format call boxes nothing that would show up as an
    /// allocation.
    /// </summary>
    private readonly object _value = new();
    private TestEngine _engine = null!;

    [GlobalSetup]
    public void Start()
    {
        _engine = new TestEngine();
        VeltoLog.MinLogType = VeltoLog.DLogType.Warning;
        BenchmarkHttpManager.Instance.ClearAllHttpRequest();
        VeltoEventDispatch.SetSignal("signal", _ => { });
    }

    [GlobalCleanup]
    public void Stop() => _engine.Dispose();

    [Benchmark]
    public void IdleFrame() => _engine.Step();

    [Benchmark]
    public void SuppressedLogLine() => VeltoLog.LogFormat("Tag", "{0} and {1}", _value, _value);
}
