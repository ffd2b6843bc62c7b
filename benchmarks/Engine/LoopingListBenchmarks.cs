/*
 * Compares scrolling a list of 100 rows with one of 100,000 to show whether a frame's cost depends
 * on the length. Each benchmark has its own setup, which builds the same list with a different row
 * count and starts it at the middle row.
 */
using BenchmarkDotNet.Attributes;
using Engine.UI;
using Testing;

namespace Benchmarks;

/// <summary>A frame of gliding to and fro, half a row at a time, in the middle of a short and of a long list.</summary>
public class LoopingListBenchmarks
{
    private TestEngine _engine = null!;
    private LoopingList _list = null!;

    [GlobalSetup(Target = nameof(HundredRows))]
    public void BuildShortList() => Build(100);

    [GlobalSetup(Target = nameof(HundredThousandRows))]
    public void BuildLongList() => Build(100_000);

    [GlobalCleanup]
    public void Quit() => _engine.Dispose();

    [Benchmark(Baseline = true)]
    public void HundredRows() => Scroll();

    [Benchmark]
    public void HundredThousandRows() => Scroll();

    private void Scroll()
    {
        // The velocity is set anew each frame and changes sign every 40 frames. At half a 100-unit
        // row per frame, that is 20 rows each way, so even the short list, starting at row 50,
        // stays clear of its ends.
        _list.ScrollArea.Velocity = new Vector2(0, Time.FrameCount / 40 % 2 == 0 ? 3000 : -3000);
        _engine.Step();
    }

    private void Build(int rows)
    {
        _engine = new TestEngine();
        _list = UIFixture.BuildOnCanvas("""
            {
              "rect": { "Stretch": 0 },
              "components": [
                { "type": "RectMask" },
                { "type": "ScrollArea", "Content": "Content" },
                { "type": "LoopingList", "Templates": ["Row"] }
              ],
              "children": [
                { "name": "Content" },
                { "name": "Row", "rect": { "SizeDelta": [1000, 100] },
                  "components": [{ "type": "ListItem" }, { "type": "Image" }],
                  "children": [{ "components": [{ "type": "Image" }] }, { "components": [{ "type": "Image" }] }] }
              ]
            }
            """).GetComponent<LoopingList>()!;
        // Every index gets the same kind of row, so no content is filled in.
        _list.Initialize(rows, _ => _list.NewItem());
        _list.ScrollTo(rows / 2);
    }
}
