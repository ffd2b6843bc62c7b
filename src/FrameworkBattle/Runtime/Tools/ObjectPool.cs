namespace HotFix.Battle;

/// <summary>Hands out released elements again, the last one first, before it makes new ones.</summary>
public class ObjectPool<T>(Action<T>? actionOnGet, Action<T>? actionOnRelease)
    where T : new()
{
    private readonly Stack<T> m_Stack = new();
    private readonly Action<T>? m_ActionOnGet = actionOnGet;
    private readonly Action<T>? m_ActionOnRelease = actionOnRelease;

    // The stack's elements by identity, which values of a struct do not have.
    private readonly HashSet<object?>? _pooled = typeof(T).IsValueType ? null : new(ReferenceEqualityComparer.Instance);

    /// <summary>How many elements this pool has ever made.</summary>
    public int countAll { get; private set; }

    public int countActive => countAll - countInactive;

    public int countInactive => m_Stack.Count;

    public T Get()
    {
        if (m_Stack.TryPop(out T? element))
        {
            _pooled?.Remove(element);
        }
        else
        {
            element = new T();
            countAll++;
        }

        m_ActionOnGet?.Invoke(element);
        return element;
    }

    /// <summary>Takes an element back; releasing one that is already in the pool is logged and ignored.</summary>
    public void Release(T element)
    {
        if (_pooled is not null && _pooled.Contains(element))
        {
            HLog.LogError("Internal error. Trying to destroy object that is already released to pool.");
            return;
        }

        m_ActionOnRelease?.Invoke(element);
        m_Stack.Push(element);
        _pooled?.Add(element);
    }

    public void Clear()
    {
        m_Stack.Clear();
        _pooled?.Clear();
    }
}
