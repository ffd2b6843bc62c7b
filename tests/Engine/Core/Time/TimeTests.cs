/*
 * Checks the engine's clock and what runs on it: waits, tasks, posted work, routines, frame phases
 * and tweens. Time moves only when a test steps or advances its TestEngine, so the expected
 * numbers are exact and don't depend on the machine's speed. The exceptions are the tests that use
 * real threads, which poll with RunUntil or let the host wait for a frame. Routine and phase tests
 * attach a Probe component to an object and read what was called, in order.
 */
using System.Collections;

namespace Engine.Core.Tests;

public sealed class TimeTests
{
    [Fact]
    public void Scaled_waits_stand_still_with_the_time_scale_while_real_ones_end()
    {
        using var engine = new TestEngine();
        using var cancellation = new CancellationTokenSource();
        // One wait for each outcome: scaled, real, and real with a token that is cancelled before
        // its time.
        Task[] waits = [Wait.Seconds(1), Wait.RealSeconds(61), Wait.RealSeconds(99, cancellation.Token)];
        DateTime start = Time.UtcNow;

        Time.Scale = 0;
        cancellation.Cancel();
        engine.Step(61);
        Assert.Equal(
            [TaskStatus.WaitingForActivation, TaskStatus.RanToCompletion, TaskStatus.Canceled],
            waits.Select(wait => wait.Status));
        // The engine's UTC time moved by the full 61 seconds, though the time scale was zero.
        Assert.Equal(start.AddSeconds(61), Time.UtcNow);

        Time.Scale = 2;
        // At scale 2 the 0.55 seconds count as 1.1, just past the wait's one second. None of the
        // earlier 61 seconds counted towards it.
        engine.Advance(0.55);
        Assert.True(waits[0].IsCompleted);
    }

    /// <summary>
    /// The exception carries the thread check in its message, so one console error proves both that
    /// the code after the await ran on the main thread and that the lost task's failure was
    /// reported.
    /// </summary>
    [Fact]
    public void A_forgotten_task_resumes_on_the_main_thread_and_fails_to_the_console()
    {
        using var engine = new TestEngine();
        static async Task Work()
        {
            await Task.Run(() => Thread.Sleep(1));
            throw new IOException($"main thread: {MainThread.IsCurrent}");
        }

        Work().Forget();

        engine.RunUntil(() => engine.Console.Errors.Count > 0);
        Assert.Contains("main thread: True", engine.Console.Errors[0]);
    }

    [Fact]
    public void Work_from_other_threads_runs_while_the_host_waits_for_a_frame_but_never_before_earlier_work()
    {
        using var engine = new TestEngine();
        List<string> ran = [];
        void PostFromAnotherThread(string name, int delay = 0)
        {
            var other = new Thread(() =>
            {
                Thread.Sleep(delay);
                MainThread.Post(() => ran.Add(name));
            });
            other.Start();
            // Joining makes sure the work is posted before the caller goes on. With a delay the
            // thread is left running, so its post arrives during the wait.
            if (delay == 0)
            {
                other.Join();
            }
        }

        // Runs the host's wait between two frames, on its real clock, without running a frame.
        void WaitForFrame(double seconds) => engine.Runtime.WaitUntil(engine.Runtime.Clock.Seconds + seconds);

        PostFromAnotherThread("waiting");
        PostFromAnotherThread("arriving", delay: 50);
        WaitForFrame(1);
        Assert.Equal(["waiting", "arriving"], ran);

        // The main thread's own work waits for the frame, and what was posted after it waits too.
        MainThread.Post(() => ran.Add("own"));
        PostFromAnotherThread("after own");
        WaitForFrame(0.2);
        // Neither new entry ran, although the second came from another thread: letting it pass
        // would break the order of posting.
        Assert.Equal(2, ran.Count);
        engine.Step();
        Assert.Equal(["waiting", "arriving", "own", "after own"], ran);
    }

