/*
 * Plays a small set of JSON clips on one animator and checks the values they write and the events
 * they fire. Each test triggers a clip by name and steps the engine by fixed times, so blends and
 * loops come out as exact numbers. The clips are shared by the tests, but each test case gets a
 * fresh engine and animator.
 */
namespace Engine.Media.Tests;

public sealed class AnimatorTests : IDisposable
{
    private readonly TestEngine _engine = new();
    /// <summary>
    /// Field initialisers run from top to bottom, so the engine is already there when this object
    /// is built.
    /// </summary>
    private readonly Animator _animator = TestEngine.Build("""
        { "transform": { "LocalScale": [2, 2, 2] }, "components": [{ "type": "Animator", "Controller": { "Clips": {
          "Rest": { "FadeIn": 0.5 },
          "Small": { "FadeIn": 0.5, "Tracks": [{ "Property": "LocalScale", "Keys": [[0, 1]] }] },
          "Fade": { "Next": "Tick", "Tracks": [
            { "Path": "Child", "Component": "SpriteRenderer", "Property": "Color.A", "Keys": [[0, 1], [0.5, 0]] }] },
          "Tick": { "Loop": true, "Length": 0.5, "Events": [[0.4, "Hear", "late"], [0, "Hear", "early"]] } } } }],
          "children": [{ "name": "Child", "components": [{ "type": "SpriteRenderer" }] }] }
        """).GetComponent<Animator>()!;

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void Clips_fade_in_and_a_value_that_none_drives_goes_back_and_is_left_alone()
    {
        _animator.SetTrigger("Small");
        // Halfway through the 0.5 second fade the scale is midway between 2 and 1, and after the
        // second step it is 1.
        Assert.Equal([1.5f, 1], [ScaleAfterStep(), ScaleAfterStep()]);
        _animator.SetTrigger("Rest");
        // Rest has no tracks, so fading it in leads the scale back to the 2 it had at the start.
        Assert.Equal([1.5f, 2], [ScaleAfterStep(), ScaleAfterStep()]);

        _animator.Transform.LocalScale = new Vector3(5);
        _animator.SetTrigger("Rest");
        // Once the value is back, nothing drives it, and a scale set from outside must survive a
        // new trigger.
        Assert.Equal(5, ScaleAfterStep());
    }

    [Theory]
    [InlineData(true, 2)]
    [InlineData(false, 1)]
    public void Disabling_writes_the_defaults_only_when_asked(bool writesDefaults, float scale)
    {
        // With game time stopped, the unscaled clock alone moves the clip; 0.25 seconds at speed 2
        // complete the 0.5 second fade.
        Time.Scale = 0;
        (_animator.UsesUnscaledTime, _animator.Speed, _animator.WritesDefaultsOnDisable) = (true, 2, writesDefaults);
        _animator.SetTrigger("Small");
        _engine.Step(0.25);

        _animator.Enabled = false;

        Assert.Equal(scale, ScaleAfterStep());
    }

    [Fact]
    public void A_clip_leads_to_the_next_whose_events_fire_in_order_on_every_loop()
    {
        Listener listener = _animator.Owner.AddComponent<Listener>();
        _animator.SetTrigger("Fade");
        _engine.Step(0.25);
        Assert.Equal(new Color(1, 1, 1, 0.5f), _animator.GetComponentInChildren<SpriteRenderer>()!.Color);

        _engine.Advance(1.25, 0.25);

        // Fade ends at 0.5 seconds, then Tick starts a loop at 0.5, 1.0 and 1.5, with "late" 0.4
        // after the first two. The clip lists "late" first, so the order comes from the times.
        Assert.Equal(["early", "late", "early", "late", "early"], listener.Heard);
        Assert.Equal(0, Allocations.Of(() => _engine.Step(0)));
    }

    [Theory]
    [InlineData("""{ "Next": "Gone" }""", "Gone")]
    [InlineData("""{ "Tracks": [{ "Property": "LocalScale.Q" }] }""", "'Q'")]
    [InlineData("""{ "Tracks": [{ "Property": "Name" }] }""", "cannot be animated")]
    public void A_mistake_in_a_clip_fails_the_load(string clip, string reason) => Assert.Contains(
        reason,
        Assert.Throws<AssetLoadException>(
            () => TestEngine.Import<AnimatorController>("A.controller", $$"""{ "Clips": { "A": {{clip}} } }""")).Message);

    private float ScaleAfterStep()
    {
        _engine.Step(0.25);
        return _animator.Transform.LocalScale.Y;
    }

    private sealed class Listener : Component
    {
        public List<string> Heard { get; } = [];

        public void Hear(string name) => Heard.Add(name);
    }
}
