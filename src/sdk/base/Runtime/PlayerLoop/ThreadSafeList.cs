namespace Velto.Base;

/// <summary>A list whose operations are serialised by a spin lock, which is not re-entrant.</summary>
public class ThreadSafeList<T>
{
    private readonly List<T> _list = [];
    private int _lockCount;
    private int _currentThreadId;

    /// <summary>Read without the lock.</summary>
    public int Count
    {
        get
        {
            Interlocked.MemoryBarrier();
            return _list.Count;
        }
    }

    public void Add(T item)
    {
        using Hold hold = Enter();
        _list.Add(item);
    }

    public bool Remove(T item)
    {
        using Hold hold = Enter();
        return _list.Remove(item);
    }

    public bool Contains(T item)
    {
        using Hold hold = Enter();
        return _list.Contains(item);
    }

    public void Clear()
    {
        using Hold hold = Enter();
        _list.Clear();
    }

    private Hold Enter()
    {
        var spinner = new SpinWait();
        while (Interlocked.CompareExchange(ref _lockCount, 1, 0) != 0)
        {
            if (_currentThreadId == Environment.CurrentManagedThreadId)
            {
                throw new LockRecursionException("The list is already locked by this thread.");
            }

            spinner.SpinOnce();
        }

        _currentThreadId = Environment.CurrentManagedThreadId;
        return new Hold(this);
    }

    private readonly ref struct Hold(ThreadSafeList<T> owner)
    {
        public void Dispose()
        {
            owner._currentThreadId = 0;
            Interlocked.Exchange(ref owner._lockCount, 0);
        }
    }
}
