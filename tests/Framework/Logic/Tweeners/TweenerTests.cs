/*
 * Checks tweens on position, scale, rotation, colour and whole transforms, together with their
 * timing, easing, repetition and callbacks. A tween is made by a template or by Begin, then moved
 * either by engine steps, which include the delay and the finish, or by Sample, which sets one
 * point directly without waiting. Begin with a duration of zero finishes inside the call. Finish
 * callbacks write into lists or the captured console, where the tests read their order.
 */
using Engine.Media;
using Engine.UI;
using Framework.Logic.UI.UTweener;

namespace Framework.Tests;

public sealed class TweenerTests
{
    [Fact]
    public void A_template_tween_waits_plays_and_calls_the_methods_of_its_own_copy()
    {
        using var engine = new TestEngine();
        EngineObject target = TestEngine.Build("""
            {
              "rect": { "SizeDelta": [30, 40] },
              "components": [{ "type": "FinishListener" }, {
                "type": "UTweenPosition", "PositionType": "AnchoredPosition", "to": [100, 0, 0], "delay": 1,
                "eventReceiver": ".", "callWhenFinished": "Hear",
                "onFinished": [
                  { "mTarget": ".#FinishListener", "mMethodName": "Ping", "oneShot": true },
                  { "mTarget": ".#FinishListener", "mMethodName": "Take",
                    "mParameters": [{ "obj": ".#UIRect", "field": "Width" }] }
                ]
              }]
            }
            """);
        UTweenPosition tween = target.GetComponent<UTweenPosition>()!;
        // The tween has to run on unscaled time, as scaled time stands still here.
        Time.Scale = 0;

        engine.Advance(1, 0.25);
        Assert.Equal(0, target.UIRect.AnchoredPosition.X);
        engine.Advance(0.5, 0.25);
        // After 1.5 s the delay of 1 s is over and half of the one-second tween has passed, so the
        // position is 50 of 100.
        Assert.Equal(50, target.UIRect.AnchoredPosition.X, 0.01f);
        engine.Advance(1, 0.25);
        Assert.Equal((100, false), (target.UIRect.AnchoredPosition.X, tween.Enabled));
        // The way back waits for the delay again, so X is still 100 one second later and reaches 0
        // only in the next two.
        tween.Toggle();
        engine.Advance(1, 0.25);
        Assert.Equal(100, target.UIRect.AnchoredPosition.X);
        engine.Advance(2, 0.25);

        Assert.Equal((0, false), (target.UIRect.AnchoredPosition.X, tween.Enabled));
        // "ping" is missing from the second run because its entry is marked as one-shot. The 30 is
        // the rectangle's width, read through the bound parameter, and Hear comes after the
        // onFinished entries in both runs.
        Assert.Equal(["ping", "30", "Forward", "30", "Reverse"], target.GetComponent<FinishListener>()!.Calls);
        Assert.Empty(engine.Console.Errors);
    }

    /// <summary>
    /// Thirty days are 2,592,000 s, where a float can only hold steps of a quarter second. A clock
    /// of that precision would lose the 0.1 s frames, so both sessions must give the same
    /// positions.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(30 * 24 * 3600)]
    public void A_delay_ends_at_the_frame_in_which_it_has_passed_however_long_the_session(double session)
    {
        using var engine = new TestEngine();
        engine.Step(session);
        UTweenPosition tween = UTweenPosition.Begin(new EngineObject(), 1, Vector3.UnitX)!;
        tween.delay = 0.3f;
        List<float> steps = [];

        for (int frame = 0; frame < 5; frame++)
        {
            engine.Step(0.1);
            steps.Add(tween.Transform.Position.X);
        }

        // The delay of 0.3 s ends in the third frame, still at 0. From then on the position is the
        // elapsed time less the delay, 0.2 after 0.5 s.
        Assert.Equal([0, 0, 0, 0.1f, 0.2f], steps, (expected, actual) => Math.Abs(expected - actual) < 1e-5);
    }

