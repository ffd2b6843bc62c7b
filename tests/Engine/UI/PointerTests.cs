/*
 * Checks how pointer and keyboard input finds its target on canvases and which events that target
 * receives, in which order. ScriptedPointer feeds the input, and Probe, a component that
 * implements the handler interfaces, writes each event as a word into a log. TakeLog returns and
 * empties that log, so an assertion sees just what happened since the previous one. Tests that
 * need several inputs before a frame is run, or a cancelled pointer, call UserInput directly.
 */
using Engine.Media;

namespace Engine.UI.Tests;

public sealed class PointerTests
{
    private static readonly Rect Box = new(100, 100, 200, 200);
    private static readonly Rect Inner = new(0, 0, 100, 100);

    [Fact]
    public void Events_climb_from_the_graphic_that_was_hit_to_its_handler_in_order()
    {
        using var engine = new TestEngine();
        var pointer = new ScriptedPointer(engine);
        // The probe has no graphic of its own; its two child images lie side by side, so every hit
        // has to climb to the parent.
        Probe probe = UIFixture.AddCanvas().AddChild<Probe>(Box);
        Image left = probe.AddImage(Inner), right = probe.AddImage(Inner with { X = 100 });

        pointer.Press(left.Owner);
        // Moving from one child to the other stays within the same handler. That is why the log
        // has no exit or second enter, and why the release still makes a click.
        pointer.MoveTo(ScriptedPointer.PositionOf(right.Owner));
        pointer.Release();
        pointer.Type("a");
        pointer.PressKey(Key.V, KeyModifiers.Control);
        pointer.Compose("ni");
        Assert.Equal("enter select down up click 'a' Control+V [ni]", probe.TakeLog());

        pointer.Press(left.Owner);
        pointer.MoveTo(new Vector2(900, 900));
        pointer.Release();
        pointer.Click(new Vector2(900, 900));
        pointer.Type("b");
        // The probe is still selected and hovered from before, so the second press adds neither
        // select nor enter. The release outside gives up without click, the click on nothing
        // deselects, and "b" then reaches nobody.
        Assert.Equal("down exit up deselect", probe.TakeLog());

        // The probe is moved under the resting pointer, so enter must come from the frame itself
        // and not from pointer movement.
        probe.Transform.Position = new Vector3(950, 950, 0);
        engine.StepFrames(2);
        UserInput.Current.LeavePointer();
        engine.Step();
        Assert.Equal("enter exit", probe.TakeLog());
    }

    /// <summary>
    /// The cover fills the canvas as a later sibling and has no handler, so a click that hits it is
    /// lost. Being invisible through a clear colour or zero alpha doesn't let the click through;
    /// turning off catching, the image or its canvas does, and so does a sorting order of -1, which
    /// puts the cover below.
    /// </summary>
    [Theory]
    [InlineData("""{ "type": "Image" }""", false)]
    [InlineData("""{ "type": "Image", "Color": "clear" }""", false)]
    [InlineData("""{ "type": "Image" }, { "type": "AlphaGroup", "Alpha": 0 }""", false)]
    [InlineData("""{ "type": "Image" }, { "type": "Canvas", "OverrideSorting": true }""", false)]
    [InlineData("""{ "type": "Image", "CatchesPointer": false }""", true)]
    [InlineData("""{ "type": "Image", "Enabled": false }""", true)]
    [InlineData("""{ "type": "Image" }, { "type": "AlphaGroup", "CatchesPointer": false }""", true)]
    [InlineData("""{ "type": "Image" }, { "type": "Canvas", "Enabled": false }""", true)]
    [InlineData("""{ "type": "Image" }, { "type": "Canvas", "OverrideSorting": true, "SortingOrder": -1 }""", true)]
    public void What_lies_on_top_decides_whether_a_click_gets_through(string cover, bool getsThrough)
    {
        using var engine = new TestEngine();
        Canvas canvas = UIFixture.AddCanvas();
        Probe probe = canvas.AddImage(Box).Owner.AddComponent<Probe>();
        TestEngine.Build($$"""{ "rect": { "Stretch": 0 }, "components": [{{cover}}] }""", canvas.Transform);

        new ScriptedPointer(engine).Click(probe);

        Assert.Equal(getsThrough, probe.TakeLog().Contains("click"));
    }

    [Fact]
    public void A_press_is_no_click_once_its_target_is_covered_or_no_longer_drawn()
    {
        using var engine = new TestEngine();
        var pointer = new ScriptedPointer(engine);
        Canvas canvas = UIFixture.AddCanvas();
        canvas.Camera = new EngineObject().AddComponent<Camera>();
        Probe probe = canvas.AddImage(Box).Owner.AddComponent<Probe>();

        pointer.Press(probe.Owner);
        // The cover arrives between press and release. The release then hits something else, so
        // the probe gets exit and up but no click.
        Image cover = canvas.AddImage(Box);
        pointer.Release();
        Assert.Equal("enter select down exit up", probe.TakeLog());

        cover.Owner.DestroyNow();
        // A canvas whose camera is off isn't drawn and can't be hit, so the click counts as one on
        // empty space and only deselects.
        canvas.Camera.Enabled = false;
        pointer.Click(probe);
        Assert.Equal("deselect", probe.TakeLog());
    }

