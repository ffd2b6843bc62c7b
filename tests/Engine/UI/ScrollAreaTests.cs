/*
 * Checks how a scroll area moves its content by drag, flick, wheel and direct assignment, and
 * where the content comes to rest. Build puts content 2000 units high into a view of 400, with
 * vertical scrolling only, so Offset runs from 0 at the top to 1600 at the bottom. The content is
 * also a button, which lets the tests see whether a gesture counts as a click or a scroll.
 */
namespace Engine.UI.Tests;

public sealed class ScrollAreaTests
{
    [Fact]
    public void A_drag_from_a_button_scrolls_along_the_allowed_axis_instead_of_clicking()
    {
        using var engine = new TestEngine();
        var pointer = new ScriptedPointer(engine);
        ScrollArea area = Build("""  "Inertia": false """);
        Button button = area.Owner.At<Button>("Content");
        int clicks = 0;
        button.Clicked.Add(() => clicks++);

        // Five units are too few to start a drag, so the press stays a click and the content
        // doesn't move.
        pointer.Drag(area.Owner, new Vector2(0, 5));
        Assert.Equal((1, 0), (clicks, Offset(area)));

        pointer.Press(area.Owner);
        pointer.MoveBy(new Vector2(0, 20));
        // The 20 units before this start the drag and aren't applied. Of (80, 100) just the
        // vertical part counts, and without inertia the content stays at 100 after release.
        pointer.MoveBy(new Vector2(80, 100), steps: 4);
        Assert.NotEqual(ControlState.Pressed, button.State);
        pointer.Release();
        engine.Advance(1);
        Assert.Equal((1, new Vector2(0, 100)), (clicks, Vector2.Round(area.Content!.AnchoredPosition)));
    }

    [Fact]
    public void A_flick_glides_in_unscaled_time_until_it_is_caught_or_spent()
    {
        using var engine = new TestEngine();
        var pointer = new ScriptedPointer(engine);
        // With scaled time stopped, the glide can advance only on unscaled time.
        Time.Scale = 0;
        ScrollArea area = Build("");

        pointer.Drag(area.Owner, new Vector2(0, 120), steps: 6);
        engine.Advance(0.2);
        pointer.Click(area);
        float caught = Offset(area);
        engine.Advance(1);
        Assert.InRange(caught, 200, 350);
        Assert.Equal(caught, Offset(area));

        area.Velocity = new Vector2(0, 1000);
        engine.Advance(5);
        Assert.Equal(Vector2.Zero, area.Velocity);
        // Speed falls as v * rate^t, which adds up to v / -ln(rate) over the whole glide; a rate
        // of 0.1 would give 1000 / 2.303, about 434. The tolerance allows for whole frames and for
        // the final stop at exactly zero speed.
        Assert.Equal(caught + (1000 / -MathF.Log(area.DecelerationRate)), Offset(area), 10f);
    }

    [Theory]
    [InlineData(ScrollLimit.Elastic, -150, -50)]
    [InlineData(ScrollLimit.Clamped, 0, 0)]
    public void Content_pulled_or_flung_past_its_end_comes_to_rest_at_it(ScrollLimit limit, float least, float most)
    {
        using var engine = new TestEngine();
        var pointer = new ScriptedPointer(engine);
        ScrollArea area = Build($"\"Limit\": \"{limit}\"");

        pointer.Drag(area.Owner, new Vector2(0, -300));
        Assert.InRange(Offset(area), least, most);
        engine.Advance(1.5);
        Assert.Equal(0, Offset(area), 0.01f);

        area.Velocity = new Vector2(0, 20_000);
        // One frame of 0.25 seconds at this speed would cover 5000 units, over three times the
        // range, so the end must hold even against a single huge step.
        engine.Advance(3, frameSeconds: 0.25);
        Assert.Equal(1600, Offset(area), 0.01f);
        Assert.Equal(Vector2.Zero, area.Velocity);
    }

    [Fact]
    public void The_wheel_and_the_normalized_position_move_the_content_and_are_reported()
    {
        using var engine = new TestEngine();
        var pointer = new ScriptedPointer(engine);
        ScrollArea area = Build("""  "WheelStep": 100 """);
        List<float> reported = [];
        area.Scrolled.Add(position => reported.Add(position.Y));

        pointer.TurnWheel(area.Owner, new Vector2(0, -4));
        pointer.TurnWheel(area.Owner, new Vector2(0, 9));
        area.NormalizedPosition = Vector2.Zero;
        engine.StepFrames(3);

        // Four notches down move 400 of 1600 units, giving 1 - 0.25 = 0.75. Nine notches up would
        // pass the top and stop at 1. The three idle frames must report nothing more.
        Assert.Equal([0.75f, 1, 0], reported);
        Assert.Equal(1600, Offset(area));
    }

    private static float Offset(ScrollArea area) => area.Content!.AnchoredPosition.Y;

    /// <summary>
    /// The members go in after a comma, so they need none in front; an empty text leaves a trailing
    /// comma, which the JSON reader has to accept.
    /// </summary>
    private static ScrollArea Build(string members) => UIFixture.BuildOnCanvas($$"""
        {
          "rect": { "SizeDelta": [400, 400] },
          "components": [
            { "type": "RectMask" }, { "type": "ScrollArea", "Content": "Content", "Horizontal": false, {{members}} }
          ],
          "children": [{
            "name": "Content",
            "rect": { "AnchorMin": [0, 1], "AnchorMax": [1, 1], "Pivot": [0.5, 1], "SizeDelta": [0, 2000] },
            "components": [{ "type": "Image" }, { "type": "Button" }]
          }]
        }
        """).GetComponent<ScrollArea>()!;
}
