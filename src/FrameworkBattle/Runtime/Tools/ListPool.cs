namespace HotFix.Battle;

/// <summary>The process-wide pool of empty lists of one element type, for the battle thread.</summary>
public static class ListPool<T>
{
    private static readonly ObjectPool<List<T>> s_ListPool = new(null, Clear);

    public static List<T> Get() => s_ListPool.Get();

    public static void Release(List<T> toRelease) => s_ListPool.Release(toRelease);

    private static void Clear(List<T> l) => l.Clear();
}
