/*
 * Tests timers and the player loop helper by stepping a virtual engine frame by frame, so that
 * firing can be checked to the exact pass. Callbacks append to a list or raise a counter, and the
 * assertions compare that record after the engine has advanced. SdkEngine resets the static timer
 * state, so it has to be created before Timers is used.
 */
using VeltoBase.Runtime;

namespace Velto.Base.Tests;

public class TimerTests
{
    private static ITimerAbility Timers => VeltoAblilty.TimerAbility;

    /// <summary>
    /// Frames last 0.25 s. An interval of 1 first fires in pass 5 and then every 4 passes; a scale
    /// of 2 halves that spacing. An immediate fire reports counter 0 and uses up one of the count,
    /// so 3 gives 0, 2, 3. It happens even when the count is 0.
    /// </summary>
    [Theory]
    [InlineData(1, 3, false, 1, "1@5 2@9 3@13")]
    [InlineData(1, 3, true, 1, "0@0 2@5 3@9")]
    [InlineData(1, 1, true, 1, "0@0")]
    [InlineData(1, 0, true, 1, "0@0")]
    [InlineData(1, 0, false, 1, "")]
    [InlineData(0, 2, false, 1, "1@1 2@2")]
    [InlineData(1, 2, false, 2, "1@3 2@5")]
    public void A_timer_fires_its_count_in_these_passes(float interval, int count, bool now, float scale, string fires)
    {
        using var engine = new SdkEngine();
        List<string> seen = [];
        int start = Time.FrameCount;

        Timers.Execute(counter => seen.Add($"{counter}@{Time.FrameCount - start}"), interval, count, now, scale);
        engine.Advance(6, frameSeconds: 0.25);

        Assert.Equal(fires, string.Join(' ', seen));
    }

    [Fact]
    public void Timers_can_be_cancelled_frozen_and_started_from_a_failing_action()
    {
        using var engine = new SdkEngine();
        List<string> seen = [];
        Assert.Equal(-1, Timers.Execute(null, 0));
        Timers.Cancel(Timers.Execute(_ => seen.Add("cancelled"), 0));
        // A time scale of 0 stops this timer's clock, so its 0.1 s never elapse.
        VeltoTimer.SetTimeScale(Timers.Execute(_ => seen.Add("frozen"), 0.1f), 0);
        Timers.Execute(
            counter =>
            {
                // The inner timer is started before the throw, and the outer one still fires a
                // second time; its two exceptions account for the two warnings.
                Timers.Execute(_ => seen.Add($"inner {counter}"), 0);
                throw new TimeoutException();
            },
            0,
            2);

        // The outer timer fires in this pass, but the timer it starts has to wait for the next
        // one, so nothing is recorded yet.
        engine.Step();
        Assert.Empty(seen);
        engine.Advance(1);

        Assert.Equal(["inner 1", "inner 2"], seen);
        Assert.Equal([LineKind.Warning, LineKind.Warning], engine.Console.Lines.Select(line => line.Kind));
    }

    [Fact]
    public void Only_the_newest_helper_runs_and_it_heads_the_update_phase()
    {
        using var engine = new SdkEngine();
        List<string> seen = [];
        new PlayerLoopHelper("old").AddPlayerLoop(() => seen.Add("old"));
        var helper = new PlayerLoopHelper("new");
        // Unlike a timer, an action added during the pass still runs in that same pass, as the
        // single Step shows.
        helper.AddPlayerLoop(() => helper.AddPlayerLoop(() => seen.Add("added in the pass")));

        engine.Step();

        Assert.Equal(["added in the pass"], seen);
        Assert.Equal(typeof(PlayerLoopHelper), FrameLoop.Current.Find(typeof(FramePhases.Update))!.Systems[0].Id);
        // With no phases left there is no update phase to attach to, so the constructor throws.
        FrameLoop.Current.Phases = [];
        Assert.Throws<InvalidOperationException>(() => new PlayerLoopHelper("homeless"));
    }

    [Fact]
    public void A_frame_with_ten_thousand_timers_and_an_idle_event_manager_allocates_nothing()
    {
        using var engine = new SdkEngine();
        Events.VeltoEventManagerV1.Init();
        int fires = 0;
        for (int timer = 0; timer < 10_000; timer++)
        {
            // The remainder alternates the interval between 0 and 1, so 5000 timers are due in any
            // pass. The check on fires proves that the measured step really ran them.
            Timers.Execute(_ => fires++, timer % 2, int.MaxValue);
        }

        Assert.Equal(0, Allocations.Of(() => engine.Step()));
        Assert.True(fires >= 5000);
    }
}
