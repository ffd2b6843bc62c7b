using Velto.Base;

namespace Velto.Events;

/// <summary>Events by name, with priorities, call counts and loosely matched arguments.</summary>
public partial class VeltoEventManagerV1 : EngineSingletonBase<VeltoEventManagerV1>
{
    /// <summary>Whether a listener's error is an error line on the console rather than an information line.</summary>
    public static bool LogError;

    private static readonly Dictionary<string, EventHandlerGroup> DispatcherDic = [];
    private static readonly VeltoLinkListObjectPool<EventHandlerGroup> _objectPool = new(50, collectionChecks: true);

    /// <summary>Creates the manager and sends listeners' errors to the engine console as well.</summary>
    [BeforeFirstScene]
    public static void Init()
    {
        _ = Instance;
        EventProcessCallback.OnError -= ReportError;
        EventProcessCallback.OnError += ReportError;
    }

    public static void ClearCache()
    {
        _objectPool.Clear();
        EventHandlerGroup.ClearCache();
    }

    /// <summary>Registers a listener and answers the registration's id.</summary>
    /// <param name="remainCount">How often it is called; 0 counts as once, a negative number as no limit.</param>
    /// <param name="priority">Higher runs first; equal priorities run in their order of addition.</param>
    /// <param name="interrupt">Whether a dispatch ends after this listener.</param>
    public long AddListener(
        string eventName, Action? listener, int remainCount = -1, int priority = 0, bool interrupt = false) =>
        _getOrAddHandlerGroup(eventName).AddHandler(listener, remainCount, priority, interrupt);

    public long AddListener<T>(
        string eventName, Action<T>? listener, int remainCount = -1, int priority = 0, bool interrupt = false) =>
        _getOrAddHandlerGroup(eventName).AddHandler(listener, remainCount, priority, interrupt);

    public long AddListener<T1, T2>(
        string eventName, Action<T1, T2>? listener, int remainCount = -1, int priority = 0, bool interrupt = false) =>
        _getOrAddHandlerGroup(eventName).AddHandler(listener, remainCount, priority, interrupt);

    public long AddListener<T1, T2, T3>(
        string eventName,
        Action<T1, T2, T3>? listener,
        int remainCount = -1,
        int priority = 0,
        bool interrupt = false) =>
        _getOrAddHandlerGroup(eventName).AddHandler(listener, remainCount, priority, interrupt);

    public void Dispatch(string eventName, params object?[]? args) => Deliver(eventName, safeDispatch: false, args);

    /// <summary>Chooses the listeners now and calls them on the main thread in the next frame.</summary>
    /// <remarks>Another thread may call this while no listener is being added or removed.</remarks>
    public void DispatchWithSafe(string eventName, params object?[]? args) =>
        Deliver(eventName, safeDispatch: true, args);

    public bool HasEventListenr(string eventName) => FindGroup(eventName) is not null;

    public bool RemoveLisenerById(string eventName, long id) => RemoveFrom(eventName, group => group.RemoveById(id));

    public bool RemoveListener(string eventName, Action? listener) => RemoveByAction(eventName, listener);

    public bool RemoveListener<T>(string eventName, Action<T>? listener) => RemoveByAction(eventName, listener);

    public bool RemoveListener<T1, T2>(string eventName, Action<T1, T2>? listener) =>
        RemoveByAction(eventName, listener);

    public bool RemoveListener<T1, T2, T3>(string eventName, Action<T1, T2, T3>? listener) =>
        RemoveByAction(eventName, listener);

    public bool RemoveAllEventNameListener(string eventName) => RemoveFrom(eventName, group =>
    {
        group.RemoveAll();
        return true;
    });

    public void RemoveAll()
    {
        foreach ((string eventName, EventHandlerGroup group) in DispatcherDic.ToArray())
        {
            group.RemoveAll();
            ReleaseIfEmpty(eventName);
        }
    }

    public void DebugPrint()
    {
        EngineConsole.Info("============== events info start ==============");
        foreach (EventHandlerGroup group in DispatcherDic.Values)
        {
            EngineConsole.WriteFormat(LineKind.Info, "### event={0},count={1}", group.EventName, group.Count);
        }

        EngineConsole.Info("============== events info end==============");
    }

    public EventHandlerGroup _getOrAddHandlerGroup(string eventName)
    {
        if (!DispatcherDic.TryGetValue(eventName, out EventHandlerGroup? group))
        {
            DispatcherDic[eventName] = group = _objectPool.Get();
            group.SetEventName(eventName);
        }

        return group;
    }

    private static void Deliver(string eventName, bool safeDispatch, object?[]? args)
    {
        if (FindGroup(eventName) is { } group)
        {
            group.Dispatch(safeDispatch, args);
        }
        else
        {
            EventProcessCallback.OnMissing?.Invoke(eventName);
        }
    }

    private static EventHandlerGroup? FindGroup(string eventName) =>
        DispatcherDic.GetValueOrDefault(eventName) is { Count: > 0 } group ? group : null;

    private static bool RemoveByAction(string eventName, Delegate? listener) =>
        RemoveFrom(eventName, group => group.RemoveByAction(listener));

    private static bool RemoveFrom(string eventName, Predicate<EventHandlerGroup> remove)
    {
        bool removed = FindGroup(eventName) is { } group && remove(group);
        if (removed)
        {
            ReleaseIfEmpty(eventName);
        }

        return removed;
    }

    private static void ReleaseIfEmpty(string eventName)
    {
        if (DispatcherDic.GetValueOrDefault(eventName) is { Count: 0 } group)
        {
            DispatcherDic.Remove(eventName);
            _objectPool.Return(group);
        }
    }

    private static void ReportError(EventHandler handler, object?[]? args, Exception error)
    {
        if (LogError)
        {
            EngineConsole.Error(error);
        }
        else
        {
            EngineConsole.WriteFormat(
                LineKind.Info, "---### OnDispatched error eventName={0},msg={1}", handler.EventName, error);
        }
    }
}
