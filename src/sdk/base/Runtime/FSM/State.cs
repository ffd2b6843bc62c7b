using Velto.CustomEvent;

namespace VeltoBase.Runtime.FSM;

/// <summary>A state of a <see cref="StateMachine{TContext}" />, named after its class.</summary>
public abstract class State<T>(T context)
    where T : StateMachineContext
{
    private readonly List<Action> _removeActionList = [];

    public string Name => GetType().Name;

    public T Context { get; } = context;

    public void Enter() => OnEnter();

    public void Exit()
    {
        for (int index = 0; index < _removeActionList.Count; index++)
        {
            _removeActionList[index]();
        }

        _removeActionList.Clear();
        OnExit();
    }

    /// <summary>Runs the action when the state is next left.</summary>
    public void AddRemoveAction(Action action) => _removeActionList.Add(action);

    /// <summary>Listens to an event of the bus until the state is next left.</summary>
    public void AddEventListener(string eventName, Action<string, object?> action)
    {
        VeltoEventDispatch.Register(eventName, action, false);
        AddRemoveAction(() => VeltoEventDispatch.UnRegister(eventName, action));
    }

    public override string ToString() => Name;

    protected abstract void OnEnter();

    protected abstract void OnExit();
}
