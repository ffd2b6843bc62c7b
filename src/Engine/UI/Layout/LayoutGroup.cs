namespace Engine.UI;

/// <summary>Places the active children of its object, taking over their anchors.</summary>
public abstract class LayoutGroup : UIComponent, ILayoutElement
{
    private int _shape;

    [Serialized]
    public RectOffset Padding
    {
        get;
        set => ChangeLayout(ref field, value);
    }

    [Serialized]
    public ChildAlignment Alignment
    {
        get;
        set => ChangeLayout(ref field, value);
    }

    /// <summary>
    /// Whether it or a child was resized, or children came, went or were reordered, since it last ran.
    /// </summary>
    internal bool HasChangedShape => _shape != ComputeShape();

    public abstract LayoutSize Measure(Axis axis);

    internal void RememberShape() => _shape = ComputeShape();

    /// <summary>Places and sizes the children along one axis; the horizontal one comes first.</summary>
    protected internal abstract void Arrange(Axis axis);

    /// <summary>Places a child so far from the group's left or top edge.</summary>
    protected static void Place(UIRect child, Axis axis, float start, float size)
    {
        child.AnchorMin = child.AnchorMax = Vector2.UnitY;
        Layout.SetSize(child, axis, size);
        child.AnchoredPosition = axis == Axis.Horizontal
            ? child.AnchoredPosition with { X = start + (size * child.Pivot.X) }
            : child.AnchoredPosition with { Y = -start - (size * (1 - child.Pivot.Y)) };
    }

    /// <summary>Borrows a list of the children that take part in the layout.</summary>
    protected ScratchList<UIRect> GetChildren()
    {
        var children = new ScratchList<UIRect>();
        foreach (Transform child in Transform.Children)
        {
            if (child is UIRect { Owner.ActiveSelf: true } rect
                && rect.GetComponent<LayoutOverride>() is not { Enabled: true, IgnoreLayout: true })
            {
                children.Items.Add(rect);
            }
        }

        return children;
    }

    protected float PaddingAlong(Axis axis) => axis == Axis.Horizontal ? Padding.Horizontal : Padding.Vertical;

    /// <summary>The length inside the padding.</summary>
    protected float RoomAlong(Axis axis) => UIRect.Size[(int)axis] - PaddingAlong(axis);

    /// <summary>The fraction of spare room that goes before the content: 0, a half or 1.</summary>
    protected float AlignmentAlong(Axis axis) =>
        (axis == Axis.Horizontal ? (int)Alignment % 3 : (int)Alignment / 3) / 2f;

    /// <summary>Where content of this length starts, from the left or top edge.</summary>
    protected float StartOf(Axis axis, float length) =>
        (axis == Axis.Horizontal ? Padding.Left : Padding.Top) + ((RoomAlong(axis) - length) * AlignmentAlong(axis));

    protected override void OnEnabled()
    {
        LayoutQueue.Current.Groups.Add(this);
        MarkLayoutDirty();
    }

    protected override void OnDisabled()
    {
        LayoutQueue.Current.Groups.Remove(this);
        Layout.MarkDirty(UIRect);
    }

    // A child without any component reports nothing when it is resized or hidden, so the group looks for itself.
    private int ComputeShape()
    {
        var shape = new HashCode();
        shape.Add(UIRect.Rect);
        foreach (Transform child in Transform.Children)
        {
            if (child is UIRect { Owner.ActiveSelf: true } rect)
            {
                shape.Add(rect.InstanceId);
                shape.Add(rect.Rect);
            }
        }

        return shape.ToHashCode();
    }
}
