namespace VeltoBase.Runtime.FSM;

/// <summary>A guarded transition; one without a source applies while no state is current.</summary>
public class StateTransaction<TContext>(State<TContext>? from, State<TContext> to, Func<TContext, bool>? shouldTransit)
    where TContext : StateMachineContext
{
    private readonly Func<TContext, bool>? _shouldTransit = shouldTransit;

    public State<TContext>? From { get; } = from;

    public State<TContext> To { get; } = to;

    public virtual bool ShouldTransit(TContext context) => _shouldTransit?.Invoke(context) ?? false;
}
