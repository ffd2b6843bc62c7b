namespace VeltoBase.Runtime.FSM;

/// <summary>A finite-state machine whose transitions are checked when its owner calls <see cref="Update" />.</summary>
public class StateMachine<TContext>
    where TContext : StateMachineContext, new()
{
    private readonly List<StateTransaction<TContext>> _transactions = [];
    private readonly Dictionary<string, State<TContext>> _states = [];
    private State<TContext>? _currentState;

    public TContext Context { get; } = new();

    /// <summary>The first state under a name stays.</summary>
    public void AddState(string stateName, State<TContext> state) => _states.TryAdd(stateName, state);

    public void AddState(State<TContext> state) => AddState(state.Name, state);

    public void AddTransaction(StateTransaction<TContext> transaction) => _transactions.Add(transaction);

    /// <summary>Leaves the current state and enters the given one, even when they are the same.</summary>
    public void ActiveState(State<TContext> state)
    {
        _currentState?.Exit();
        _currentState = state;
        state.Enter();
    }

    public void ActiveState(string stateName)
    {
        if (_states.TryGetValue(stateName, out State<TContext>? state))
        {
            ActiveState(state);
        }
    }

    public void ActiveState<TState>()
        where TState : State<TContext> =>
        ActiveState(typeof(TState).Name);

    public State<TContext>? GetCurrentState() => _currentState;

    /// <summary>Takes the first transition from the current state whose guard holds, and no further one.</summary>
    public void Update()
    {
        foreach (StateTransaction<TContext> transaction in _transactions)
        {
            if (transaction.From == _currentState && transaction.ShouldTransit(Context))
            {
                EngineConsole.WriteFormat(
                    LineKind.Info, "#Transitioning from {0} to {1}.", _currentState?.Name, transaction.To.Name);
                ActiveState(transaction.To);
                return;
            }
        }
    }
}
