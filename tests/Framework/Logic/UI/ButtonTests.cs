/*
 * Clicks through the button widgets with a scripted pointer and checks what they report and show.
 * Each test builds its scene from JSON, where a path such as "Row/Value" names a child and "." the
 * object itself. A pointer action advances the engine by its own frames, so its FrameSeconds
 * decides when a click lands; other waiting is done by stepping the engine. Plain buttons,
 * selectable tabs with and without a group, a sliding switch and full-area tap layers are covered.
 */
using Engine.Media;
using Engine.UI;
using Framework.Logic.UI;

namespace Framework.Tests;

public sealed class ButtonTests
{
    /// <summary>
    /// Shop and Flip both start selected, so the group has a conflict to settle. Flip leaves
    /// m_isCoercionSelect at its default, which makes it toggle itself on a click, unlike the other
    /// two. Shop has a sprite for the selected state only.
    /// </summary>
    private const string Tabs = """
        {
          "rect": { "SizeDelta": [300, 100] },
          "components": [{ "type": "HorizontalLayout" }, { "type": "CustomChooseButtonGroup" }],
          "children": [
            { "name": "Shop", "components": [{ "type": "Image" },
              { "type": "CustomChooseButton", "m_isCoercionSelect": false, "m_isSelect": true,
                "m_imageTarget": "Shop", "m_selectSprite": "@builtin:Art/Title.png" }] },
            { "name": "Bag", "components": [{ "type": "Image" },
              { "type": "CustomChooseButton", "m_isCoercionSelect": false }] },
            { "name": "Flip", "components": [{ "type": "Image" },
              { "type": "CustomChooseButton", "m_isSelect": true }] }
          ]
        }
        """;

    [Fact]
    public void A_burst_of_taps_counts_once_even_while_the_game_is_paused()
    {
        using var engine = new WidgetEngine();
        // Scaled time stands still from here on, so the button can space its clicks only by
        // unscaled time.
        Time.Scale = 0;
        var button = engine.Show("""{ "components": [{ "type": "Image" }, { "type": "CustomButton" }] }""")
            .GetComponent<CustomButton>()!;
        List<string> calls = [];
        button.m_onClick = () => calls.Add("callback");
        button.Clicked.Add(() => calls.Add(FormattableString.Invariant($"{Time.Unscaled:0.00}")));

        // The clicks land at 0.05, 0.20, 0.35 and 0.56. The middle two are dropped, and each
        // dropped click restarts the wait: 0.35 is 0.30 after the accepted click but only 0.15
        // after the dropped one. The last comes 0.21 after its predecessor and passes.
        foreach (double gap in (double[])[0.05, 0.15, 0.15, 0.21])
        {
            engine.Pointer.FrameSeconds = gap;
            engine.Pointer.Click(button);
        }

        // The pointer still uses the 0.21 gap, long enough to be accepted, so only the disabled
        // state can block this click.
        button.Interactable = false;
        engine.Pointer.Click(button);

        // Clicked handlers run before m_onClick, hence each time stands ahead of its "callback".
        Assert.Equal(["0.05", "callback", "0.56", "callback"], calls);
    }

    /// <summary>
    /// The second case is 2,592,000 seconds, where neighbouring float values are 0.25 apart. A
    /// clock kept in single precision could not resolve the gaps of 0.15 and 0.2 used here.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(30 * 24 * 3600)]
    public void A_click_the_interval_after_the_last_dropped_one_is_accepted_however_long_the_session(double session)
    {
        using var engine = new WidgetEngine();
        var button = engine.Show("""{ "components": [{ "type": "Image" }, { "type": "CustomButton" }] }""")
            .GetComponent<CustomButton>()!;
        List<double> accepted = [];
        button.m_onClick = () => accepted.Add(Time.UnscaledPrecise - session);

        foreach (double time in (double[])[10.0, 10.15, 10.3, 10.5])
        {
            // The frame length is whatever remains until the wanted moment, so the first click
            // jumps over the whole session and rounding does not build up from click to click.
            engine.Pointer.FrameSeconds = session + time - Time.UnscaledPrecise;
            engine.Pointer.Click(button);
        }

        // 10.15 and 10.3 are dropped, and 10.5 is accepted 0.2 after the last dropped click.
        Assert.Equal([10.0, 10.5], accepted, (expected, actual) => Math.Abs(expected - actual) < 1e-6);
    }