    /// <summary>
    /// The tween runs from 0 to 1 on X, so the value read is the eased factor itself. EaseOut gives
    /// the sine of a quarter of 90 degrees, 0.38268, and the steeper EaseIn is the square of the
    /// plain one: 0.07612 squared is 0.00579.
    /// </summary>
    [Theory]
    [InlineData(UTweener.Method.Linear, true, 0.25f)]
    [InlineData(UTweener.Method.EaseIn, false, 0.07612f)]
    [InlineData(UTweener.Method.EaseIn, true, 0.00579f)]
    [InlineData(UTweener.Method.EaseOut, false, 0.38268f)]
    [InlineData(UTweener.Method.EaseOut, true, 0.61892f)]
    [InlineData(UTweener.Method.EaseInOut, false, 0.09085f)]
    [InlineData(UTweener.Method.EaseInOut, true, 0.01651f)]
    [InlineData(UTweener.Method.BounceIn, false, 0.47266f)]
    [InlineData(UTweener.Method.BounceOut, false, 0.02734f)]
    public void Easings_shape_a_quarter_of_the_way(UTweener.Method method, bool steeper, float expected)
    {
        using var engine = new TestEngine();
        UTweenPosition tween = UTweenPosition.Begin(new EngineObject(), 1, Vector3.UnitX)!;
        (tween.method, tween.steeperCurves) = (method, steeper);

        tween.Sample(0.25f, false);

        Assert.Equal(expected, tween.value.X, 1e-4f);
    }

    /// <summary>
    /// A sample is taken after each 0.4 s or so, at 0.4, 0.8, 1.2 and 1.6. Loop wraps the last two
    /// to 0.2 and 0.6, while PingPong turns them back to 0.8 and 0.4. A backward Loop stays at 0,
    /// but a backward PingPong turns at once and matches the forward one.
    /// </summary>
    [Theory]
    [InlineData(UTweener.Style.Loop, true, new[] { 0.8f, 0.2f, 0.6f })]
    [InlineData(UTweener.Style.Loop, false, new[] { 0f, 0, 0 })]
    [InlineData(UTweener.Style.PingPong, true, new[] { 0.8f, 0.8f, 0.4f })]
    [InlineData(UTweener.Style.PingPong, false, new[] { 0.8f, 0.8f, 0.4f })]
    public void Repeating_styles_wrap_or_turn_and_never_finish(UTweener.Style style, bool forward, float[] expected)
    {
        using var engine = new TestEngine();
        UTweenPosition tween = UTweenPosition.Begin(new EngineObject(), 1, Vector3.UnitX)!;
        tween.style = style;
        // Reports a finish as an error, so the empty console below proves that none occurred.
        tween.AddOnFinished(() => EngineConsole.Error("finished"));
        engine.Step(0);
        tween.Play(forward);
        List<float> seen = [];

        for (int frame = 0; frame <= expected.Length; frame++)
        {
            // Slightly less than 0.2, so that the sum doesn't land exactly on the end at 1, where
            // rounding would decide whether the tween has turned.
            engine.Step(0.1999);
            engine.Step(0.1999);
            seen.Add(tween.value.X);
        }

        // The loop runs once more than there are expected values, and the first sample, 0.4, is
        // left out.
        Assert.Equal(expected, seen.Skip(1), (a, b) => MathF.Abs(a - b) < 0.01f);
        Assert.True(tween.Enabled);
        Assert.Empty(engine.Console.Errors);
    }

