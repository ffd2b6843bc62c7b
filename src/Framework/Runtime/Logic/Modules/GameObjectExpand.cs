namespace Framework;

/// <summary>Small operations on engine objects.</summary>
public static class GameObjectExpand
{
    public static T GetOrAddComponent<T>(EngineObject gameObject)
        where T : Component => gameObject.GetOrAddComponent<T>();

    /// <summary>Sets the render layer, with <paramref name="children" /> also on the active objects below.</summary>
    public static void SetLayer(this EngineObject gameObject, int layer, bool children = true)
    {
        gameObject.Layer = layer;
        if (children)
        {
            gameObject.GetComponentsInChildren<Transform>().SetLayer(layer);
        }
    }

    public static void SetLayer(this IEnumerable<EngineObject?> list, int layer)
    {
        foreach (EngineObject? gameObject in list)
        {
            gameObject?.Layer = layer;
        }
    }

    public static void SetLayer(this IEnumerable<Transform?> list, int layer) =>
        list.Select(transform => transform?.Owner).SetLayer(layer);
}
