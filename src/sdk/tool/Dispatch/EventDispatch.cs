namespace Velto.Event;

/// <summary>Delivers message objects, at once and on one thread, to the receivers of exactly their class.</summary>
/// <remarks>Targets are told apart by reference, and are kept alive until they unregister.</remarks>
public static class EventDispatch
{
    private static readonly Dictionary<Type, EventGroup> mReceiver = [];

    private static readonly Dictionary<object, ObjectGroupList> objParentlists =
        new(ReferenceEqualityComparer.Instance);

    /// <summary>Registers the receiver, unless the target has one for the class already.</summary>
    public static void Reg(object target, Type messageType, Action<object?>? receiver)
    {
        if (receiver is null)
        {
            return;
        }

        ArgumentNullException.ThrowIfNull(target);
        if (!mReceiver.TryGetValue(messageType, out EventGroup? group))
        {
            mReceiver[messageType] = group = new EventGroup(messageType);
        }

        if (!objParentlists.TryGetValue(target, out ObjectGroupList? groups))
        {
            objParentlists[target] = groups = new ObjectGroupList(target);
        }

        group.Add(new EventObject(target, receiver));
        groups.Add(group);
    }

    public static void UnReg(object? target, Type messageType)
    {
        if (target is null || !objParentlists.TryGetValue(target, out ObjectGroupList? groups))
        {
            return;
        }

        groups.Leave(messageType);
        if (groups.Count == 0)
        {
            objParentlists.Remove(target);
        }
    }

    public static void UnRegAllEvent(object? target)
    {
        if (target is not null && objParentlists.Remove(target, out ObjectGroupList? groups))
        {
            groups.LeaveAll();
        }
    }

    public static void Send(Type messageType, object? message)
    {
        try
        {
            mReceiver.GetValueOrDefault(messageType)?.Send(message);
        }
        catch (ArgumentNullException error)
        {
            VeltoLog.LogError("Event", $"EventDispatch: {error.Message}");
        }
    }

    /// <summary>Rebuilds the index of targets, giving back the room of those that have left.</summary>
    public static void Refresh() => objParentlists.TrimExcess();
}
