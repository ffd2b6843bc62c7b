namespace Engine.UI;

/// <summary>A component that tells layout groups and size fitters how large its object wants to be.</summary>
public interface ILayoutElement
{
    /// <summary>Among the elements of one object the highest priority decides, and among equals the largest.</summary>
    int LayoutPriority => 0;

    /// <summary>Widths are settled first, so the vertical answer may depend on the rectangle's width.</summary>
    LayoutSize Measure(Axis axis);
}
