namespace Engine;

/// <summary>A transform with a rectangle that is anchored in its parent's rectangle. Y is up.</summary>
public sealed class UIRect : Transform
{
    internal UIRect()
    {
    }

    /// <summary>The lower left anchor, as a fraction of the parent's rectangle.</summary>
    [Serialized]
    public Vector2 AnchorMin
    {
        get;
        set => Change(ref field, value);
    } = new(0.5f);

    /// <summary>The upper right anchor, as a fraction of the parent's rectangle.</summary>
    [Serialized]
    public Vector2 AnchorMax
    {
        get;
        set => Change(ref field, value);
    } = new(0.5f);

    /// <summary>The point that it is placed by and turns about, as a fraction of its own rectangle.</summary>
    [Serialized]
    public Vector2 Pivot
    {
        get;
        set => Change(ref field, value);
    } = new(0.5f);

    /// <summary>Its size less the distance between its anchors.</summary>
    [Serialized]
    public Vector2 SizeDelta
    {
        get;
        set => Change(ref field, value);
    } = new(100);

    /// <summary>The position of its pivot relative to its anchors.</summary>
    [Serialized]
    public Vector2 AnchoredPosition
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>From the lower left anchor to its lower left corner.</summary>
    [Serialized(Copied = false)]
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - (SizeDelta * Pivot);
        set => SetOffsets(value, OffsetMax);
    }

    /// <summary>From the upper right anchor to its upper right corner.</summary>
    [Serialized(Copied = false)]
    public Vector2 OffsetMax
    {
        get => OffsetMin + SizeDelta;
        set => SetOffsets(OffsetMin, value);
    }

    /// <summary>Its rectangle in its own space, whose origin is the pivot.</summary>
    public Rect Rect { get; private set; } = new(-50, -50, 100, 100);

    public Vector2 Size
    {
        get => Rect.Size;
        set => SizeDelta = value - AnchorSpan;
    }

    public float Width
    {
        get => Rect.Width;
        set => SizeDelta = SizeDelta with { X = value - AnchorSpan.X };
    }

    public float Height
    {
        get => Rect.Height;
        set => SizeDelta = SizeDelta with { Y = value - AnchorSpan.Y };
    }

    public override Vector3 LocalPosition
    {
        get => base.LocalPosition;
        set
        {
            AnchoredPosition = value.XY - AnchorPoint;
            SetLocalPosition(value);
        }
    }

    private Rect ParentRect => Parent is UIRect parent ? parent.Rect : default;

    private Vector2 AnchorSpan => ParentRect.Size * (AnchorMax - AnchorMin);

    private Vector2 AnchorPoint => ParentRect.Min + (ParentRect.Size * AnchorMin) + (AnchorSpan * Pivot);

    /// <summary>Makes it fill its parent, less a margin on every side; in JSON "Stretch": margin.</summary>
    public void Stretch(float margin = 0)
    {
        (AnchorMin, AnchorMax) = (Vector2.Zero, Vector2.One);
        SetOffsets(new Vector2(margin), new Vector2(-margin));
    }

    /// <summary>Writes its corners in the world: lower left, upper left, upper right, lower right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        corners[0] = TransformPoint(new Vector3(Rect.X, Rect.Y, 0));
        corners[1] = TransformPoint(new Vector3(Rect.X, Rect.YMax, 0));
        corners[2] = TransformPoint(new Vector3(Rect.XMax, Rect.YMax, 0));
        corners[3] = TransformPoint(new Vector3(Rect.XMax, Rect.Y, 0));
    }

    internal override void FollowParent()
    {
        SetLocalPosition(new Vector3(AnchorPoint + AnchoredPosition, base.LocalPosition.Z));
        Vector2 size = AnchorSpan + SizeDelta;
        var rect = new Rect(-size * Pivot, size);
        if (rect != Rect)
        {
            Rect = rect;
            for (int i = 0; i < ChildCount; i++)
            {
                GetChild(i).FollowParent();
            }

            Owner.Notify(static component => component.OnRectChangedInternal());
        }
    }

    private void SetOffsets(Vector2 min, Vector2 max)
    {
        AnchoredPosition = min + ((max - min) * Pivot);
        SizeDelta = max - min;
    }

    private void Change(ref Vector2 current, Vector2 value)
    {
        if (current != value)
        {
            current = value;
            FollowParent();
        }
    }
}