    [Theory]
    [InlineData("CustomButton")]
    [InlineData("CustomChooseButtonByNode")]
    public void A_click_plays_the_shipped_sound_unless_the_path_is_empty(string type)
    {
        using var engine = new WidgetEngine();
        // This click must stay silent: a sound from it would be a second playing clip and break
        // the Single check at the end.
        engine.Pointer.Click(
            engine.Show($$"""{ "components": [{ "type": "Image" }, { "type": "{{type}}", "m_audioPath": "" }] }"""));
        engine.Pointer.Click(engine.Show($$"""{ "components": [{ "type": "Image" }, { "type": "{{type}}" }] }"""));

        // The clip is not playing as soon as the click returns, so frames have to run until it
        // starts.
        engine.RunUntil(() => WidgetEngine.PlayingClips.Any());

        Assert.Equal("Button_Click_Common", Assert.Single(WidgetEngine.PlayingClips));
    }

    [Fact]
    public void The_press_animation_runs_in_a_pause_loses_no_click_at_the_edge_and_is_undone_on_hiding()
    {
        using var engine = new WidgetEngine();
        Time.Scale = 0;
        EngineObject root = engine.Show("""
            { "components": [{ "type": "Image" }, { "type": "CustomButton", "Transition": "Animation" }] }
            """);
        int clicks = 0;
        root.GetComponent<CustomButton>()!.m_onClick = () => clicks++;

        // With a centred pivot the pointer is 0.49 of the width from the middle, while a button
        // shrunk to 0.95 reaches only 0.475. The release therefore falls outside the shrunken
        // shape and must still count as a click.
        engine.Pointer.Press(ScriptedPointer.PositionOf(root, x: 0.99f));
        Assert.InRange(root.Transform.LocalScale.X, 0.8f, 0.95f);
        engine.Pointer.Release();
        Assert.Equal((1, Vector3.One), (clicks, root.Transform.LocalScale));

        // Hiding the button in mid-press means that no release will restore the scale, so hiding
        // has to do it.
        engine.Pointer.Press(root);
        root.SetActive(false);
        Assert.Equal(Vector3.One, root.Transform.LocalScale);
    }

    [Fact]
    public void A_currency_button_lays_out_its_number_at_once_and_takes_a_caption()
    {
        using var engine = new WidgetEngine();
        EngineObject root = engine.Show("""
            {
              "rect": {},
              "components": [{ "type": "ButtonCurrencyCtrl", "Text_Value": "Row/Value", "m_text": "Caption" }],
              "children": [
                { "name": "Caption", "components": [{ "type": "CustomLanguageText" }] },
                { "name": "Row", "components": [{ "type": "HorizontalLayout", "ControlsWidth": true },
                                                { "type": "SizeFitter", "Horizontal": "Preferred" }],
                  "children": [{ "name": "Value", "components": [{ "type": "CustomText" }] }] }
              ]
            }
            """);
        ButtonCurrencyCtrl button = root.GetComponent<ButtonCurrencyCtrl>()!;

        button.SetValue(-1234567);
        button.SetText("Buy");

        Assert.Equal(("-1234567", "Buy"), (button.Text_Value.Text, button.m_text!.Text));
        // No frame runs after SetValue, so the row has its new width only if the layout was
        // rebuilt inside that call.
        Assert.Equal(button.Text_Value.PreferredWidth, root.At<UIRect>("Row").Width);
    }

    [Fact]
    public void A_group_keeps_one_tab_selected_but_a_self_toggling_tab_ends_its_click_deselected()
    {
        using var engine = new WidgetEngine();
        EngineObject root = engine.Show(Tabs);
        CustomChooseButtonGroup group = root.GetComponent<CustomChooseButtonGroup>()!;
        List<string> switches = [];
        List<bool> flips = [];
        group.OnSwitch = button => switches.Add(button!.Name);
        group.CollectChildButtons();
        // Shop, the first of the two preselected tabs, wins and Flip is deselected. OnSwitch is
        // already set but stays silent about this, as the list checked at the end shows.
        Assert.Equal([true, false, false], group.Buttons.Select(button => button.IsSelected));

        engine.Pointer.Click(root.At<Image>("Bag"));
        Assert.Equal([false, true, false], group.Buttons.Select(button => button.IsSelected));

        group.Buttons[2].onSelectChanged.Add(flips.Add);
        engine.Pointer.Click(root.At<Image>("Flip"));
        // A single click first selects Flip and then deselects it, which leaves the group with no
        // current tab.
        Assert.Equal([true, false], flips);
        Assert.Equal("", group.CurrentButtonName);
        Assert.Null(root.At<Image>("Shop").Sprite);

        // With Bag destroyed, choosing "Bag" or "" changes nothing: neither adds a switch, and
        // Shop stays current.
        group.Buttons[1].Owner.DestroyNow();
        group.ChooseButtonName("Shop");
        group.ChooseButtonName("Bag");
        group.ChooseButtonName("");
        Assert.Equal(["Bag", "Flip", "Shop"], switches);
        Assert.Equal("Shop", group.CurrentButtonName);
        Assert.NotNull(root.At<Image>("Shop").Sprite);
    }

