/*
 * Measures an engine frame with a particle system and its UI renderer on one canvas object. The
 * setup runs the system until it is well filled, and the benchmark then only steps.
 */
using BenchmarkDotNet.Attributes;
using Testing;

namespace Benchmarks;

/// <summary>A frame that moves 2,000 UI particles and rebuilds their mesh; it must allocate nothing.</summary>
public class UIParticleBenchmarks
{
    private TestEngine _engine = null!;

    [GlobalSetup]
    public void FillSystem()
    {
        _engine = new TestEngine();
        UIFixture.BuildOnCanvas("""
            { "components": [
              { "type": "ParticleSystem", "MaxParticles": 2000, "Gravity": [0, -100, 0],
                "Emission": { "Rate": 4000, "Spread": 360, "Speed": [50, 300], "Spin": [-90, 90] },
                "AlphaOverLifetime": { "Keys": [[0, 1], [1, 0]] },
                "TextureSheet": { "TilesX": 4, "TilesY": 4, "Mode": "RandomRow" } },
              { "type": "UIParticleSystem" }] }
            """);
        // At 4,000 particles a second, emission can reach the cap of 2,000 in half a second.
        _engine.Advance(2);
    }

    [GlobalCleanup]
    public void Quit() => _engine.Dispose();

    [Benchmark]
    public void Frame() => _engine.Step();
}
