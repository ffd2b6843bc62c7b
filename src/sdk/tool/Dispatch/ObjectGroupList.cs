namespace Velto.Event;

/// <summary>The groups that one target is registered in.</summary>
internal sealed class ObjectGroupList(object target)
{
    private readonly Dictionary<Type, EventGroup> groups = [];

    public int Count => groups.Count;

    public void Add(EventGroup group) => groups.TryAdd(group.Key, group);

    public void Leave(Type messageType)
    {
        if (groups.Remove(messageType, out EventGroup? group))
        {
            group.Remove(target);
        }
    }

    public void LeaveAll()
    {
        foreach (EventGroup group in groups.Values)
        {
            group.Remove(target);
        }

        groups.Clear();
    }
}