    [Fact]
    public void Begin_spares_grouped_tweeners_and_without_duration_ends_at_once()
    {
        using var engine = new TestEngine();
        var target = new EngineObject();
        UTweenScale grouped = target.AddComponent<UTweenScale>();
        (grouped.tweenGroup, grouped.duration, grouped.to) = (1, 0, new Vector3(5));

        // The grouped tweener isn't taken over, so Begin adds a second one. Later calls of Begin
        // find that one and reuse it.
        UTweenScale begun = UTweenScale.Begin(target, 0, new Vector3(2))!;

        Assert.Equal([grouped, begun], target.GetComponents<UTweenScale>(), ReferenceEqualityComparer.Instance);
        Assert.Equal((new Vector3(2), false), (target.Transform.LocalScale, begun.Enabled));
        Assert.Same(begun, UTweener.Begin<UTweenScale>(target, 1));
        grouped.Play();
        Assert.Equal((new Vector3(5), false), (target.Transform.LocalScale, grouped.Enabled));
        target.DestroyNow();
        Assert.Null(UTweener.Begin<UTweenScale>(target, 1));
    }

    /// <summary>
    /// The scale form has a duration of zero, which would otherwise finish within Begin, so the
    /// check for a destroyed object must come before that.
    /// </summary>
    [Fact]
    public void Every_form_of_Begin_answers_null_for_a_destroyed_object()
    {
        using var engine = new TestEngine();
        var gone = new EngineObject();
        gone.DestroyNow();

        Assert.All(
            (UTweener?[])
            [
                UTweener.Begin<UTweenScale>(gone, 1),
                UTweenColor.Begin(gone, 1, Color.Red),
                UTweenPosition.Begin(gone, 1, Vector3.One),
                UTweenPosition.Begin(gone, 1, Vector3.One, TweenPositionType.LocalPosition),
                UTweenRotation.Begin(gone, 1, Quaternion.Identity),
                UTweenScale.Begin(gone, 0, Vector3.One),
                UTweenTransform.Begin(gone, 1, new EngineObject().Transform),
            ],
            Assert.Null);
    }

    [Fact]
    public void Callbacks_may_add_and_remove_others_but_a_tween_that_they_finish_stays_silent()
    {
        using var engine = new TestEngine();
        // Both tweens finish inside Begin, before a callback is attached, so the log starts empty.
        UTweenScale tween = UTweenScale.Begin(new EngineObject(), 0, Vector3.One)!;
        UTweenScale other = UTweenScale.Begin(new EngineObject(), 0, Vector3.One)!;
        List<string> calls = [];
        UEventDelegate removed = new(() => calls.Add("removed"));
        other.AddOnFinished(() => calls.Add("other"));
        UEventDelegate.Add(tween.onFinished, Rearrange, oneShot: true);
        tween.AddOnFinished(() => throw new InvalidOperationException("broken"));
        tween.AddOnFinished(removed);
        tween.AddOnFinished(() => calls.Add("kept"));

        tween.Play();
        tween.Play();

        // The one-shot Rearrange runs only in the first Play. It removes "removed" before its
        // turn, and "added" is heard once, ahead of the second "kept". There is no "other",
        // because that tween finished while another was calling its callbacks. The one that throws
        // is reported in each Play and doesn't stop those after it.
        Assert.Equal(["current True", "kept", "added", "kept"], calls);
        Assert.Equal(["broken", "broken"], engine.Console.Errors);
        Assert.Null(UTweener.current);

        void Rearrange()
        {
            calls.Add($"current {UTweener.current == tween}");
            other.Play();
            tween.RemoveOnFinished(removed);
            tween.AddOnFinished(() => calls.Add("added"));
        }
    }

    /// <summary>
    /// The sprite's colour goes to its own material, so the shared default stays white. The image
    /// changes its tint and keeps its colour, and a light that turns black is also switched off.
    /// </summary>
    [Fact]
    public void Colour_goes_to_an_own_material_a_tint_or_a_light()
    {
        using var engine = new TestEngine();
        var renderer = new EngineObject().AddComponent<SpriteRenderer>();
        var image = EngineObject.CreateUI("Image").AddComponent<Image>();
        var light = new EngineObject().AddComponent<Light>();

        UTweenColor.Begin(renderer.Owner, 0, Color.Red);
        UTweenColor.Begin(image.Owner, 1, Color.Clear)!.Sample(0.5f, false);
        UTweenColor.Begin(light.Owner, 0, Color.Black);

        Assert.Equal((Color.Red, Color.White), (renderer.Material.Color, Material.DefaultSprite.Color));
        Assert.Equal((0.5f, Color.White), (image.Tint.A, image.Color));
        Assert.Equal((Color.Black, false), (light.Color, light.Enabled));
    }

