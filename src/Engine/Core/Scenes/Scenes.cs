namespace Engine;

/// <summary>Loads and unloads scenes and searches through them.</summary>
public static class Scenes
{
    /// <summary>Raised after a scene's objects have been destroyed.</summary>
    public static event Action<Scene> Unloaded
    {
        add => World.SceneUnloaded += value;
        remove => World.SceneUnloaded -= value;
    }

    /// <summary>The scene that new root objects go to.</summary>
    public static Scene Active => World.Active;

    public static IReadOnlyList<Scene> Open => World.Open;

    private static World World => EngineRuntime.Current.World;

    /// <summary>Loads the built-in scene "Scenes/name.scene".</summary>
    public static Scene Load(string name, SceneLoadMode mode = SceneLoadMode.Replace) =>
        Load(BuiltInResources.Require<SceneAsset>($"Scenes/{name}"), mode);

    /// <summary>Loads a built-in scene in the next frame, outside the hook that asks for it.</summary>
    public static async Task<Scene> LoadAsync(string name, SceneLoadMode mode = SceneLoadMode.Replace)
    {
        await Wait.NextFrame();
        return Load(name, mode);
    }

    public static Scene Load(SceneAsset asset, SceneLoadMode mode = SceneLoadMode.Replace)
    {
        Transform[] roots = ObjectCopier.Copy(asset.Root).Transform.Children.ToArray();
        var scene = new Scene(asset.Name);
        Scene[] replaced = mode == SceneLoadMode.Replace ? [.. World.Open] : [];
        World.Open.Add(scene);
        World.Active = mode == SceneLoadMode.Replace ? scene : World.Active;
        Array.ForEach(replaced, Unload);

        // A hook of the old scenes may have loaded yet another one in place of this.
        if (scene.IsLoaded)
        {
            Array.ForEach(roots, root => root.Join(null, scene));
            Array.ForEach(roots, root => root.Owner.RefreshActivity());
        }

        return scene;
    }

    /// <summary>Destroys the scene's objects. An empty scene takes the place of the last one.</summary>
    public static void Unload(Scene scene)
    {
        if (!World.Open.Remove(scene))
        {
            return;
        }

        if (World.Open.Count == 0)
        {
            World.Open.Add(new Scene(""));
        }

        World.Active = World.Active == scene ? World.Open[0] : World.Active;
        scene.IsLoaded = false;
        Array.ForEach(scene.GetRoots(), root => root.DestroyNow());
        foreach (Action<Scene> handler in Delegate.EnumerateInvocationList(World.SceneUnloaded))
        {
            Guard.Run(scene, handler);
        }
    }

    /// <summary>The first active object of this name that is not hidden.</summary>
    public static EngineObject? FindObject(string name) =>
        FindComponents<Transform>().Find(transform => transform.Name == name && !transform.Owner.Hidden)?.Owner;

    /// <summary>The first component of a type on an active object that is not hidden.</summary>
    public static T? FindComponent<T>()
        where T : Component => FindComponents<T>().Find(component => !component.Owner.Hidden);

    /// <summary>All components of a class or an interface in all scenes, also those of hidden objects.</summary>
    public static List<T> FindComponents<T>(bool includeInactive = false)
        where T : class
    {
        List<T> found = [];
        foreach (EngineObject root in World.Roots.Where(root => includeInactive || root.ActiveSelf))
        {
            root.GetComponentsInChildren(found, includeInactive);
        }

        return found;
    }
}
