/*
 * Checks which transition an update takes, how typed context values are read and when a state
 * hears events. Each test has its own machine; the states that State makes share the machine's
 * context and write to _calls, so the order of the entries shows the path taken.
 */
using Velto.CustomEvent;
using VeltoBase.Runtime.FSM;

namespace Velto.Base.Tests;

public class StateMachineTests
{
    private readonly StateMachine<StateMachineContext> _machine = new();
    private readonly List<string> _calls = [];

    [Fact]
    public void An_update_takes_the_first_true_transition_from_the_current_state_only()
    {
        using var engine = new SdkEngine();
        var (a, b, c) = (State("a"), State("b"), State("c"));
        _machine.AddTransaction(new(null, a, _ => true));
        _machine.AddTransaction(new(a, c, null));
        _machine.AddTransaction(new(a, b, context => context.Get<bool>("go")));
        _machine.AddTransaction(new(b, c, _ => true));
        _machine.Context.Set("go", false);

        _machine.Update();
        _machine.Update();
        // Added after the transition from a to b, so once "go" is true both apply and the earlier
        // one wins. The transition from b to c is also true but has to wait for another update.
        _machine.AddTransaction(new(a, c, _ => true));
        _machine.Context.Set("go", true);
        _machine.Update();

        Assert.Equal(["enter a", "exit a", "enter b"], _calls);
        Assert.Equal("#Transitioning from  to Listening.", engine.Console.Texts[0]);
        Assert.Throws<InvalidCastException>(() => _machine.Context.Get<int>("go"));
        Assert.Throws<KeyNotFoundException>(() => _machine.Context.Get<int>("missing"));
    }

    [Fact]
    public void A_state_hears_events_only_while_it_is_current()
    {
        using var engine = new SdkEngine();
        _machine.AddState(State("first"));
        // Has the same type as "first" and no name of its own, so it is not stored; the next one
        // gets in under the key "other".
        _machine.AddState(State("ignored"));
        _machine.AddState("other", State("other"));

        _machine.ActiveState<Listening>();
        _machine.ActiveState("unknown");
        VeltoEventDispatch.Send("news");
        _machine.ActiveState("other");
        VeltoEventDispatch.Send("news");

        Assert.Equal(["enter first", "news first", "exit first", "enter other", "news other"], _calls);
    }

    private Listening State(string label) => new(_machine.Context, label, _calls);

    private sealed class Listening(StateMachineContext context, string label, List<string> calls)
        : State<StateMachineContext>(context)
    {
        protected override void OnEnter()
        {
            calls.Add($"enter {label}");
            // Nothing here removes the listener, so the base class has to do so on exit.
            AddEventListener("news", (name, _) => calls.Add($"{name} {label}"));
        }

        protected override void OnExit() => calls.Add($"exit {label}");
    }
}
