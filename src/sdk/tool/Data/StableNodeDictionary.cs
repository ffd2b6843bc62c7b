namespace VeltoToolLib.Velto.Tool;

/// <summary>A map whose values keep the order in which their keys were added.</summary>
public class StableNodeDictionary<TKey, TValue>
    where TKey : notnull
{
    private readonly Dictionary<TKey, LinkedListNode<TValue>> map = [];
    private readonly LinkedList<TValue> linkedList = new();

    public int Count => map.Count;

    public IReadOnlyCollection<TKey> Keys => map.Keys;

    /// <summary>A new list of the values in insertion order.</summary>
    public List<TValue> Values => [.. linkedList];

    public TValue this[TKey key]
    {
        get => map[key].Value;
        set
        {
            if (map.TryGetValue(key, out LinkedListNode<TValue>? node))
            {
                node.Value = value;
            }
            else
            {
                Add(key, value);
            }
        }
    }

    public void Add(TKey key, TValue value)
    {
        if (map.ContainsKey(key))
        {
            EngineConsole.WriteFormat(LineKind.Error, "Add faild. {0} -> The same key = {1}", GetType().Name, key);
            return;
        }

        map.Add(key, linkedList.AddLast(value));
    }

    /// <summary>Removes the key and returns its value, or the default when it is absent.</summary>
    public TValue? Remove(TKey key)
    {
        if (!map.Remove(key, out LinkedListNode<TValue>? node))
        {
            return default;
        }

        linkedList.Remove(node);
        return node.Value;
    }

    public bool ContainsKey(TKey key) => map.ContainsKey(key);

    public void Clear()
    {
        map.Clear();
        linkedList.Clear();
    }
}
