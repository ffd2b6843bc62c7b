using Framework.Logic.Component;

namespace Framework.Logic.UI;

/// <summary>Finds the parts of a view by registered name or by child path.</summary>
public static class ViewTools
{
    /// <summary>The root and all its descendants by name; of namesakes the last in hierarchy order counts.</summary>
    public static Dictionary<string, EngineObject> CollectAllGameObjects(EngineObject rootGameObject)
    {
        Dictionary<string, EngineObject> objects = [];
        foreach (EngineObject found in GetAllGameObjects(rootGameObject))
        {
            objects[found.Name] = found;
        }

        return objects;
    }

    /// <summary>The root and all its descendants, active or not, in hierarchy order.</summary>
    public static List<EngineObject> GetAllGameObjects(EngineObject rootGameObject) =>
        rootGameObject.GetComponentsInChildren<Transform>(includeInactive: true).ConvertAll(found => found.Owner);

    public static EngineObject? GetRegedGameObject(ComponentRegister? cr, string? regedname)
    {
        if (!cr.IsAlive() || string.IsNullOrEmpty(regedname))
        {
            HLog.LogError($"GetComponent Error == {regedname}");
            return null;
        }

        return cr.GetGameObject(regedname);
    }

    public static T? GetRegComponent<T>(ComponentRegister? cr, string? regedname)
        where T : class => GetRegedGameObject(cr, regedname)?.GetComponent<T>();

    public static T? GetChildComponent<T>(EngineObject? gobj, string? pathname)
        where T : class => GetFindChild(gobj?.Transform, pathname)?.GetComponent<T>();

    /// <summary>Follows a path such as "Panel/Title", taking the first child of each name.</summary>
    public static Transform? GetFindChild(Transform? tf, string? pathname)
    {
        Transform? current = tf.OrNull();
        if (!string.IsNullOrEmpty(pathname))
        {
            foreach (Range step in pathname.AsSpan().Split('/'))
            {
                current = current?.Find(pathname.AsSpan(step));
            }
        }

        return current;
    }
}
