namespace Velto.Event;

/// <summary>The receivers of one message class, at most one for each target.</summary>
internal sealed class EventGroup(Type key)
{
    private readonly ReceiverList<EventObject> Delgates = new();
    private readonly Dictionary<object, LinkedListNode<EventObject?>> map = new(ReferenceEqualityComparer.Instance);

    public Type Key { get; } = key;

    public void Add(EventObject receiver)
    {
        if (!map.ContainsKey(receiver.Target))
        {
            map[receiver.Target] = Delgates.Add(receiver);
        }
    }

    public void Remove(object target)
    {
        if (map.Remove(target, out LinkedListNode<EventObject?>? node))
        {
            Delgates.Remove(node);
        }
    }

    public void Send(object? message) =>
        Delgates.Deliver(message, static (receiver, message) => receiver.EventDelgate(message), tag: null);
}