    /// <summary>
    /// StartRoutine runs at once to the first real wait, so Inner notes frame 0. Its three frames
    /// end in frame 3, where Outer goes on without losing a frame, and frame 4 follows.
    /// </summary>
    [Fact]
    public void A_routine_waits_for_frames_tasks_and_inner_routines_until_its_object_is_deactivated()
    {
        using var engine = new TestEngine();
        Probe owner = new EngineObject().AddComponent<Probe>();
        List<int> frames = [];
        IEnumerator Inner()
        {
            frames.Add(Time.FrameCount);
            yield return Wait.Frames(3);
        }

        IEnumerator Outer()
        {
            yield return Inner();
            while (true)
            {
                frames.Add(Time.FrameCount);
                yield return null;
            }
        }

        Routine routine = owner.StartRoutine(Outer());
        engine.StepFrames(4);
        owner.Owner.SetActive(false);
        owner.Owner.SetActive(true);
        // Activating the object again doesn't revive the routine, or this step would add a 5.
        engine.Step();

        Assert.Equal([0, 3, 4], frames);
        Assert.False(routine.IsRunning);
    }

    /// <summary>
    /// The routine is two levels deep when it is stopped, either from outside while it is suspended
    /// or by the inner level while that is still running. In both cases each finally block runs
    /// once, inner first.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_stopped_routine_runs_its_finally_blocks_from_the_inside_out(bool stopsItself)
    {
        using var engine = new TestEngine();
        Probe owner = new EngineObject().AddComponent<Probe>();
        List<int> unwound = [];

        IEnumerator Nest(int depth)
        {
            try
            {
                if (depth == 2 && stopsItself)
                {
                    owner.StopAllRoutines();
                }

                yield return depth < 2 ? Nest(depth + 1) : null;
            }
            finally
            {
                unwound.Add(depth);
            }
        }

        owner.StartRoutine(Nest(1));
        // When the routine has stopped itself, this second stop must find nothing left to unwind.
        owner.StopAllRoutines();

        Assert.Equal([2, 1], unwound);
    }

    [Fact]
    public void A_system_put_at_the_head_of_a_phase_runs_before_the_components()
    {
        using var engine = new TestEngine();
        Probe probe = new EngineObject().AddComponent<Probe>();
        FramePhase update = FrameLoop.Current.Find(typeof(FramePhases.Update))!;
        // Insert gives back a new list, so the result has to be assigned for the phase to change.
        update.Systems = update.Systems.Insert(0, new FrameSystem(typeof(TimeTests), () => probe.Calls.Add("head")));

        engine.Step(0);

        // The probe was created and enabled when it was added; its start waits for the first
        // update, which is why "head" comes before "started".
        Assert.Equal("created enabled head started frame late", probe.Take());
    }

    [Fact]
    public void A_sequence_carries_leftover_time_across_steps_and_a_killed_one_calls_nothing()
    {
        using var engine = new TestEngine();
        Transform target = new EngineObject().Transform;
        int calls = 0;
        TweenSequence sequence = new TweenSequence().AppendInterval(0.1f)
            .AppendCallback(() => target.LocalScale = Vector3.Zero)
            .Append(Tween.Scale(target, new Vector3(10), 0.4f, Ease.Linear))
            .AppendCallback(() => calls++);

        // Of the 0.3 seconds the interval takes 0.1, and the other 0.2 go to the tween in the same
        // step. That is half of its 0.4, so the scale is 5. It starts from the zero set by the
        // callback, so the start value is read when the tween begins.
        engine.Step(0.3);
        Assert.Equal(5, target.LocalScale.X, 0.001);
        sequence.Kill();
        // Long enough for the rest of the sequence, had it still been alive.
        engine.Advance(1);

        Assert.Equal(5, target.LocalScale.X, 0.001);
        Assert.Equal(0, calls);
    }

    [Fact]
    public void A_looping_turn_goes_on_through_a_pause_and_ends_with_its_target()
    {
        using var engine = new TestEngine();
        Transform target = new EngineObject().Transform;
        var sequence = new TweenSequence { Loops = true, UsesUnscaledTime = true };
        sequence.Append(Tween.RotateBy(target, new Vector3(0, 0, 360), 2, Ease.Linear));

        Time.Scale = 0;
        engine.Advance(4.5);
        // A turn takes 2 seconds, so 4.5 seconds are two full turns and a quarter: 90 degrees.
        Assert.Equal(90, target.LocalEulerAngles.Z, 0.1);

        // A loop has no end of its own, so the loss of its target must end it.
        target.Owner.DestroyNow();
        engine.Step();
        Assert.False(sequence.IsPlaying);
    }
}
