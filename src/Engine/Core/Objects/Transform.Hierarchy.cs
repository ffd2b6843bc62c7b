namespace Engine;

public partial class Transform
{
    private SlotList<Transform, SiblingSlot>? _children;
    private int _siblingSlot = -1;

    public Transform? Parent { get; private set; }

    public Transform Root => Parent?.Root ?? this;

    public int ChildCount => _children?.Count ?? 0;

    /// <summary>Its children in order; copy them before a loop that adds, moves or destroys any.</summary>
    public ReadOnlySpan<Transform> Children => _children is null ? [] : _children.Compact();

    /// <summary>Changes when an object below it is added, removed, reordered, activated or deactivated.</summary>
    public int HierarchyVersion { get; private set; }

    /// <summary>Its place among its parent's children; later siblings draw on top.</summary>
    public int SiblingIndex
    {
        get
        {
            Siblings?.Compact();
            return Math.Max(_siblingSlot, 0);
        }

        set
        {
            Siblings?.Move(this, Math.Clamp(value, 0, Siblings.Count - 1));
            MarkHierarchyChanged();
            Parent?.Owner.Notify(static component => component.OnChildrenChangedInternal());
        }
    }

    /// <summary>The names from the root down to it, joined by slashes.</summary>
    public string Path => Parent is null ? Name : $"{Parent.Path}/{Name}";

    /// <summary>The scene in which it is a root.</summary>
    internal Scene? RootOf { get; private set; }

    private SlotList<Transform, SiblingSlot>? Siblings => Parent?._children ?? RootOf?.Roots;

    public Transform GetChild(int index) => Children[index];

    public void SetAsFirstSibling() => SiblingIndex = 0;

    public void SetAsLastSibling() => SiblingIndex = int.MaxValue;

    /// <summary>Whether it is the other transform or lies below it.</summary>
    public bool IsChildOf(Transform other) => this == other || (Parent?.IsChildOf(other) ?? false);

    /// <summary>The transform at a path of child names such as "Panel/Title", active or not.</summary>
    public Transform? Find(ReadOnlySpan<char> path)
    {
        int slash = path.IndexOf('/');
        ReadOnlySpan<char> name = slash < 0 ? path : path[..slash];
        foreach (Transform child in Children)
        {
            if (name.SequenceEqual(child.Name) && (slash < 0 ? child : child.Find(path[(slash + 1)..])) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Makes it the last child of a parent, or with null a root of its scene.</summary>
    public void SetParent(Transform? parent, bool keepWorldPlacement = true)
    {
        ObjectDisposedException.ThrowIf(IsDestroyed, this);

        // Once its destruction has begun it stays where it is, or its new parent would be left with a dead child.
        if (parent == Parent || IsDying)
        {
            return;
        }

        if (parent is not null && parent.IsChildOf(this))
        {
            throw new InvalidOperationException($"\"{Name}\" cannot become a child of itself.");
        }

        (Vector3 position, Quaternion rotation, Vector3 scale) = (Position, Rotation, WorldScale);
        Transform? previous = Parent;
        Join(parent, Owner.Scene);
        if (keepWorldPlacement)
        {
            (Position, Rotation) = (position, rotation);
            Vector3 localScale = scale / (parent?.WorldScale ?? Vector3.One);
            LocalScale = float.IsFinite(Vector3.Sum(localScale)) ? localScale : LocalScale;
        }

        Owner.RefreshActivity();
        Owner.Notify(static component => component.OnParentChangedInternal(), includeChildren: true);
        previous?.Owner.Notify(static component => component.OnChildrenChangedInternal());
        parent?.Owner.Notify(static component => component.OnChildrenChangedInternal());
    }

    /// <summary>Links it under a parent, or else into a scene, without running a hook.</summary>
    internal void Join(Transform? parent, Scene? scene = null)
    {
        ObjectDisposedException.ThrowIf(parent is { IsDying: true }, parent!);
        Unlink();
        Parent = parent;
        RootOf = parent is not null ? null : scene is { IsLoaded: true } ? scene : Scenes.Active;
        (parent is null ? RootOf!.Roots : parent._children ??= new()).Add(this);
        MarkHierarchyChanged();
        MarkStale();
        FollowParent();
    }

    internal void MoveToScene(Scene scene)
    {
        if (RootOf is not null && RootOf != scene)
        {
            Join(null, scene);
        }
    }

    internal void Leave()
    {
        Transform? previous = Parent;
        Unlink();
        previous?.Owner.Notify(static component => component.OnChildrenChangedInternal());
    }

    internal void MarkHierarchyChanged()
    {
        for (Transform? transform = this; transform is not null; transform = transform.Parent)
        {
            transform.HierarchyVersion++;
        }
    }

    internal UIRect ReplaceWithRect()
    {
        var rect = new UIRect { LocalRotation = LocalRotation, LocalScale = LocalScale };
        rect.Attach(Owner);
        (rect.Parent, rect.RootOf, rect._children, rect._siblingSlot) = (Parent, RootOf, _children, _siblingSlot);
        Siblings?.Items[_siblingSlot] = rect;
        MarkStale();
        (Parent, RootOf, _children) = (null, null, null);
        IsDying = IsDestroyed = true;
        foreach (Transform child in rect.Children)
        {
            child.Parent = rect;
            child.FollowParent();
        }

        rect.LocalPosition = LocalPosition;
        rect.MarkHierarchyChanged();
        rect.Synchronize();
        return rect;
    }

    /// <summary>Adapts to a new parent, or to the parent's new rectangle.</summary>
    internal virtual void FollowParent()
    {
    }

    private void Unlink()
    {
        Siblings?.Remove(this);
        Siblings?.Trim();
        Parent?.MarkHierarchyChanged();
        (Parent, RootOf) = (null, null);
    }

    internal readonly struct SiblingSlot : ISlot<Transform>
    {
        public static ref int Of(Transform item) => ref item._siblingSlot;
    }
}
