/*
 * Measures frames of a crowded canvas and checks that they stayed cheap. The setup fills the
 * screen, then notes how often each graphic has been rebuilt. Each benchmark changes at most one
 * graphic per frame, and the cleanup chosen for it passes the expected number of rebuilt graphics
 * to Finish, which throws on a mismatch.
 */
using System.Globalization;
using BenchmarkDotNet.Attributes;
using Engine.Media;
using Engine.UI;
using Testing;

namespace Benchmarks;

/// <summary>
/// A frame of 1,000 images from one atlas under 200 texts: still, with one text changed, with one moved.
/// </summary>
/// <remarks>Each run fails if it rebuilt more meshes than it should have, or took more than 10 draw calls.</remarks>
public class CanvasBenchmarks
{
    private static readonly string[] Scores = ["Score 1234", "Score 5678"];

    private TestEngine _engine = null!;
    private List<Graphic> _graphics = [];
    private int[] _rebuildsBefore = [];
    private UIText _score = null!;

    [GlobalSetup]
    public void BuildScreen()
    {
        _engine = new TestEngine();
        Canvas canvas = UIFixture.AddCanvas();
        var atlas = new Texture(256, 256);
        for (int i = 0; i < 1000; i++)
        {
            // The cells walk an 8 by 8 grid that fills the 256-pixel atlas and then starts over:
            // image 70 takes column 6 of row 0.
            var cell = new Rect(i % 8 * 32, i / 8 % 8 * 32, 32, 32);
            canvas.AddImage(new Rect(i % 25 * 43, i / 25 * 48, 40, 40)).Sprite = new Sprite(atlas, cell, default);
        }

        for (int i = 0; i < 200; i++)
        {
            // Five columns and 40 rows of texts cover 1080 by 1920. The field ends up holding the
            // last one, which OneTextChanged alters.
            _score = canvas.AddChild<UIText>(new Rect(i % 5 * 216, i / 5 * 48, 210, 48));
            _score.Text = string.Create(CultureInfo.InvariantCulture, $"Score {i * 37}");
        }

        new ScriptedPointer(_engine).MoveTo(new Vector2(540, 960));
        _graphics = canvas.Owner.GetComponentsInChildren<Graphic>();
        _rebuildsBefore = [.. _graphics.Select(graphic => graphic.RebuildCount)];
    }

    [GlobalCleanup(Targets = [nameof(StillFrame), nameof(OneImageMoved)])]
    public void ExpectNoRebuild() => Finish(rebuiltGraphics: 0);

    [GlobalCleanup(Target = nameof(OneTextChanged))]
    public void ExpectOneRebuilt() => Finish(rebuiltGraphics: 1);

    [Benchmark(Baseline = true)]
    public void StillFrame() => _engine.Step();

    [Benchmark]
    public void OneTextChanged()
    {
        // Odd and even frames use different strings, so the text really changes from one frame to
        // the next.
        _score.Text = Scores[Time.FrameCount % 2];
        _engine.Step();
    }

    [Benchmark]
    public void OneImageMoved()
    {
        _graphics[0].UIRect.AnchoredPosition = new Vector2(Time.FrameCount % 100, 0);
        _engine.Step();
    }

    private void Finish(int rebuiltGraphics)
    {
        // This counts graphics, not rebuilds: a text rebuilt in a thousand frames still counts as
        // one. The counts are matched by index, so the list must keep its order.
        int rebuilt = _graphics.Where((graphic, i) => graphic.RebuildCount != _rebuildsBefore[i]).Count();
        int drawCalls = RenderPipeline.Current.DrawCalls;
        _engine.Dispose();
        string result = $"{rebuilt} graphics rebuilt, {drawCalls} draw calls";
        if (rebuilt != rebuiltGraphics || drawCalls > 10)
        {
            throw new InvalidOperationException(result);
        }

        Console.WriteLine(result);
    }
}
