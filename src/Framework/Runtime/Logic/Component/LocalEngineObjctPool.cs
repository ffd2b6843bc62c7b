namespace Framework.Logic.Component;

/// <summary>Named caches of engine objects; the typed forms name a cache after the class.</summary>
public sealed partial class LocalEngineObjctPool : Engine.Component
{
    private readonly Dictionary<string, Cache> m_Cache = [];

    /// <summary>Makes a pool on a new, inactive child of an object.</summary>
    public static LocalEngineObjctPool Create(EngineObject parent)
    {
        var pool = new EngineObject("LocalPool", parent.Transform).AddComponent<LocalEngineObjctPool>();
        pool.Owner.SetActive(false);
        return pool;
    }

    public void CreateCache(string cacheName, EngineObject copyItem) => CreateCache(cacheName, Transform, copyItem);

    /// <exception cref="ArgumentException">There is a cache of this name already.</exception>
    public void CreateCache(string cacheName, Transform parent, EngineObject copyItem) =>
        m_Cache.Add(cacheName, new Cache(parent, copyItem));

    public void CreateCache<T>(EngineObject copyItem) => CreateCache<T>(Owner, copyItem);

    public void CreateCache<T>(EngineObject parent, EngineObject copyItem) =>
        CreateCache(typeof(T).Name, parent.Transform, copyItem);

    /// <inheritdoc cref="Cache.Dequeue(string?)" />
    /// <exception cref="KeyNotFoundException">There is no cache of this name.</exception>
    public EngineObject DeQueue(string cacheName) => m_Cache[cacheName].Dequeue();

    public T? DeQueue<T>()
        where T : class => DeQueue<T>(typeof(T).Name);

    public T? DeQueue<T>(string cacheName)
        where T : class => DeQueue(cacheName).GetComponent<T>();

    public T? DeQueueWithName<T>(string name)
        where T : class => DeQueueWithName<T>(typeof(T).Name, name);

    public T? DeQueueWithName<T>(string cacheName, string name)
        where T : class => m_Cache[cacheName].Dequeue(name).GetComponent<T>();

    /// <inheritdoc cref="Cache.EnQueue" />
    public void EnQueue(string cacheName, EngineObject item)
    {
        if (m_Cache.TryGetValue(cacheName, out Cache? cache))
        {
            cache.EnQueue(item);
        }
        else
        {
            EngineConsole.Info($"enqueue {cacheName} dont have");
        }
    }

    public void EnQueue<T>(EngineObject item) => EnQueue(typeof(T).Name, item);

    public void Collect(string cacheName) => m_Cache.GetValueOrDefault(cacheName)?.Collect();

    public void Collect<T>() => Collect(typeof(T).Name);

    public void CollectAll()
    {
        foreach (Cache cache in m_Cache.Values)
        {
            cache.Collect();
        }
    }

    /// <summary>Destroys a cache's objects, idle or not; the cache stays.</summary>
    public void ClearCache(string cacheName) => m_Cache.GetValueOrDefault(cacheName)?.Destroy();

    public void ClearCache<T>() => ClearCache(typeof(T).Name);

    /// <summary>Destroys all objects, idle or not, and forgets the caches.</summary>
    public void ClearAllCache()
    {
        foreach (Cache cache in m_Cache.Values)
        {
            cache.Destroy();
        }

        m_Cache.Clear();
    }

    public bool IsHavePool(string name) => m_Cache.ContainsKey(name);

    public bool IsHavePool<T>() => IsHavePool(typeof(T).Name);
}
