namespace Engine;

/// <summary>
/// An ordered list with constant-time removal: a removed item leaves a hole until the next compaction.
/// </summary>
internal sealed class SlotList<T, TSlot>
    where T : class
    where TSlot : struct, ISlot<T>
{
    private T?[] _items = [];
    private int _length;

    public int Count { get; private set; }

    /// <summary>The array behind the list, with holes; adding may replace it.</summary>
    public T?[] Items => _items;

    public void Add(T item)
    {
        if (_length == _items.Length)
        {
            Array.Resize(ref _items, Math.Max(4, _length * 2));
        }

        TSlot.Of(item) = _length;
        _items[_length++] = item;
        Count++;
    }

    public void Remove(T item)
    {
        _items[TSlot.Of(item)] = null;
        TSlot.Of(item) = -1;
        Count--;
    }

    public void Move(T item, int index)
    {
        Compact();
        int from = TSlot.Of(item);
        int step = Math.Sign(index - from);
        for (int i = from; i != index; i += step)
        {
            Place(_items[i + step]!, i);
        }

        Place(item, index);
    }

    /// <summary>
    /// Closes the holes once they are the majority, which keeps a list that nobody reads from growing.
    /// </summary>
    public void Trim()
    {
        if (_length > 2 * Count)
        {
            Compact();
        }
    }

    /// <summary>Closes the holes and returns the items, valid until the next change.</summary>
    public ReadOnlySpan<T> Compact()
    {
        if (_length != Count)
        {
            int kept = 0;
            for (int i = 0; i < _length; i++)
            {
                if (_items[i] is { } item)
                {
                    Place(item, kept++);
                }
            }

            Array.Clear(_items, kept, _length - kept);
            _length = kept;
        }

        return new ReadOnlySpan<T>(_items!, 0, _length);
    }

    private void Place(T item, int index)
    {
        _items[index] = item;
        TSlot.Of(item) = index;
    }
}
