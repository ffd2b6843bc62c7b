/*
 * Tests widgets that pass pointer input on: scroll areas nested across each other's axis, and a
 * listener that turns pointer events into delegates. Each test shows its objects in a
 * WidgetEngine, plays pointer actions on them, and checks where the content ended up or which
 * events were heard and in what order.
 */
using Engine.UI;
using Framework.Logic.UI;
using Framework.Logic.UI.EventTriggerListener;

namespace Framework.Tests;

public sealed class PointerWidgetTests
{
    [Theory]
    [InlineData(-30, 10, true)]
    [InlineData(-10, 30, false)]
    [InlineData(-32, 32, false)]
    public void A_nested_scroll_area_hands_drags_and_then_the_wheel_across_its_axis_outwards(
        float x, float y, bool inner)
    {
        using var engine = new WidgetEngine();
        EngineObject root = engine.Show("""
            {
              "rect": { "SizeDelta": [400, 400] },
              "components": [{ "type": "CustomScrollRect", "Content": "Page", "Horizontal": false, "Inertia": false }],
              "children": [{
                "name": "Page", "rect": { "SizeDelta": [400, 2000] },
                "components": [{ "type": "CustomScrollRect", "Content": "Page/Strip", "Vertical": false,
                                 "Inertia": false }],
                "children": [{ "name": "Strip", "rect": { "SizeDelta": [2000, 2000] },
                               "components": [{ "type": "Image" }] }]
              }]
            }
            """);
        (UIRect page, UIRect strip) = (root.At<UIRect>("Page"), root.At<UIRect>("Page/Strip"));

        engine.Pointer.Press(root);
        engine.Pointer.MoveBy(new Vector2(x, y));
        // Equal on both axes, this move would shift both areas if the choice were not kept for the
        // whole drag.
        engine.Pointer.MoveBy(new Vector2(-100, 100));
        engine.Pointer.Release();
        engine.Pointer.TurnWheel(root, new Vector2(0, -1));

        // Both outward cases end at 220 although their first moves differ, 30 and 32, so that move
        // only picks the area. The vertical wheel also moves the strip sideways when the inner
        // area is the one chosen.
        Assert.Equal(inner ? -220 : 0, strip.AnchoredPosition.X, 0.01f);
        Assert.Equal(inner ? 0 : 220, page.AnchoredPosition.Y, 0.01f);
        Assert.DoesNotContain(root.GetComponentsInChildren<CustomScrollRect>(), area => area.IsDragging);
    }

    [Fact]
    public void A_listener_attached_from_code_hears_every_event_with_its_object()
    {
        using var engine = new WidgetEngine();
        EngineObject target = engine.Canvas.AddChild<NonDrawingGraphic>(new Rect(100, 100, 50, 50)).Owner;
        List<string> heard = [];
        EventTriggerListener listener = EventTriggerListener.Get(target);
        (listener.onEnter, listener.onDown, listener.onUp) = (Note("enter"), Note("down"), Note("up"));
        (listener.onSelect, listener.onUpdateSelect, listener.onExit) = (Note("select"), Note("tick"), Note("exit"));
        // A second Get must return the listener already attached, or the object would end up with
        // two click handlers.
        EventTriggerListener.Get(target).onClick = Note("click");

        engine.Pointer.Click(target);
        engine.Step();
        // This click lands away from the target, which makes the pointer leave it and gives the
        // final exit.
        engine.Pointer.Click(Vector2.Zero);

        Assert.Equal(["enter", "select", "down", "up", "click", "tick", "tick", "exit"], heard);
        Assert.Single(target.GetComponents<IClickHandler>());

        EventTriggerListener.VoidDelegate Note(string name) => go => heard.Add(go == target ? name : "wrong object");
    }
}
