/*
 * Measures an engine frame while 200 groups of five tweeners run, one of each kind per group. All
 * of them are started in the setup, so the benchmark only steps the engine.
 */
using BenchmarkDotNet.Attributes;
using Engine.UI;
using Framework.Logic.UI.UTweener;
using Testing;

namespace Benchmarks;

/// <summary>A frame of 1,000 running tweeners of all kinds, which must allocate nothing.</summary>
public class TweenerBenchmarks
{
    private TestEngine _engine = null!;

    [GlobalSetup]
    public void StartTweeners()
    {
        _engine = new TestEngine();
        for (int i = 0; i < 200; i++)
        {
            EngineObject target = EngineObject.CreateUI("Image").AddComponent<Image>().Owner;
            UTweener[] tweeners =
            [
                UTweenColor.Begin(target, 1, Color.Red)!,
                UTweenPosition.Begin(target, 1, Vector3.One, TweenPositionType.AnchoredPosition)!,
                UTweenRotation.Begin(target, 1, Quaternion.FromEuler(new Vector3(0, 0, 90)))!,
                UTweenScale.Begin(target, 1, Vector3.Zero)!,
                UTweenTransform.Begin(new EngineObject(), 1, target.Transform)!,
            ];
            foreach (UTweener tweener in tweeners)
            {
                // Ping-pong keeps them running past their duration of 1, however many frames are
                // measured.
                tweener.style = UTweener.Style.PingPong;
                // The remainder spreads the groups over method values 0 to 5.
                tweener.method = (UTweener.Method)(i % 6);
            }
        }
    }

    [GlobalCleanup]
    public void Quit() => _engine.Dispose();

    [Benchmark]
    public void Frame() => _engine.Step();
}
