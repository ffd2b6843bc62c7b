/*
 * Reuses objects through a linked list whose front holds the latest return: Get takes from there
 * or constructs, and Return adds there and trims the back. Both call Reset, so a new object is
 * reset before its first use too.
 */
namespace Velto.Base;

/// <summary>A bounded last-in, first-out pool that disposes of its oldest idle object when it overflows.</summary>
public class VeltoLinkListObjectPool<T>(int maxCacheSize = 50, bool collectionChecks = true)
    where T : IReuse, new()
{
    private readonly int mMaxCacheSize = maxCacheSize;
    private readonly LinkedList<T> mCacheList = new();
    private readonly bool mCollectionChecks = collectionChecks;

    public T Get()
    {
        T target;
        if (mCacheList.First is { } idle)
        {
            mCacheList.RemoveFirst();
            target = idle.Value;
        }
        else
        {
            target = new T();
        }

        target.Reset();
        return target;
    }

    /// <summary>The number of idle objects.</summary>
    public int Size() => mCacheList.Count;

    public void Return(T target)
    {
        // Searches the whole idle list; an object listed twice could be handed to two users.
        if (mCollectionChecks && mCacheList.Contains(target))
        {
            throw new InvalidOperationException("Object already released to pool!");
        }

        target.Reset();
        mCacheList.AddFirst(target);
        // With a limit of 50, the 51st idle object pushes out the one returned longest ago.
        if (mCacheList.Count > mMaxCacheSize)
        {
            mCacheList.Last!.Value.Dispose();
            mCacheList.RemoveLast();
        }
    }

    public void Clear()
    {
        foreach (T idle in mCacheList)
        {
            idle.Dispose();
        }

        mCacheList.Clear();
    }
}
