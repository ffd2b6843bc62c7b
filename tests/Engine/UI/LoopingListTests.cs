/*
 * Checks a list that builds just the rows near its viewport, driven through engine frames by
 * pointer drags, velocity or direct calls. Build makes a 400 by 400 list whose provider gives rows
 * of 90 units with gaps of 10, so row n starts at 100 n unless a test asks for other lengths.
 * StartOf turns a shown row into its distance from the viewport's start, which lets the same
 * numbers serve both directions. Two tests call Initialize again to put in a provider that calls
 * back into the list.
 */
namespace Engine.UI.Tests;

public sealed class LoopingListTests
{
    [Theory]
    [InlineData(Axis.Vertical, 0)]
    [InlineData(Axis.Vertical, 99_000)]
    [InlineData(Axis.Horizontal, 99_000)]
    public void Rows_follow_a_long_drag_exactly_and_are_recycled(Axis axis, int firstRow)
    {
        using var engine = new TestEngine();
        var pointer = new ScriptedPointer(engine);
        LoopingList list = Build(100_000, axis);
        // Y points up, so a vertical list moves forward when dragged up and a horizontal one when
        // dragged left.
        Vector2 back = axis == Axis.Vertical ? Vector2.UnitY : -Vector2.UnitX;
        list.ScrollTo(firstRow);

        pointer.Press(list.Owner);
        // These 20 units only turn the press into a drag; the expected positions leave them out.
        pointer.MoveBy(back * 20);
        pointer.MoveBy(back * 5000.25f, steps: 40);
        // Row 50 lies 5000 units on, and 5000 - 5000.25 = -0.25. Near row 99,000 an absolute float
        // position of about 9.9 million has steps of a whole unit, so the quarter would be lost
        // there.
        Assert.Equal(-0.25f, StartOf(list, firstRow + 50), 0.05f);

        pointer.MoveBy(back * -4800, steps: 3);
        Assert.Equal(-0.25f, StartOf(list, firstRow + 2), 0.05f);
        // The net drag is 200.25: row 1 starts at -100.25, just before the view, and row 6 at
        // 399.75, just inside it.
        Assert.Equal(Enumerable.Range(firstRow + 1, 6), list.ShownItems.Select(item => item.Index));
        Assert.InRange(list.ScrollArea.Content!.ChildCount, 6, 8);
        Assert.Equal(0, Allocations.Of(() =>
        {
            // The frame count makes the target differ from frame to frame; a resting pointer would
            // measure a list that doesn't scroll.
            UserInput.Current.MovePointer(pointer.Position + (back * Time.FrameCount * 30));
            engine.Step();
        }));
    }

    [Theory]
    [InlineData(ScrollLimit.Elastic)]
    [InlineData(ScrollLimit.Clamped)]
    public void A_list_of_uneven_rows_stops_at_both_ends_however_hard_it_is_flung(ScrollLimit limit)
    {
        using var engine = new TestEngine();
        // Lengths repeat as 0, 60 and 120, so rows without any length are covered too.
        LoopingList list = Build(40, Axis.Vertical, index => index % 3 * 60);
        list.ScrollArea.Limit = limit;

        list.ScrollArea.Velocity = new Vector2(0, 60_000);
        engine.Advance(2);
        // Row 39 has length 0 and so starts at the very end of the view; row 38 is 120 long plus
        // the gap of 10, hence 130 before it.
        Assert.Equal(400, StartOf(list, 39), 0.1f);
        Assert.Equal(400 - 130, StartOf(list, 38), 0.1f);

        list.ScrollArea.Velocity = new Vector2(0, -60_000);
        engine.Advance(2);
        Assert.Equal(0, StartOf(list, 0), 0.1f);
    }

