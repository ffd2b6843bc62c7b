using BenchmarkDotNet.Attributes;
using Testing;

namespace Benchmarks;

/// <summary>
/// How the cost of creating, running and destroying objects under one parent grows with their number.
/// </summary>
public class ObjectBenchmarks
{
    private TestEngine _engine = null!;
    private Transform _parent = null!;

    [Params(1_000, 10_000, 100_000)]
    public int Count { get; set; }

    [GlobalSetup]
    public void Start()
    {
        _engine = new TestEngine();
        _parent = new EngineObject().Transform;
    }

    [GlobalCleanup]
    public void Quit() => _engine.Dispose();

    [Benchmark]
    public void CreateAndDestroy()
    {
        for (int i = 0; i < Count; i++)
        {
            new EngineObject("Object", _parent).AddComponent<ShortLived>();
        }

        _engine.Step();
    }

    private sealed class ShortLived : Component
    {
        protected override void OnFrame() => Owner.Destroy();
    }
}
