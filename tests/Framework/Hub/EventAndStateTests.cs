/*
 * Pins down the framework's event dispatch, state changes, pausing, configuration lookup and log
 * switch. Handlers and the Recording states append short words to _calls, so one comparison covers
 * both what ran and in which order. ProcessState and ULog hold static values that outlive a test,
 * so the tests touching them reset or restore them.
 */
namespace Framework.Tests;

public sealed class EventAndStateTests
{
    private readonly List<string> _calls = [];

    [Fact]
    public void Changes_during_a_dispatch_count_only_when_the_handler_was_alone()
    {
        using var engine = new TestEngine();
        var events = new EngineObject().AddComponent<EventSystemManager>();
        // The only handler of event 1 adds Record, which still runs in the same dispatch. Event 2
        // has two handlers, so removing Record takes effect only at the next dispatch: it is
        // recorded once although 2 is sent twice.
        events.RegisterEvent(1, (_, _, _) => events.RegisterEvent(1, Record));
        events.RegisterEvent(2, (_, _, _) => events.UnRegisterEvent(2, Record));
        events.RegisterEvent(2, Record);

        Array.ForEach([1, 2, 2], id => events.DispatchNow(this, id));

        Assert.Equal(["1", "2"], _calls);
    }

    [Fact]
    public void A_handler_that_fails_in_the_flush_loses_only_its_own_event()
    {
        using var engine = new TestEngine();
        var events = new EngineObject().AddComponent<EventSystemManager>();
        Array.ForEach([1, 2, 3, 4], id => events.RegisterEvent(id, Record));
        // Record was registered first and so notes event 2 before this handler throws.
        events.RegisterEvent(2, (_, _, _) => throw new IOException());
        events.RegisterEvent(3, (_, _, _) => events.Dispatch(this, 4));
        Array.ForEach([1, 2, 3], id => events.Dispatch(this, id));

        Assert.Throws<IOException>(() => events.OnUpdate(0, 0));
        // The second update must deliver whatever the exception left in the queue, including event
        // 4, which is queued during the flush. Events 1 and 2 must not be repeated.
        events.OnUpdate(0, 0);

        Assert.Equal(["1", "2", "3", "4"], _calls);
    }

    [Fact]
    public void Dispatching_to_several_handlers_allocates_nothing()
    {
        using var engine = new TestEngine();
        var events = new EngineObject().AddComponent<EventSystemManager>();
        int count = 0;
        events.RegisterEvent(1, (_, _, _) => count++);
        events.RegisterEvent(1, (_, _, _) => count++);

        // The closures are created at registration, outside the measured call. The count is
        // checked only against zero, to prove that the handlers ran.
        Assert.Equal(0, Allocations.Of(() => events.DispatchNow(this, 1)));
        Assert.NotEqual(0, count);
    }

    [Fact]
    public void The_current_state_outlives_its_registration_and_an_unknown_id()
    {
        using var engine = new TestEngine();
        ProcessState.Reset();
        var states = new EngineObject().AddComponent<StateManager>();
        states.RegisterState(new Recording(1, states, _calls));
        states.RegisterState(new Recording(2, states, _calls));

        states.ActiveState(1);
        // The list names the states to keep, so state 1 is removed while it is current and stops
        // listening.
        states.UnRegisterAllState([2]);
        // State 1 is now unknown, so this logs the single error and leaves the current state
        // alone. Entering 2 afterwards still exits 1.
        states.ActiveState(1);
        states.ActiveState(2);

        Assert.Equal(
            ["enter 1 from -1", "listen 1", "deaf 1", "deaf 1", "exit 1", "enter 2 from 1", "listen 2"], _calls);
        Assert.Single(engine.Console.Errors);
    }

    /// <summary>
    /// Two pauses and one resume leave one pause, so the scale is 0. A scale of 0.5 set while
    /// paused appears only after the last resume. In the last case the surplus resume cancels the
    /// pause that follows it, so the count may go below zero.
    /// </summary>
    [Theory]
    [InlineData("++-", 0)]
    [InlineData("+s", 0)]
    [InlineData("++s--", 0.5f)]
    [InlineData("-+", 1)]
    public void Pauses_are_counted_and_a_scale_set_meanwhile_waits(string steps, float scale)
    {
        using var engine = new TestEngine();
        ProcessState.Reset();
        // The cast gives the conditional expression a delegate type, which two bare lambdas would
        // lack.
        foreach (char step in steps)
        {
            (step == 's' ? () => GameApp.SetTimeScale(0.5f) : (Action)(() => GameApp.SetPause(step == '+')))();
        }

        Assert.Equal((scale, scale == 0), (Time.Scale, GameApp.IsPause));
        ProcessState.Reset();
    }

    [Fact]
    public void The_configuration_is_read_up_to_a_repeated_name_and_only_True_is_true()
    {
        using var engine = new TestEngine();
        var config = new EngineObject().AddComponent<GameAppConfigManager>();
        config.m_gameAppConfigData = TestEngine.Import<GameAppConfigData>("Config.asset", """
            { "type": "GameAppConfigData", "m_gameAppConfigInfoList": [
              { "name": "a", "info": "True" }, { "name": "b", "info": "true" },
              { "name": "a", "info": "False" }, { "name": "c", "info": "x" }] }
            """);

        // Reading stops at the second a: the first value stays, c is never reached and reads as
        // empty, and one error is logged. Lowercase true counts as false.
        Assert.Equal((true, false, ""), (config.GetBool("a"), config.GetBool("b"), config.GetString("c")));
        Assert.Single(engine.Console.Errors);
    }

    [Fact]
    public void With_the_log_switch_off_only_plain_errors_pass()
    {
        using var console = new ConsoleCapture();
        ULog.EnableLog = false;
        ULog.LogFormat("{0}", 1);
        ULog.LogException(new IOException());
        ULog.LogErrorFormat("error {0}", 2);
        ULog.EnableLog = true;
        // The switch is on again here, yet the assertion still leaves no text.
        ULog.LogAssertion("never");
        ULog.LogWarning("warning");

        Assert.Equal(["error 2", "warning"], console.Texts);
    }

    private void Record(object? sender, int type, BaseEventArgs? eventArgs) => _calls.Add($"{type}");

    private sealed class Recording(int id, StateManager states, List<string> calls) : State
    {
        public override int GetName() => id;

        /// <summary>
        /// The manager still reports the previous state during OnEnter, and -1 when there was none.
        /// </summary>
        public override void OnEnter() => calls.Add($"enter {id} from {states.GetCurrentStateName()}");

        public override void OnExit() => calls.Add($"exit {id}");

        public override void RegisterEvents(EventSystemManager manager) => calls.Add($"listen {id}");

        public override void UnRegisterEvents(EventSystemManager manager) => calls.Add($"deaf {id}");

        public override void OnUpdate(float deltaTime, float unscaledDeltaTime) { }
    }
}