    [Fact]
    public void Jumping_and_changing_the_count_keep_the_view_filled_and_in_place()
    {
        using var engine = new TestEngine();
        LoopingList list = Build(0, Axis.Vertical);
        (Action Change, int Row, float Start)[] steps =
        [
            (() => list.SetCount(2), 0, 0),
            (() => list.ScrollTo(1), 0, 0),
            (() => list.SetCount(50), 3, 300),
            (() => list.ScrollTo(500), 49, 310),
            (() => list.SetCount(80), 50, 410),
            (list.RefreshItems, 50, 410),
            (() => list.SetCount(10), 9, 310),
            (() => list.SetCount(3), 0, 0),
        ];

        // Each start is checked at once and again after half a second, so a change must take
        // effect without a frame and no later drift may follow. ScrollTo(500) ends at the last
        // row, 49, at 400 - 90 = 310; growing to 80 keeps that place, which puts row 50 at 410.
        // Two or three rows fit the view and stay at 0.
        foreach ((Action change, int row, float start) in steps)
        {
            change();
            Assert.Equal(start, StartOf(list, row), 0.01f);
            engine.Advance(0.5);
            Assert.Equal(start, StartOf(list, row), 0.01f);
        }

        list.SetCount(0);
        engine.Step();
        Assert.Empty(list.Owner.GetComponentsInChildren<ListItem>());
        Assert.Empty(engine.Console.Errors);
    }

    [Fact]
    public void The_last_row_may_ask_for_more_rows_while_it_is_being_provided()
    {
        using var engine = new TestEngine();
        LoopingList list = Build(0, Axis.Vertical);

        list.Initialize(2, index =>
        {
            // Providing row 1 raises the count from 2 to 4 and row 3 raises it to 6. Row 5 must
            // not be provided, or the count would become 8.
            if (index == list.Count - 1)
            {
                list.SetCount(list.Count + 2);
            }

            return list.NewItem();
        });
        engine.StepFrames(2);

        Assert.Equal(6, list.Count);
        Assert.Equal([0, 1, 2, 3, 4], list.ShownItems.Select(item => item.Index));
        Assert.Equal(5, list.Owner.GetComponentsInChildren<ListItem>().Count);
    }

    [Fact]
    public void A_failing_provider_and_destroyed_rows_leave_neither_strays_nor_holes()
    {
        using var engine = new TestEngine();
        LoopingList list = Build(3, Axis.Vertical, index => index < 3 ? 90 : throw new IOException("no data"));
        Assert.Throws<IOException>(() => list.SetCount(4));
        engine.StepFrames(10);
        // Row 3 is needed at 300, and its provider takes an item before it throws. Ten frames
        // later there is still one such item beside the three good rows, not one per attempt.
        Assert.Equal(4, list.ScrollArea.Content!.ChildCount);

        list.SetCount(3);
        list.ShownItems[1].Owner.Destroy();
        engine.StepFrames(2);

        Assert.Equal([0, 1, 2], list.Owner.GetComponentsInChildren<ListItem>().Select(item => item.Index).Order());
    }

    [Fact]
    public void A_jump_that_is_asked_for_while_a_row_is_provided_happens_in_the_next_frame()
    {
        using var engine = new TestEngine();
        LoopingList list = Build(0, Axis.Vertical);

        list.Initialize(100, index =>
        {
            if (index == 2)
            {
                list.ScrollTo(50);
            }

            return list.NewItem();
        });
        engine.Step();

        Assert.Equal(Enumerable.Range(49, 6), list.ShownItems.Select(item => item.Index));
        Assert.Equal(0, StartOf(list, 50), 0.01f);
    }

    private static float StartOf(LoopingList list, int row)
    {
        // Single throws if the row isn't shown or is shown twice, so each use also checks that.
        Vector2 corner = list.GetCornerInViewport(list.ShownItems.Single(item => item.Index == row), Vector2.UnitY);
        return list.Direction == Axis.Vertical ? -corner.Y : corner.X;
    }

    private static LoopingList Build(int count, Axis axis, Func<int, float>? lengthOf = null)
    {
        LoopingList list = UIFixture.BuildOnCanvas($$"""
            {
              "rect": { "SizeDelta": [400, 400] },
              "components": [
                { "type": "RectMask" }, { "type": "Image" }, { "type": "ScrollArea", "Content": "Content" },
                { "type": "LoopingList", "Templates": ["Row"], "Direction": "{{axis}}", "Spacing": 10 }
              ],
              "children": [{ "name": "Content" },
                           { "name": "Row", "components": [{ "type": "ListItem" }, { "type": "Image" }] }]
            }
            """).GetComponent<LoopingList>()!;
        list.Initialize(count, index =>
        {
            ListItem item = list.NewItem("Row");
            // Both sides get the length, so one provider serves either direction.
            item.UIRect.Size = new Vector2(lengthOf?.Invoke(index) ?? 90);
            return item;
        });
        return list;
    }
}
