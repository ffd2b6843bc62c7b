namespace Framework;

/// <summary>
/// Delivers events by id, at once or with the next frame. A handler's error goes to whoever dispatched.
/// </summary>
public sealed class EventSystemManager : Component
{
    private readonly Dictionary<int, List<HandlerEvent?>> m_handles = [];
    private readonly Queue<DispatchData> m_dispatchDatas = new();

    /// <summary>Adds a handler; one that is added twice is called twice.</summary>
    public void RegisterEvent(int type, HandlerEvent? handle)
    {
        if (!m_handles.TryGetValue(type, out List<HandlerEvent?>? handlers))
        {
            m_handles[type] = handlers = [];
        }

        handlers.Add(handle);
    }

    public void UnRegisterEvent(int type, HandlerEvent? handle) => m_handles.GetValueOrDefault(type)?.Remove(handle);

    /// <summary>Drops all handlers and all queued events.</summary>
    public void UnRegisterAllEvent()
    {
        m_handles.Clear();
        m_dispatchDatas.Clear();
    }

    public void DispatchNow(object? sender, int type, BaseEventArgs? eventArgs = null)
    {
        if (!m_handles.TryGetValue(type, out List<HandlerEvent?>? handlers))
        {
            return;
        }

        // A lone handler is called from the list itself, so one that it adds is called in this dispatch too.
        using var copy = new ScratchList<HandlerEvent?>();
        if (handlers.Count > 1)
        {
            copy.Items.AddRange(handlers);
            handlers = copy.Items;
        }

        for (int i = 0; i < handlers.Count; i++)
        {
            handlers[i]?.Invoke(sender, type, eventArgs);
        }
    }

    /// <summary>
    /// Queues the event. The record is held by reference, so a shared one arrives with its last value.
    /// </summary>
    public void Dispatch(object? sender, int type, BaseEventArgs? eventArgs = null) =>
        m_dispatchDatas.Enqueue(new DispatchData(sender, type, eventArgs));

    /// <summary>Delivers the queued events, and those that their handlers queue.</summary>
    public void OnUpdate(float deltaTime, float unscaledDeltaTime)
    {
        // An event leaves the queue before it is delivered, so that a failing handler cannot make it repeat.
        while (m_dispatchDatas.TryDequeue(out DispatchData data))
        {
            DispatchNow(data.m_sender, data.m_type, data.m_eventArgs);
        }
    }

    private readonly record struct DispatchData(object? m_sender, int m_type, BaseEventArgs? m_eventArgs);
}
