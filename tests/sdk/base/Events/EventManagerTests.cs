/*
 * Checks the event manager's order of listeners, counts, arguments, removal and deferred dispatch,
 * and also the object pool, the command manager and the log line. The manager is a shared static
 * instance, so a test that uses it opens an SdkEngine before it registers anything. Listeners made
 * by Note append their name to _calls, which the assertions then compare with the expected order.
 * Deferred dispatches wait until engine.Step runs a frame.
 */
using Velto.Command;
using Velto.Events;

namespace Velto.Base.Tests;

public class EventManagerTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so the list starts empty
    /// without being cleared.
    /// </summary>
    private readonly List<string> _calls = [];

    private static VeltoEventManagerV1 Events => VeltoEventManagerV1.Instance;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Listeners_run_by_priority_then_by_addition_until_one_interrupts(bool deferred)
    {
        using var engine = new SdkEngine();
        // Forty listeners of equal priority, because an unstable sort can keep the order of a
        // short run by chance.
        string[] equals = [.. Enumerable.Range(0, 40).Select(number => $"equal {number}")];
        Events.AddListener("e", Note("low"), priority: -2);
        Array.ForEach(equals, name => Events.AddListener("e", Note(name)));
        // Interrupts at -1, so "low" at -2 must not run although it was added first.
        Events.AddListener("e", Note("stop"), remainCount: 1, priority: -1, interrupt: true);
        Events.AddListener("e", Note("high"), priority: 5);

        Action<string, object?[]> dispatch = deferred ? Events.DispatchWithSafe : Events.Dispatch;
        dispatch("e", []);
        // An immediate dispatch has filled the list by now; a deferred one must leave it empty
        // until the step below.
        Assert.Equal(deferred, _calls.Count == 0);
        engine.Step();

        Assert.Equal(["high", .. equals, "stop"], _calls);
    }

    /// <summary>
    /// With a count of 3 the first dispatch nests twice and uses up all three calls, so the second
    /// finds no listener. With -1 there is no limit: three nested calls and one more make 4. A
    /// count of 0 acts like 1.
    /// </summary>
    [Theory]
    [InlineData(-1, 4)]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(3, 3)]
    public void A_counted_listener_keeps_its_count_even_when_it_dispatches_its_own_event(int remainCount, int expected)
    {
        using var engine = new SdkEngine();
        int calls = 0;
        EventProcessCallback.OnMissing = _calls.Add;
        Events.AddListener("e", () => Events.Dispatch(++calls < 3 ? "e" : "other"), remainCount);

        Events.Dispatch("e");
        Events.Dispatch("e");

        Assert.Equal(expected, calls);
        Assert.Equal(remainCount < 0, Events.HasEventListenr("e"));
        Assert.Equal(remainCount >= 0, _calls.Contains("e"));
    }

    [Fact]
    public void An_argument_of_another_type_gives_way_to_the_default()
    {
        using var engine = new SdkEngine();
        // The Action type carries no default values, so the 3 in the expected texts has to come
        // from the parameters of Receive itself.
        Events.AddListener<int, string?, int>("e", Receive);

        Events.Dispatch("e");
        Events.Dispatch("e", 7, "text", 8, "extra");
        // Nothing is converted: a long is no int, an int is no string and "8" is no int, so the
        // result is 0, null and 3. The null prints as nothing, hence the two spaces in "0  3".
        Events.Dispatch("e", 7L, 1, "8");

        Assert.Equal(["0  3", "7 text 8", "0  3"], _calls);

        void Receive(int number, string? text, int optional = 3) => _calls.Add($"{number} {text} {optional}");
    }

    [Fact]
    public void An_extension_method_is_called_on_its_target()
    {
        using var engine = new SdkEngine();
        Dictionary<string, int> scores = [];
        // This delegate is closed over its first argument: its method is static and has three
        // parameters, while the event supplies only two.
        Events.AddListener<string, int>("e", scores.Record);

        Events.Dispatch("e", "ada", 7);

        Assert.Equal(7, scores["ada"]);
    }

    [Fact]
    public void A_removed_listener_is_not_called_nor_is_the_one_that_inherits_its_record()
    {
        using var engine = new SdkEngine();
        long doomed = Events.AddListener("e", Note("doomed"));
        // Queued while "doomed" is still registered, and run by the step after its removal.
        Events.DispatchWithSafe("e");
        Events.AddListener(
            "e",
            () =>
            {
                // Removes a listener that the current dispatch has yet to reach, then adds another
                // at once, which may take over the freed record. Neither may be called for "e".
                Events.RemoveLisenerById("e", doomed);
                Events.AddListener("other", Note("heir"));
            },
            priority: 1);

        Events.Dispatch("e");
        engine.Step();

        Assert.Empty(_calls);
        Assert.True(Events.HasEventListenr("other"));
    }

    [Fact]
    public void Removal_takes_one_registration_at_a_time_or_all()
    {
        using var engine = new SdkEngine();
        EventProcessCallback.OnRemoved = handler => _calls.Add(handler.EventName!);
        Action listener = Note("called");
        Array.ForEach(["a", "a", "b", "b", "c"], name => Events.AddListener(name, listener));

        // Each call of Note makes a new closure, so this delegate differs from the registered one
        // in its target and must not match.
        Assert.False(Events.RemoveListener("a", Note("the same method on another target")));
        Assert.Equal(
            [true, true, false], Enumerable.Range(0, 3).Select(_ => Events.RemoveListener("a", listener)).ToList());
        Assert.True(Events.RemoveAllEventNameListener("b"));
        Assert.False(Events.RemoveAllEventNameListener("b"));
        // Only "c" is left by now; its removal is reported, and the dispatch that follows must add
        // no "called".
        Events.RemoveAll();
        Events.Dispatch("c");

        Assert.Equal(["a", "a", "b", "b", "c"], _calls);
    }

    [Fact]
    public void A_deferred_dispatch_from_another_thread_runs_on_the_main_thread_and_its_own_a_frame_later()
    {
        using var engine = new SdkEngine();
        // IsCurrent is read where "first" runs, so the True at the end shows that it left the
        // worker thread. The dispatch made here waits for the second step.
        Events.AddListener("first", () => Events.DispatchWithSafe("second", MainThread.IsCurrent));
        Events.AddListener<bool>("second", onMainThread => _calls.Add($"{onMainThread}"));
        Task.Run(() => Events.DispatchWithSafe("first")).Wait();

        engine.Step();
        Assert.Empty(_calls);
        engine.Step();
        Assert.Equal(["True"], _calls);
    }

    [Fact]
    public void From_start_up_on_a_failing_listener_is_reported_and_the_others_run()
    {
        using var engine = new SdkEngine();
        engine.Runtime.Start();
        Events.AddListener("e", () => throw new TimeoutException());
        Events.AddListener("e", Note("next"));
        Events.AddListener("none", null);

        Events.Dispatch("e");
        // Switched on only now, so the null listener is the single error; the exception before it
        // is looked for among all console texts.
        VeltoEventManagerV1.LogError = true;
        Events.Dispatch("none");

        Assert.Equal(["next"], _calls);
        Assert.StartsWith("---### OnDispatched error eventName=e,msg=System.TimeoutException", engine.Console.Texts[0]);
        Assert.Contains("EventHandler ActionT is null,eventName=none", Assert.Single(engine.Console.Errors));
    }

    [Fact]
    public void The_pool_hands_out_the_latest_disposes_the_oldest_and_refuses_a_second_return()
    {
        var pool = new VeltoLinkListObjectPool<Pooled>(maxCacheSize: 2);
        Pooled[] items = [pool.Get(), pool.Get(), pool.Get()];
        // Room for two: the third return pushes out items[0], while items[1] stays cached and so
        // cannot be returned again.
        Array.ForEach(items, pool.Return);

        Assert.Equal([true, false, false], items.Select(item => item.Disposed));
        Assert.Throws<InvalidOperationException>(() => pool.Return(items[1]));
        Assert.Same(items[2], pool.Get());
    }

    [Fact]
    public void The_first_command_of_a_name_is_the_one_stored()
    {
        using var engine = new SdkEngine();
        string[] names = ["a", "b", "a"];
        Assert.Equal(
            [true, true, false],
            names.Select(name => VeltoEventCommandManager.Instance.AddCommand(new Command(name))).ToList());
    }

    [Fact]
    public void A_log_line_is_fixed_once_it_has_been_read()
    {
        var line = new EventLogData
        {
            DateTime = new DateTime(2031, 1, 1),
            DateFormat = "yyyy",
            EventName = "e",
            Parameters = "p",
            Success = true,
        };
        Assert.Equal("2031\te\tp\t", line.Log);
        // Comes after Log was read, so ToString has to repeat the text built then.
        line.Success = false;
        Assert.Equal("2031\te\tp\t", line.ToString());
    }

    /// <summary>
    /// A listener can only be removed with the same delegate, so a test that removes one by
    /// delegate has to keep what this returns.
    /// </summary>
    private Action Note(string name) => () => _calls.Add(name);

    private sealed class Pooled : IReuse
    {
        public bool Disposed { get; private set; }

        public void Reset()
        {
        }

        public void Dispose() => Disposed = true;
    }

    private sealed record Command(string ExcuteEventName) : ICommand
    {
        public void Excute()
        {
        }
    }
}

/// <summary>
/// C# allows extension methods only in a static class that is not nested, so this one stands
/// outside the tests.
/// </summary>
file static class Scores
{
    public static void Record(this Dictionary<string, int> scores, string name, int score) => scores[name] = score;
}
