using BenchmarkDotNet.Attributes;
using Testing;
using Velto.Base;
using Velto.Events;
using VeltoBase.Runtime;

namespace Benchmarks;

/// <summary>A frame with the loop helper, an idle event manager and running timers; it must allocate nothing.</summary>
public class BaseRuntimeFrameBenchmarks
{
    private TestEngine _engine = null!;

    [Params(0, 10_000)]
    public int Timers { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        Statics.Reset(typeof(VeltoAblilty), typeof(VeltoTimer));
        _engine = new TestEngine();
        VeltoEventManagerV1.Init();
        VeltoTimer timers = VeltoTimer.Instance;
        for (int timer = 0; timer < Timers; timer++)
        {
            timers.Execute(static _ => { }, aInterval: timer % 100 / 10f, aCount: int.MaxValue);
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _engine.Dispose();

    [Benchmark]
    public void Frame() => _engine.Step();
}
