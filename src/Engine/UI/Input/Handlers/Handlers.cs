/*
 * Picks the object that receives an input event, then delivers it. Find climbs from a component
 * through its parents to one object; Send calls the enabled handlers on that object alone.
 * PointerRouter keeps found objects between events, so Send checks again that the target is alive.
 */
namespace Engine.UI;

/// <summary>Finds and calls the enabled components that implement a handler interface.</summary>
internal static class Handlers
{
    /// <summary>The nearest object, from this one upwards, that has such a handler.</summary>
    public static EngineObject? Find<THandler>(Component? from, Func<THandler, bool>? accepts = null)
        where THandler : class
    {
        for (Transform? node = from.OrNull()?.Transform; node is not null; node = node.Parent)
        {
            foreach (Component component in node.Owner.Components)
            {
                // Without a filter the call yields null, which is not false, so the handler
                // counts; a refusal moves the search on to the next component or parent.
                if (component is THandler handler && component.IsActiveAndEnabled && accepts?.Invoke(handler) != false)
                {
                    return node.Owner;
                }
            }
        }

        return null;
    }

    public static void Send<THandler, TState>(EngineObject? target, TState state, Action<THandler, TState> deliver)
        where THandler : class
    {
        if (!target.IsAlive())
        {
            return;
        }

        using var handlers = new ScratchList<THandler>();
        foreach (THandler handler in target.GetComponents(handlers.Items))
        {
            // Tested just before each call, so a handler that an earlier one disabled is skipped.
            if (handler is Component { IsActiveAndEnabled: true } component)
            {
                try
                {
                    deliver(handler, state);
                }
                catch (Exception exception)
                {
                    // Caught per handler, so the remaining ones still get the event.
                    EngineConsole.Exception(exception, component);
                }
            }
        }
    }
}
