/*
 * Checks small helpers and a scale animation against fixed numbers. The maths, random and easing
 * tests call static functions directly, while those on layout, preferences, device and animation
 * first create a TestEngine, which stands for the running game. Device and screen values are set
 * before the platform helper is asked for its answers. The animation tests build objects from
 * JSON, set Time.Scale, and then move time by hand, so the results depend on the steps they take.
 */
using Framework.Logic;
using Framework.Logic.Component;
using Framework.Logic.Easing;
using Framework.Logic.Platform;

namespace Framework.Tests;

public sealed class UtilityTests
{
    [Fact]
    public void The_maths_helpers_round_and_turn_as_their_callers_expect()
    {
        // Fractions go away from zero: 1.2 becomes 2 and -1.2 becomes -2.
        Assert.Equal([2, -2, 0], new[] { 1.2f, -1.2f, 0 }.Select(Utility.Math.CeilBig));
        // Halves go to the even neighbour, so 2.5 gives 2 while 3.5 gives 4.
        Assert.Equal([2, 4, -2], new[] { 2.5f, 3.5f, -2.5f }.Select(Utility.Math.RoundToInt));
        // From 350 to 10 the short way is 20 degrees up through 360. A step of 5 gives 355; a step
        // of 30 would pass the target, so it stops at 10.
        Assert.Equal([355, 10], new[] { 5f, 30 }.Select(step => Utility.Math.MoveTowardsAngle(350, 10, step)));
        // The second decimal is cut off, since rounding would give -1.3. The absolute value of
        // int.MinValue does not fit an int, and the helper hands back the same negative number
        // instead of throwing.
        Assert.Equal((-1.2f, int.MinValue), (Utility.Math.GetFloat1(-1.27f), Utility.Math.Abs(int.MinValue)));
        // 3725 is 3600 + 2 * 60 + 5. The shorter form has no hours, so its minutes run past 59, to
        // 62.
        Assert.Equal(("01:02:05", "62:05"), (Utility.Math.GetTime3String(3725), Utility.GetSecond2String(3725)));
    }

    [Fact]
    public void Random_floats_and_colour_channels_include_both_ends()
    {
        SharedRandom.Seed(15);
        HashSet<float> values = [];
        HashSet<float> channels = [];
        // An exact end value is rare, so the loop draws until both ends of both ranges have turned
        // up. The cap of 2^28 draws makes a range that lacks an end fail below instead of looping
        // forever.
        for (int draw = 0; draw < 1 << 28 && (values.Count < 2 || channels.Count < 2); draw++)
        {
            float value = Utility.Math.Random(-2f, 3f);
            Color colour = Utility.Math.RandomColor();
            if (value is < -2 or > 3 || colour.A != 1)
            {
                Assert.Fail($"{value} or {colour} is out of range.");
            }

            if (value is -2 or 3)
            {
                values.Add(value);
            }

            foreach (float channel in (ReadOnlySpan<float>)[colour.R, colour.G, colour.B])
            {
                if (channel is < 0 or > 1)
                {
                    Assert.Fail($"{colour} is out of range.");
                }

                if (channel is 0 or 1)
                {
                    channels.Add(channel);
                }
            }
        }

        // The sets took in nothing but end values, so equality here means that both ends were
        // drawn.
        Assert.Equal([-2, 3], values.Order());
        Assert.Equal([0, 1], channels.Order());
    }

    [Fact]
    public void Four_paddings_read_back_as_they_were_set()
    {
        using var engine = new TestEngine();
        UIRect rect = EngineObject.CreateUI("Rect").UIRect;

        rect.SetFourPadding(1, 2, 3, 4);

        // The right padding is set as 2 and reads 2 in the string, but GetRight gives it as -2.
        Assert.Equal(("Left:1,Right:2,Top:3,Bottom:4", -2f), (rect.GetFourPaddingString(), rect.GetRight()));
    }

    [Fact]
    public void User_preferences_are_kept_apart_by_the_user_id()
    {
        using var engine = new TestEngine();
        ProcessState.Reset();
        Utility.PlayerPrefs.SetUserInt("lang", 2);
        Utility.PlayerPrefs.SetUserId("1024");
        Utility.PlayerPrefs.SetUserBool("lang", true);

        // The id and an underscore precede the key, so the two writes to "lang" land in separate
        // entries. The bool is stored as the integer 1.
        Assert.Equal((2, 1), (Preferences.GetInt("_lang"), Preferences.GetInt("1024_lang")));
        // The stored 2 does not read as true, and because the key exists the default of true is
        // not used.
        Assert.False(Utility.PlayerPrefs.GetBool("_lang", defaultValue: true));
    }

