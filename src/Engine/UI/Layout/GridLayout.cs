/*
 * Derives each cell from a child's index alone, ignoring what the children ask for. Measure and
 * Arrange both use LengthOf, which relies on ColumnCount, so they agree on the rows. Without a
 * fixed column count the rows depend on the rectangle's current width, so the width has to be
 * settled before the vertical axis is handled.
 */
namespace Engine.UI;

/// <summary>Puts its children into equal cells, row by row from the top left.</summary>
public sealed class GridLayout : LayoutGroup
{
    [Serialized]
    public Vector2 CellSize
    {
        get;
        set => ChangeLayout(ref field, value);
    } = new(100);

    [Serialized]
    public Vector2 Spacing
    {
        get;
        set => ChangeLayout(ref field, value);
    }

    /// <summary>The cells in a row; 0 for as many as fit.</summary>
    [Serialized]
    public int Columns
    {
        get;
        set => ChangeLayout(ref field, value);
    }

    // The small allowance keeps a row that fits exactly from wrapping through rounding.
    private int ColumnCount => Columns > 0
        ? Columns
        : Math.Max(1, (int)((RoomAlong(Axis.Horizontal) + Spacing.X + 0.001f) / (CellSize.X + Spacing.X)));

    public override LayoutSize Measure(Axis axis)
    {
        using ScratchList<UIRect> children = GetChildren();
        float length = LengthOf(children.Items.Count, axis) + PaddingAlong(axis);
        bool canWrap = axis == Axis.Horizontal && Columns <= 0;
        // A wrapping grid can shrink to a single column, so one cell is its least width.
        return new LayoutSize(canWrap ? CellSize.X + PaddingAlong(axis) : length, length);
    }

    protected internal override void Arrange(Axis axis)
    {
        using ScratchList<UIRect> children = GetChildren();
        int columns = ColumnCount;
        float start = StartOf(axis, LengthOf(children.Items.Count, axis));
        for (int i = 0; i < children.Items.Count; i++)
        {
            int cell = axis == Axis.Horizontal ? i % columns : i / columns;
            // With 3 columns, cells of 100 and spacing 10, child 4 falls in column 1 and row 1,
            // each 110 from the start.
            Place(children.Items[i], axis, start + (cell * (CellSize + Spacing)[(int)axis]), CellSize[(int)axis]);
        }
    }

    private float LengthOf(int childCount, Axis axis)
    {
        int columns = ColumnCount;
        // Seven children in 3 columns make 3 cells across and 3 rows.
        int cells = axis == Axis.Horizontal
            ? Math.Min(childCount, columns)
            : (int)MathF.Ceiling((float)childCount / columns);
        return (cells * CellSize[(int)axis]) + (Math.Max(cells - 1, 0) * Spacing[(int)axis]);
    }
}
