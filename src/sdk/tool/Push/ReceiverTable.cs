namespace Velto.Push;

/// <summary>Lists of receivers by key, without duplicates.</summary>
internal sealed class ReceiverTable<TKey, TReceiver>(int capacity = 0)
    where TKey : notnull
    where TReceiver : class
{
    private readonly Dictionary<TKey, ReceiverList<TReceiver>> lists = new(capacity);

    public void Add(TReceiver? receiver, params IEnumerable<TKey>? keys)
    {
        if (receiver is null)
        {
            return;
        }

        foreach (TKey key in keys ?? [])
        {
            if (!lists.TryGetValue(key, out ReceiverList<TReceiver>? list))
            {
                lists[key] = list = new ReceiverList<TReceiver>();
            }

            if (list.Find(receiver) is null)
            {
                list.Add(receiver);
            }
        }
    }

    public void Remove(TReceiver? receiver, params IEnumerable<TKey?>? keys)
    {
        foreach (TKey? key in keys ?? [])
        {
            if (receiver is not null && key is not null)
            {
                lists.GetValueOrDefault(key)?.Remove(receiver);
            }
        }
    }

    /// <summary>Calls the receivers that the key had when the delivery began and that are still registered.</summary>
    public void Deliver<TData>(TKey key, TData data, Action<TReceiver, (TKey Key, TData Data)> call) =>
        lists.GetValueOrDefault(key)?.Deliver((key, data), call, tag: null, withNewcomers: false);
}