    /// <summary>
    /// Against a width of 1080, heights 2159 and 2160 lie just below and exactly at 2:1. Both Apple
    /// rows share one screen size yet differ in inset, so height does not decide there.
    /// </summary>
    [Theory]
    [InlineData(PlatformKind.Android, "Phone", 2479, 2159, 1, 0)]
    [InlineData(PlatformKind.Android, "iPhone13,1", 4960, 2160, 2, -110)]
    [InlineData(PlatformKind.IPhone, "iPhone10,3", 9000, 1920, 2, -110)]
    [InlineData(PlatformKind.IPhone, "iPad12,1", 1000, 1920, 3, 0)]
    public void Quality_and_insets_follow_the_device(
        PlatformKind platform, string model, int memory, int height, int quality, float top)
    {
        using var engine = new TestEngine();
        (engine.Device.Platform, engine.Device.Model, engine.Device.MemoryMegabytes) = (platform, model, memory);
        (Screen.State.Width, Screen.State.Height) = (1080, height);

        PlatformHelper helper = PlatformHelper.Instance;
        Assert.Equal((quality, top), (helper.GetQualityByDevice(), helper.GetTopHeight()));
    }

    [Fact]
    public void Every_curve_joins_its_ends_and_only_the_flat_forms_overshoot()
    {
        // The arguments are elapsed time, start, end and duration: time 0 must give exactly 3 and
        // time 2 exactly 7, without tolerance.
        Assert.All(Enum.GetValues<EaseType>(), type =>
            Assert.Equal((3f, 7f), (Easing.EasingFloat(0, 3, 7, 2, type), Easing.EasingFloat(2, 3, 7, 2, type))));
        // Halfway through, the two-dimensional form is already a quarter past its end, while the
        // three-dimensional form below stands exactly on it.
        Assert.Equal(1.25f, Easing.EasingVector2(1, Vector2.Zero, Vector2.One, 2, EaseType.OutBackCubic).X);
        Assert.Equal(Vector3.One, Easing.EasingVector3(1, Vector3.Zero, Vector3.One, 2, EaseType.OutBackCubic));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    public void Objects_pop_in_one_after_another_while_the_game_is_paused_and_only_a_positive_start_delay_waits(
        float startDelay)
    {
        using var engine = new TestEngine();
        Time.Scale = 0;
        // The entry without a transform between A and B must neither stop the sequence nor keep it
        // from finishing.
        var pop = TestEngine.Build($$"""
            { "components": [{ "type": "PopAnimationSequence", "AutoPlay": true, "StartDelayTime": {{startDelay}},
                "m_list": [{ "transform": "A" }, {}, { "transform": "B" }] }],
              "children": [{ "name": "A" }, { "name": "B" }] }
            """).GetComponent<PopAnimationSequence>()!;
        int finished = 0;
        pop.SetFinish(() => finished++);
        float[] Scales() => [pop.Transform.GetChild(0).LocalScale.X, pop.Transform.GetChild(1).LocalScale.X];

        engine.Step(0.1);
        // After 0.1 seconds A is already beyond its final size of 1 and B has not begun to grow.
        Assert.True(Scales() is [> 1, 0]);
        engine.Advance(0.3);

        Assert.Equal([1, 1], Scales());
        Assert.Equal(1, finished);
    }

    [Fact]
    public void A_positive_start_delay_waits_on_unscaled_time_and_without_entries_on_scaled_time()
    {
        using var engine = new TestEngine();
        Time.Scale = 0;
        var pop = TestEngine.Build("""
            { "components": [{ "type": "PopAnimationSequence", "AutoPlay": true, "StartDelayTime": 0.5,
                "m_list": [{ "transform": "A" }] }],
              "children": [{ "name": "A" }] }
            """).GetComponent<PopAnimationSequence>()!;
        var empty = TestEngine.Build("""
            { "components": [{ "type": "PopAnimationSequence", "AutoPlay": true, "StartDelayTime": 0.5,
                "m_list": [{}] }] }
            """).GetComponent<PopAnimationSequence>()!;
        int finished = 0, emptyFinished = 0;
        pop.SetFinish(() => finished++);
        empty.SetFinish(() => emptyFinished++);

        engine.Step(0.1);
        Assert.Equal(0, pop.Transform.GetChild(0).LocalScale.X);
        engine.Advance(1);
        // Real time has passed the half second, so A is done. The sequence without a usable entry
        // counts its delay in scaled time, which stands still at scale 0.
        Assert.Equal((1f, 1, 0), (pop.Transform.GetChild(0).LocalScale.X, finished, emptyFinished));

        Time.Scale = 1;
        // This makes 0.3 of the 0.5 scaled seconds; the next advance brings it to 0.6 and ends the
        // wait.
        engine.Advance(0.3);
        Assert.Equal(0, emptyFinished);
        engine.Advance(0.3);
        Assert.Equal(1, emptyFinished);
    }
}
