using Velto.Base;

namespace Velto.Events;

/// <summary>The handlers of one event name, in the order in which they are called.</summary>
public class EventHandlerGroup : IReuse
{
    private static readonly VeltoLinkListObjectPool<EventHandler> HandlerPool = new(50, collectionChecks: false);

    public string? EventName { get; private set; }

    public List<EventHandler> Handlers { get; } = [];

    /// <summary>Set for good by the first handler with a priority.</summary>
    public bool NeedSort { get; private set; }

    public int Count => Handlers.Count;

    public static void ClearCache() => HandlerPool.Clear();

    public void SetEventName(string eventName) => EventName = eventName;

    public void Add(EventHandler handler)
    {
        Handlers.Add(handler);
        NeedSort |= handler.Priority != 0;
        if (NeedSort)
        {
            SortEvents();
        }

        EventProcessCallback.OnAdded?.Invoke(handler);
    }

    public void Remove(EventHandler handler)
    {
        int index = Handlers.LastIndexOf(handler);
        if (index >= 0)
        {
            Handlers.RemoveAt(index);
            EventProcessCallback.OnRemoved?.Invoke(handler);
            HandlerPool.Return(handler);
        }
    }

    /// <summary>Registers a listener of any parameters and answers the registration's id.</summary>
    public long AddHandler(Delegate? listener, int remainCount = -1, int priority = 0, bool interrupt = false)
    {
        long id = IdGenerater.GenerateInstanceId();
        EventHandler handler = HandlerPool.Get();
        handler.EventName = EventName;
        (handler.Target, handler.Method) = (listener?.Target, listener?.Method);
        handler.Parameters = listener?.Method.GetParameters() ?? [];
        handler.Priority = priority;
        handler.Interrupt = interrupt;
        handler.RemainCount = remainCount;
        handler.handlerId = id;
        Add(handler);
        return id;
    }

    public bool RemoveById(long id) => RemoveLast(handler => handler.handlerId == id);

    public bool RemoveByAction(Delegate? listener) =>
        RemoveLast(handler => handler.Method == listener?.Method && Equals(handler.Target, listener?.Target));

    /// <summary>Sorts by descending priority; handlers of equal priority keep their order.</summary>
    public void SortEvents()
    {
        // Insertion sort is stable, and takes one pass when only the last handler is out of place.
        for (int next = 1; next < Handlers.Count; next++)
        {
            for (int at = next; at > 0 && Handlers[at - 1].Priority < Handlers[at].Priority; at--)
            {
                (Handlers[at - 1], Handlers[at]) = (Handlers[at], Handlers[at - 1]);
            }
        }
    }

    /// <summary>Calls the handlers that are registered now: at once, or in the manager's next update.</summary>
    public void Dispatch(bool safeDispatch, params object?[]? args)
    {
        // A removed record may already serve another listener when its turn comes; the id tells.
        foreach ((EventHandler handler, long id) in Handlers.ConvertAll(handler => (handler, handler.handlerId)))
        {
            if (handler.handlerId != id)
            {
                continue;
            }

            bool interrupts = handler.Interrupt;
            if (safeDispatch)
            {
                Defer(handler, id, args);
            }
            else
            {
                Call(handler, id, args);
            }

            if (interrupts)
            {
                break;
            }
        }
    }

    public void CheckHandlerRemainCount(EventHandler handler)
    {
        if (handler.RemainCount == 0)
        {
            Remove(handler);
        }
    }

    public virtual void Reset()
    {
        EventName = null;
        Handlers.Clear();
    }

    public virtual void Dispose() => Reset();

    internal void RemoveAll()
    {
        while (Handlers.Count > 0)
        {
            Remove(Handlers[^1]);
        }
    }

    private void Defer(EventHandler handler, long id, object?[]? args)
    {
        // The manager has to exist, because its frame runs the queue.
        _ = VeltoEventManagerV1.Instance;
        VeltoEventManagerV1.ExecuteUpdate(() => Call(handler, id, args));
    }

    private void Call(EventHandler handler, long id, object?[]? args)
    {
        // A listener that dispatches its own event is still registered during its last counted call.
        if (handler.handlerId != id || handler.IsInLastCall)
        {
            return;
        }

        handler.IsInLastCall = handler.RemainCount is 0 or 1;
        try
        {
            handler.Invoke(args);
        }
        finally
        {
            if (handler.handlerId == id)
            {
                handler.IsInLastCall = false;
                CheckHandlerRemainCount(handler);
            }
        }
    }

    private bool RemoveLast(Predicate<EventHandler> match)
    {
        if (Handlers.FindLast(match) is not { } handler)
        {
            return false;
        }

        Remove(handler);
        return true;
    }
}
