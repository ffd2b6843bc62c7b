/*
 * Tests button, toggle and slider through scripted pointer input. UIFixture builds the controls
 * from JSON, in which a control refers to its parts by child name, and handlers record the clicks
 * or values. The steps within a test build on each other, so the totals checked at the end cover
 * the earlier steps too.
 */
namespace Engine.UI.Tests;

public sealed class ControlTests
{
    [Fact]
    public void A_button_shows_its_state_and_is_locked_by_an_alpha_group()
    {
        using var engine = new TestEngine();
        var pointer = new ScriptedPointer(engine);
        EngineObject panel = UIFixture.BuildOnCanvas("""
            {
              "rect": {}, "components": [{ "type": "AlphaGroup" }],
              "children": [{ "name": "Ok", "components": [
                { "type": "Image" }, { "type": "Button", "PressedTint": "red", "DisabledTint": "gray" }] }]
            }
            """);
        (Button button, Image image) = (panel.At<Button>("Ok"), panel.At<Image>("Ok"));
        int clicks = 0;
        button.Clicked.Add(() => clicks++);

        pointer.Press(button.Owner);
        Assert.Equal(Color.Red, image.Tint);
        pointer.Release();
        pointer.MoveTo(Vector2.Zero);
        // Releasing over the button counts the click. Once the pointer has left, focus alone keeps
        // the state at Selected.
        Assert.Equal((1, ControlState.Selected, Color.White), (clicks, button.State, image.Tint));

        panel.GetComponent<AlphaGroup>()!.Interactable = false;
        pointer.Click(button);
        // Locking the group stops the second click, takes the focus away and shows the disabled
        // tint.
        Assert.Equal((1, false, Color.Gray), (clicks, button.HasFocus, image.Tint));

        // A disabled group no longer locks the button, so this press gets through. Hiding the
        // panel while it is held must drop the press: the release adds no click, and the button
        // returns as Normal without focus.
        panel.GetComponent<AlphaGroup>()!.Enabled = false;
        pointer.Press(button.Owner);
        panel.SetActive(false);
        pointer.Release();
        panel.SetActive(true);
        Assert.Equal((1, ControlState.Normal, null), (clicks, button.State, KeyboardFocus.Selected));
    }

    [Fact]
    public void A_toggle_flips_on_click_and_reports_only_changes()
    {
        using var engine = new TestEngine();
        EngineObject root = UIFixture.BuildOnCanvas("""
            {
              "components": [{ "type": "Toggle", "IsOn": true, "Checkmark": "Check" }],
              "children": [{ "name": "Check", "components": [{ "type": "Image" }] }]
            }
            """);
        Toggle toggle = root.GetComponent<Toggle>()!;
        List<(bool, float)> changes = [];
        // The handler also notes the checkmark's alpha, which shows that the mark has changed
        // before the event is raised.
        toggle.ValueChanged.Add(value => changes.Add((value, root.At<Image>("Check").Tint.A)));

        // The toggle is already on, so this must not be reported.
        toggle.IsOn = true;
        new ScriptedPointer(engine).Click(toggle);
        new ScriptedPointer(engine).Click(toggle);

        Assert.Equal([(false, 0), (true, 1)], changes);
    }

    [Fact]
    public void A_slider_jumps_to_a_press_on_its_track_and_follows_its_handle_from_where_that_is_held()
    {
        using var engine = new TestEngine();
        var pointer = new ScriptedPointer(engine);
        EngineObject root = UIFixture.BuildOnCanvas("""
            {
              "rect": { "SizeDelta": [400, 40] },
              "components": [
                { "type": "Image" },
                { "type": "Slider", "Value": 30, "Max": 100, "WholeNumbers": true, "Fill": "Fill", "Handle": "Handle" }
              ],
              "children": [
                { "name": "Fill", "rect": { "Stretch": 0 } },
                { "name": "Handle", "rect": { "SizeDelta": [40, 0] }, "components": [{ "type": "Image" }] }
              ]
            }
            """);
        Slider slider = root.GetComponent<Slider>()!;
        List<float> values = [];
        slider.ValueChanged.Add(values.Add);
        // A value of 30 out of 100 fills 120 of the 400 units.
        Assert.Equal(new Rect(0, 0, 120, 40), slider.Fill!.InParent());

        // The press at 0.751 gives 75.1, rounded to 75. The handle is then centred on 300, so its
        // left edge is at 280.
        pointer.Click(ScriptedPointer.PositionOf(root, x: 0.751f));
        Assert.Equal(new Rect(280, 0, 40, 40), slider.Handle!.InParent());
        // This point is at 280 + 36 = 316, which would mean 79 on the track, yet holding the
        // handle there changes nothing. One value is 4 units wide, so moving by -4 gives 74, and
        // the long move stops at the maximum of 100.
        pointer.Press(ScriptedPointer.PositionOf(slider.Handle!.Owner, x: 0.9f));
        pointer.MoveBy(new Vector2(-4, 0));
        pointer.MoveBy(new Vector2(500, 300));
        pointer.Release();
        slider.Interactable = false;
        // A slider that is not interactable must ignore this click, so no fourth value appears.
        pointer.Click(root);

        Assert.Equal([75, 74, 100], values);
    }
}
