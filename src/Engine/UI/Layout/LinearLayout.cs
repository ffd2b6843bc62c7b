/*
 * Turns the sizes that children ask for into slots, and slots into positions. Along its direction,
 * ArrangeAlong totals the requests with MeasureContent and divides the room; across it, Arrange
 * gives each child a slot independent of its siblings. Both read sizes through MeasureChild and
 * finish in PlaceInSlot, so a child whose size is not controlled still occupies a slot.
 */
namespace Engine.UI;

/// <summary>Lines its children up along one axis.</summary>
/// <remarks>Children get their least size first, then their preferred size, then shares of what is left.</remarks>
public abstract class LinearLayout : LayoutGroup
{
    private readonly Axis _direction;

    private protected LinearLayout(Axis direction) => _direction = direction;

    [Serialized]
    public float Spacing
    {
        get;
        set => ChangeLayout(ref field, value);
    }

    /// <summary>Whether children get the width that their layout elements ask for, or keep their own.</summary>
    [Serialized]
    public bool ControlsWidth
    {
        get;
        set => ChangeLayout(ref field, value);
    }

    /// <summary>Whether children get the height that their layout elements ask for, or keep their own.</summary>
    [Serialized]
    public bool ControlsHeight
    {
        get;
        set => ChangeLayout(ref field, value);
    }

    /// <summary>Gives every child a share of the spare width.</summary>
    [Serialized]
    public bool ExpandsWidth
    {
        get;
        set => ChangeLayout(ref field, value);
    }

    /// <summary>Gives every child a share of the spare height.</summary>
    [Serialized]
    public bool ExpandsHeight
    {
        get;
        set => ChangeLayout(ref field, value);
    }

    public override LayoutSize Measure(Axis axis)
    {
        using ScratchList<UIRect> children = GetChildren();
        (float min, float preferred, float flexible) = MeasureContent(children.Items, axis);
        // Flexible is a share and not a length, so it gets no padding.
        return new LayoutSize(min + PaddingAlong(axis), preferred + PaddingAlong(axis), flexible);
    }

    protected internal override void Arrange(Axis axis)
    {
        using ScratchList<UIRect> children = GetChildren();
        if (axis == _direction)
        {
            ArrangeAlong(children.Items, axis);
            return;
        }

        float room = RoomAlong(axis);
        foreach (UIRect child in children.Items)
        {
            LayoutSize wanted = MeasureChild(child, axis);
            // In a room of 200, a child preferring 120 gets 120, a flexible one gets 200, and one
            // with a minimum of 250 overflows with 250.
            float slot = MathF.Max(wanted.Min, wanted.Flexible > 0 ? room : MathF.Min(room, wanted.Preferred));
            PlaceInSlot(child, axis, StartOf(axis, slot), slot);
        }
    }

    private void ArrangeAlong(List<UIRect> children, Axis axis)
    {
        LayoutSize total = MeasureContent(children, axis);
        float room = RoomAlong(axis);
        // One factor moves all children from least to preferred size together. Two children of 50
        // to 100 with spacing 10 total 110 to 210, so a room of 160 gives 0.5 and slots of 75.
        float growth = Maths.InverseLerp(total.Min, total.Preferred, room);
        // With 40 to spare and flexible values of 1 and 3, a share is 10 and the children gain 10
        // and 30. Without flexible children the spare room is left to the alignment.
        float share = total.Flexible > 0 ? MathF.Max(room - total.Preferred, 0) / total.Flexible : 0;
        float position = StartOf(axis, float.Lerp(total.Min, total.Preferred, growth) + (share * total.Flexible));
        foreach (UIRect child in children)
        {
            LayoutSize wanted = MeasureChild(child, axis);
            float slot = float.Lerp(wanted.Min, wanted.Preferred, growth) + (share * wanted.Flexible);
            PlaceInSlot(child, axis, position, slot);
            position += slot + Spacing;
        }
    }

    private void PlaceInSlot(UIRect child, Axis axis, float start, float slot)
    {
        // An uncontrolled child is aligned within its slot: a length of 60 centered in a slot of
        // 100 starts 20 in.
        float size = Controls(axis) ? slot : child.SizeDelta[(int)axis];
        Place(child, axis, start + ((slot - size) * AlignmentAlong(axis)), size);
    }

    private LayoutSize MeasureContent(List<UIRect> children, Axis axis)
    {
        // Three children have two gaps between them; an empty group has none.
        float gaps = axis == _direction ? Spacing * Math.Max(children.Count - 1, 0) : 0;
        var total = new Vector3(gaps, gaps, 0);
        foreach (UIRect child in children)
        {
            (float min, float preferred, float flexible) = MeasureChild(child, axis);
            var size = new Vector3(min, preferred, flexible);
            // Lengths add up along the direction, while across it the largest child decides.
            // MeasureChild returns no negative values, so an unset size cannot reduce the sum.
            total = axis == _direction ? total + size : Vector3.Max(total, size);
        }

        return new LayoutSize(total.X, total.Y, total.Z);
    }

    private LayoutSize MeasureChild(UIRect child, Axis axis)
    {
        float own = child.SizeDelta[(int)axis];
        LayoutSize size = Controls(axis) ? Layout.Measure(child, axis) : new LayoutSize(own, own, 0);
        bool expands = axis == Axis.Horizontal ? ExpandsWidth : ExpandsHeight;
        // Expanding raises the share to at least 1, so a child that asks for 3 keeps its 3.
        return expands ? size with { Flexible = MathF.Max(size.Flexible, 1) } : size;
    }

    private bool Controls(Axis axis) => axis == Axis.Horizontal ? ControlsWidth : ControlsHeight;
}
