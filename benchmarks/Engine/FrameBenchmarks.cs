using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Toolchains.CsProj;
using Testing;

namespace Benchmarks;

/// <summary>A frame of 10,000 components beside a plain loop of virtual calls over the same objects.</summary>
[Config(typeof(OwnProcess))]
public class FrameBenchmarks
{
    private const int Count = 10_000;

    private TestEngine _engine = null!;
    private Ticker[] _tickers = [];

    [GlobalSetup(Targets = [nameof(PlainLoop), nameof(Frame)])]
    public void AddUpdatingComponents()
    {
        _engine = new TestEngine();
        // Two types, as in a game, so that the calls stay virtual.
        _tickers = [.. Enumerable.Range(0, Count)
            .Select(i => (Ticker)new EngineObject().AddComponent(i % 2 == 0 ? typeof(Up) : typeof(Down)))];
    }

    [GlobalSetup(Target = nameof(FrameOfComponentsWithoutHooks))]
    public void AddIdleComponents()
    {
        _engine = new TestEngine();
        for (int i = 0; i < Count; i++)
        {
            new EngineObject().AddComponent<Idle>();
        }
    }

    [GlobalSetup(Target = nameof(EmptyFrame))]
    public void AddNothing() => _engine = new TestEngine();

    [GlobalCleanup]
    public void Quit() => _engine.Dispose();

    [Benchmark(Baseline = true)]
    public void PlainLoop()
    {
        foreach (Ticker ticker in _tickers)
        {
            ticker.Tick();
        }
    }

    [Benchmark]
    public void Frame() => _engine.Step();

    [Benchmark]
    public void FrameOfComponentsWithoutHooks() => _engine.Step();

    [Benchmark]
    public void EmptyFrame() => _engine.Step();

    private abstract class Ticker : Component
    {
        protected int Value { get; set; }

        public abstract void Tick();
    }

    private sealed class Up : Ticker
    {
        public override void Tick() => Value++;

        protected override void OnFrame() => Value++;
    }

    private sealed class Down : Ticker
    {
        public override void Tick() => Value--;

        protected override void OnFrame() => Value--;
    }

    private sealed class Idle : Component;

    /// <summary>Runs each of these benchmarks in a fresh process.</summary>
    /// <remarks>
    /// The JIT compiles the engine's hook loop once per process and guesses at its callees from the first frames
    /// that it sees. In a shared process those are another benchmark's components, the guess misses, and a call
    /// whose target alternates between two types, as here, is mispredicted on the EPYC machines: about 11 ns
    /// instead of 3, in the plain loop as much as in the engine's. On their own both loops know the same objects.
    /// </remarks>
    private sealed class OwnProcess : ManualConfig
    {
        public OwnProcess() =>
            AddJob(new Job { Infrastructure = { Toolchain = CsProjCoreToolchain.NetCoreApp10_0 } }.AsMutator());
    }
}