    [Fact]
    public void A_lone_tab_flips_its_nodes_with_each_click()
    {
        using var engine = new WidgetEngine();
        EngineObject root = engine.Show("""
            {
              "components": [{ "type": "NonDrawingGraphic" },
                             { "type": "CustomChooseButtonByNode", "m_normalNode": "Off", "m_selectNode": "On" }],
              "children": [{ "name": "Off" }, { "name": "On" }]
            }
            """);

        Assert.Equal("Off", root.ActiveChildren());
        engine.Pointer.Click(root);
        Assert.Equal("On", root.ActiveChildren());
        engine.Pointer.Click(root);
        Assert.Equal("Off", root.ActiveChildren());
        // The graphic receives the clicks although its mesh has no vertices.
        Assert.Equal(0, root.GetComponent<Graphic>()!.Mesh.VertexCount);
    }

    [Fact]
    public void A_sliding_switch_starts_in_place_and_covers_a_growing_share_of_the_way_left()
    {
        using var engine = new WidgetEngine();
        EngineObject root = engine.Show("""
            {
              "components": [{ "type": "Image" }, { "type": "Toggle", "IsOn": true }, { "type": "IOSLikeToggle",
                "leftSprite": "Off", "rightSprite": "On", "handle": "Knob", "animationDuration": 1 }],
              "children": [{ "name": "Off" }, { "name": "On" },
                           { "name": "Knob", "rect": { "AnchoredPosition": [-10, 0] } }]
            }
            """);
        UIRect knob = root.At<UIRect>("Knob");
        // A switch that is on puts its knob at 80 in the first frame, with no slide from the
        // authored -10.
        engine.Step();
        Assert.Equal(("On Knob", 80), (root.ActiveChildren(), knob.AnchoredPosition.X));

        engine.Pointer.Click(root);
        // Each frame covers elapsed time over duration of the distance still left: 80 - 90 * 0.25
        // = 57.5, then 57.5 - 67.5 * 0.5 = 23.75. At a share of 1 the knob lands exactly on -10.
        // The images swap at once.
        Assert.Equal(("Off Knob", 57.5f), (root.ActiveChildren(), knob.AnchoredPosition.X));
        // Repeating the current value must not restart the slide; from a fresh start the next
        // frame would cover only a quarter and end at 40.625.
        root.GetComponent<Toggle>()!.ValueChanged.Raise(false);
        engine.Step(0.25);
        Assert.Equal(23.75f, knob.AnchoredPosition.X);
        engine.Advance(0.5, frameSeconds: 0.25);
        Assert.Equal(-10, knob.AnchoredPosition.X);
    }

    [Fact]
    public void Tap_layers_report_taps_only_while_shown_and_enabled()
    {
        using var engine = new WidgetEngine();
        EngineObject root = engine.Show("""
            {
              "rect": {},
              "components": [{ "type": "TapToCloseCtrl", "child": "Layer", "Button_Close": "Layer",
                               "Text_Content": "Layer" },
                             { "type": "TapToStartCtrl", "Button": "Layer" }],
              "children": [{ "name": "Layer",
                             "components": [{ "type": "Image", "Color": "red" }, { "type": "CustomButton" }] }]
            }
            """);
        TapToCloseCtrl close = root.GetComponent<TapToCloseCtrl>()!;
        List<string> taps = [];
        close.OnClose = () => taps.Add("close");
        root.GetComponent<TapToStartCtrl>()!.OnClick = () => taps.Add("start");

        // Both controllers share the button on Layer, so disabling it through one silences the
        // other too.
        close.SetButtonEnable(false);
        engine.Pointer.Click(root);
        close.SetButtonEnable(true);
        engine.Pointer.Click(root);
        close.Show(false);
        engine.Pointer.Click(root);

        Assert.Equal(["close", "start"], taps);
        // Text_Content is the red image itself: its alpha has dropped to 0 and its colour is kept.
        Assert.Equal(Color.Red with { A = 0 }, close.Text_Content!.Color);
    }

    [Fact]
    public void A_tap_layer_starts_its_idle_animation_two_frames_after_it_appears()
    {
        using var engine = new WidgetEngine();
        Animator idle = engine.Show("""
            { "components": [{ "type": "Animator", "Enabled": false }, { "type": "TapToStartCtrl", "m_idleAni": "." }] }
            """).GetComponent<Animator>()!;

        engine.Step();
        Assert.False(idle.Enabled);
        engine.Step();
        Assert.True(idle.Enabled);
    }
}