    [Fact]
    public void Hits_respect_scaling_rotation_masks_and_a_scale_of_zero()
    {
        using var engine = new TestEngine();
        (Screen.State.Width, Screen.State.Height) = (540, 960);
        Canvas canvas = UIFixture.AddCanvas();
        (canvas.Camera, canvas.Scaling) = (new EngineObject().AddComponent<Camera>(), CanvasScaling.Expand);
        Probe probe = canvas.AddChild<RectMask>(new Rect(0, 0, 1000, 600)).AddChild<Probe>(new Rect(300, 480, 400, 40));
        probe.Owner.AddComponent<Image>();
        // Turned by 90 degrees about its centre (500, 500), the 400 by 40 box covers x 480 to 520
        // and y 300 to 700, of which the mask leaves y up to 600.
        probe.Transform.LocalEulerAngles = new Vector3(0, 0, 90);

        // (500, 320) is hit only if the rotation counts, (350, 500) only if it is ignored, and
        // (500, 650) only if the mask is ignored.
        Assert.True(Hits(500, 320));
        Assert.False(Hits(350, 500));
        Assert.False(Hits(500, 650));
        probe.Transform.LocalScale = Vector3.Zero;
        Assert.False(Hits(500, 500));

        bool Hits(float x, float y)
        {
            // Positions are given in canvas units; the small screen shows the canvas at half size,
            // hence the division.
            new ScriptedPointer(engine).Click(new Vector2(x, y) / 2);
            return probe.TakeLog().Contains("click");
        }
    }

    [Fact]
    public void A_cover_raised_by_one_click_stops_the_next_click_of_the_same_frame()
    {
        using var engine = new TestEngine();
        Canvas canvas = UIFixture.AddCanvas();
        var button = canvas.AddImage(Box).Owner.AddComponent<Button>();
        int clicks = 0;
        button.Clicked.Add(() => clicks++);
        button.Clicked.Add(() => canvas.AddImage(Box));

        // No frame is run between these calls and the next click, so both clicks wait in the same
        // queue. The second must be tested against the cover that the first one's listener adds.
        UserInput.Current.PressPointer(Box.Center);
        UserInput.Current.ReleasePointer(Box.Center);
        new ScriptedPointer(engine).Click(Box.Center);

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_handler_that_fails_or_destroys_its_screen_leaves_input_working()
    {
        using var engine = new TestEngine();
        var pointer = new ScriptedPointer(engine);
        Probe probe = UIFixture.AddCanvas().AddImage(Box).Owner.AddComponent<Probe>();
        Canvas popup = UIFixture.AddCanvas();
        var button = popup.AddImage(Box).Owner.AddComponent<Button>();
        // The first listener destroys the popup at once, while its click is still being handed
        // out; the second must still run, and its exception must end up as one console error.
        button.Clicked.Add(popup.Owner.DestroyNow);
        button.Clicked.Add(() => throw new InvalidOperationException("listener failed"));

        pointer.Click(button);
        pointer.Press(probe.Owner);
        // The cancelled press ends with up and no click, and the release after it adds nothing
        // more.
        UserInput.Current.CancelPointer();
        pointer.Release();

        Assert.Contains("listener failed", Assert.Single(engine.Console.Errors));
        Assert.Equal("enter select down up", probe.TakeLog());
    }

    private sealed class Probe
        : Component, IClickHandler, IPressHandler, IHoverHandler, ISelectionHandler, IKeyboardHandler
    {
        private readonly List<string> _log = [];

        public string TakeLog()
        {
            string log = string.Join(' ', _log);
            _log.Clear();
            return log;
        }

        public void OnPointerClicked(PointerEvent pointer) => _log.Add("click");

        public void OnPointerPressed(PointerEvent pointer) => _log.Add("down");

        public void OnPointerReleased(PointerEvent pointer) => _log.Add("up");

        public void OnPointerEntered(PointerEvent pointer) => _log.Add("enter");

        public void OnPointerExited(PointerEvent pointer) => _log.Add("exit");

        public void OnSelected() => _log.Add("select");

        /// <summary>
        /// Left out of the log, so expected logs needn't count these calls.
        /// </summary>
        public void OnSelectedFrame()
        {
        }

        public void OnDeselected() => _log.Add("deselect");

        public void OnKeyPressed(Key key, KeyModifiers modifiers) => _log.Add($"{modifiers}+{key}");

        public void OnTextTyped(string text) => _log.Add($"'{text}'");

        public void OnTextComposed(string text, int caret) => _log.Add($"[{text}]");
    }
}
