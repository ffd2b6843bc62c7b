/*
 * Measures rebuilding the mesh of one text, once without an effect and once with each effect
 * component. The setup runs a frame first, so the first layout is not measured.
 */
using BenchmarkDotNet.Attributes;
using Engine.UI;
using Framework.Logic.UI;
using Testing;

namespace Benchmarks;

/// <summary>The mesh of a 100-character text rebuilt under each effect; none may allocate.</summary>
public class MeshEffectBenchmarks
{
    private TestEngine _engine = null!;
    private UIText _text = null!;

    /// <summary>
    /// Null adds no component and gives the cost of the bare text.
    /// </summary>
    [Params(null, typeof(OutlineEx), typeof(CustomOutLine), typeof(Gradient), typeof(VertIndexAsUV))]
    public Type? Effect { get; set; }

    [GlobalSetup]
    public void AddText()
    {
        _engine = new TestEngine();
        Canvas canvas = EngineObject.CreateUI("Canvas").AddComponent<Canvas>();
        _text = EngineObject.CreateUI("Text", canvas.Transform).AddComponent<UIText>();
        _text.UIRect.Stretch();
        _text.Text = string.Concat(Enumerable.Repeat("0123456789", 10));
        if (Effect is not null)
        {
            _text.Owner.AddComponent(Effect);
        }

        _engine.Step();
    }

    [GlobalCleanup]
    public void Quit() => _engine.Dispose();

    [Benchmark]
    public void Rebuild()
    {
        // The text is marked dirty before every rebuild because nothing else changes it between
        // invocations.
        _text.MarkVerticesDirty();
        _text.Rebuild();
    }
}
