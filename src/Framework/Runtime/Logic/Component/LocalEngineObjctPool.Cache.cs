namespace Framework.Logic.Component;

public sealed partial class LocalEngineObjctPool
{
    /// <summary>The copies of one object: those handed out, and the idle ones parked under a parent.</summary>
    public sealed class Cache(Transform rootParent, EngineObject copyItem)
    {
        private readonly List<EngineObject> collection = [];
        private readonly Queue<EngineObject> cache = new();

        public EngineObject Dequeue() => Dequeue("");

        /// <summary>Activates the oldest idle object, or a new copy; the caller gives it its parent.</summary>
        public EngineObject Dequeue(string? name)
        {
            EngineObject item = TakeIdle() ?? copyItem.Instantiate();
            collection.Add(item);
            if (!string.IsNullOrEmpty(name))
            {
                item.Name = name;
            }

            item.SetActive(true);
            return item;
        }

        /// <summary>Takes an object back. One that is returned twice is handed out twice.</summary>
        public void EnQueue(EngineObject item)
        {
            // An object may have been destroyed along with the parent that its user gave it.
            if (item.IsAlive())
            {
                item.SetActive(false);
                item.Transform.SetParent(rootParent.OrNull());
                cache.Enqueue(item);
            }

            if (collection.LastIndexOf(item) is >= 0 and var index)
            {
                collection.RemoveAt(index);
            }
        }

        /// <summary>Takes back every object that is handed out, the latest first.</summary>
        public void Collect()
        {
            while (collection is [.., var last])
            {
                EnQueue(last);
            }
        }

        public void Destroy()
        {
            Collect();
            while (TakeIdle() is { } item)
            {
                item.DestroyNow();
            }
        }

        private EngineObject? TakeIdle()
        {
            while (cache.TryDequeue(out EngineObject? item))
            {
                if (item.IsAlive())
                {
                    return item;
                }
            }

            return null;
        }
    }
}
