namespace Engine;

/// <summary>A named thing in a scene: a transform with components.</summary>
public sealed partial class EngineObject : EngineEntity
{
    private readonly List<Component> _components = new(2);

    /// <summary>Creates an active object, under a parent or else in the active scene.</summary>
    public EngineObject(string name = "Object", Transform? parent = null)
        : this(new Transform(), name) => Place(parent);

    /// <summary>Creates an object that is in no scene, so that none of its hooks run yet.</summary>
    internal EngineObject(Transform transform, string name)
    {
        Name = name;
        Transform = transform;
        transform.Attach(this);
        _components.Add(transform);
    }

    public Transform Transform { get; private set; }

    /// <summary>Its transform as a UI rectangle; an error when it has a plain one.</summary>
    public UIRect UIRect =>
        Transform as UIRect ?? throw new InvalidOperationException($"\"{Name}\" has no UI rectangle.");

    public bool ActiveSelf { get; private set; } = true;

    /// <summary>Whether it is in a scene and it and all objects above it are active.</summary>
    public bool ActiveInHierarchy { get; private set; }

    /// <summary>A number from 0 to 31 by which cameras choose what they draw.</summary>
    public int Layer { get; set; }

    /// <summary>Whether searches through the scenes pass it over.</summary>
    public bool Hidden { get; set; }

    /// <summary>The scene that it is in; null for the objects of a template.</summary>
    public Scene? Scene => Transform.Root.RootOf;

    /// <summary>Creates an active object with a UI rectangle.</summary>
    public static EngineObject CreateUI(string name, Transform? parent = null)
    {
        var created = new EngineObject(new UIRect(), name);
        created.Place(parent);
        return created;
    }

    public void SetActive(bool active)
    {
        if (active != ActiveSelf)
        {
            ActiveSelf = active;
            Transform.MarkHierarchyChanged();
            RefreshActivity();
        }
    }

    /// <summary>Keeps the topmost object above it, with everything below that, when scenes are replaced.</summary>
    public void KeepAcrossScenes() => Transform.Root.MoveToScene(EngineRuntime.Current.World.Kept);

    /// <summary>Copies it with all that is below it; references among the copied parts point into the copy.</summary>
    public EngineObject Instantiate(Transform? parent = null, bool keepWorldPlacement = false)
    {
        EngineObject copy = ObjectCopier.Copy(this);
        copy.Place(parent, keepWorldPlacement ? (Transform.Position, Transform.Rotation) : null);
        return copy;
    }

    /// <summary>Copies it to a position and rotation in the world.</summary>
    public EngineObject Instantiate(Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        EngineObject copy = ObjectCopier.Copy(this);
        copy.Place(parent, (position, rotation));
        return copy;
    }

    public override void DestroyNow()
    {
        if (IsDying)
        {
            return;
        }

        IsDying = true;
        RefreshActivity();
        using var components = new ScratchList<Component>();
        GetComponentsInChildren(components.Items, includeInactive: true);
        components.Items.RemoveAll(static component => component.IsDying);
        foreach (Component component in components.Items)
        {
            component.IsDying = component.Owner.IsDying = true;
        }

        // Transforms go last, so that every hook still finds the hierarchy whole.
        foreach (Component component in components.Items)
        {
            if (component is not Engine.Transform)
            {
                component.End();
            }
        }

        foreach (Component component in components.Items)
        {
            if (component is Transform)
            {
                component.End();
                component.Owner.IsDestroyed = true;
            }
        }

        Transform.Leave();
    }

    internal void RefreshActivity()
    {
        using var changed = new ScratchList<Component>();
        RefreshActivity(Transform.Parent?.Owner.ActiveInHierarchy ?? Transform.RootOf is not null, changed.Items);
        foreach (Component component in changed.Items)
        {
            component.Synchronize();
        }
    }

    private void RefreshActivity(bool parentActive, List<Component> changed)
    {
        bool active = parentActive && ActiveSelf && !IsDying;
        if (active != ActiveInHierarchy)
        {
            ActiveInHierarchy = active;
            changed.AddRange(_components);
            foreach (Transform child in Transform.Children)
            {
                child.Owner.RefreshActivity(active, changed);
            }
        }
    }

    private void Place(Transform? parent, (Vector3 Position, Quaternion Rotation)? world = null)
    {
        Transform.Join(parent);
        if (world is { } placement)
        {
            (Transform.Position, Transform.Rotation) = placement;
        }

        RefreshActivity();
        parent?.Owner.Notify(static component => component.OnChildrenChangedInternal());
    }
}