    /// <summary>
    /// The goal of -90 degrees reads as 270 in Euler angles. Halfway through the angles is
    /// therefore 135, while the short arc passes -45, which reads as 315.
    /// </summary>
    [Theory]
    [InlineData(false, 135)]
    [InlineData(true, 315)]
    public void Rotation_runs_through_the_angles_or_takes_the_short_arc(bool shortest, float halfway)
    {
        using var engine = new TestEngine();
        var tween = UTweenRotation.Begin(new EngineObject(), 1, Quaternion.FromEuler(new Vector3(0, 0, -90)))!;
        tween.quaternionLerp = shortest;

        tween.Sample(0.5f, false);

        Assert.Equal(halfway, tween.Transform.LocalEulerAngles.Z, 0.01f);
    }

    [Fact]
    public void A_transform_tween_follows_a_moving_goal_and_joins_it()
    {
        using var engine = new TestEngine();
        Transform goal = new EngineObject().Transform;
        var mover = new EngineObject();
        mover.Transform.Position = new Vector3(10, 0, 0);
        UTweenTransform tween = UTweenTransform.Begin(mover, 1, goal)!;
        tween.parentWhenFinished = true;

        tween.Sample(0.5f, false);
        goal.Position = new Vector3(30, 0, 0);
        // The goal is read anew at each sample: halfway from 10 to its new place at 30 is 20. The
        // false argument marks the sample as unfinished, so the parent stays null until the run
        // below completes.
        tween.Sample(0.5f, false);
        Assert.Equal((20, null), (mover.Transform.Position.X, mover.Transform.Parent));
        engine.Advance(1.1);

        Assert.Equal((30, goal), (mover.Transform.Position.X, mover.Transform.Parent));
    }

    /// <summary>
    /// Start and end are taken from the mover at 10 and 20. The goal passed to Begin stands at 0
    /// and no longer counts, so the middle is 15.
    /// </summary>
    [Fact]
    public void A_transform_tween_takes_its_own_placement_as_either_end()
    {
        using var engine = new TestEngine();
        UTweenTransform tween = UTweenTransform.Begin(new EngineObject(), 1, new EngineObject().Transform)!;
        tween.value = tween.value with { Position = new Vector3(10, 0, 0) };
        tween.SetStartToCurrentValue();
        tween.Transform.Position = new Vector3(20, 0, 0);
        tween.SetEndToCurrentValue();

        tween.SetCurrentValueToStart();
        Assert.Equal(10, tween.Transform.Position.X);
        tween.Sample(0.5f, false);
        Assert.Equal(15, tween.value.Position.X);
    }

    /// <summary>
    /// The duration of 9 s keeps the tweens running while the step is measured. The transform tween
    /// follows an image that is itself being moved, turned and scaled.
    /// </summary>
    [Fact]
    public void Running_tweeners_allocate_nothing()
    {
        using var engine = new TestEngine();
        var image = EngineObject.CreateUI("Image").AddComponent<Image>();
        UTweenColor.Begin(image.Owner, 9, Color.Red);
        UTweenPosition.Begin(image.Owner, 9, Vector3.One, TweenPositionType.AnchoredPosition);
        UTweenRotation.Begin(image.Owner, 9, Quaternion.FromEuler(Vector3.One));
        UTweenScale.Begin(image.Owner, 9, Vector3.Zero);
        UTweenTransform.Begin(new EngineObject(), 9, image.Transform);

        Assert.Equal(0, Allocations.Of(() => engine.Step()));
    }
}
