namespace Engine.UI;

/// <summary>Measures rectangles and runs the layout groups and size fitters on them.</summary>
public static class Layout
{
    /// <summary>Has the layout that a rectangle takes part in rebuilt before the next frame is drawn.</summary>
    public static void MarkDirty(UIRect rect) => LayoutQueue.Current.Add(rect);

    /// <summary>Lays out a rectangle and everything below it at once.</summary>
    public static void RebuildNow(UIRect rect) => LayoutQueue.Current.Rebuild(rect, wholeTree: true);

    /// <summary>Rebuilds at once every layout that is marked dirty.</summary>
    public static void RebuildPending() => LayoutQueue.Current.Flush();

    /// <summary>What the enabled layout elements on an object ask for together; no value is negative.</summary>
    public static LayoutSize Measure(UIRect rect, Axis axis)
    {
        Vote min = Vote.None, preferred = Vote.None, flexible = Vote.None;
        foreach (Component component in rect.Owner.Components)
        {
            if (component is ILayoutElement element && component.Enabled)
            {
                LayoutSize size = element.Measure(axis);
                min = min.With(element.LayoutPriority, size.Min);
                preferred = preferred.With(element.LayoutPriority, size.Preferred);
                flexible = flexible.With(element.LayoutPriority, size.Flexible);
            }
        }

        return new LayoutSize(min.Value, MathF.Max(min.Value, preferred.Value), flexible.Value);
    }

    internal static void SetSize(UIRect rect, Axis axis, float size)
    {
        if (axis == Axis.Horizontal)
        {
            rect.Width = size;
        }
        else
        {
            rect.Height = size;
        }
    }

    private readonly record struct Vote(int Priority, float Value)
    {
        public static Vote None => new(int.MinValue, 0);

        public Vote With(int priority, float value) =>
            value >= 0 && (priority > Priority || (priority == Priority && value > Value))
                ? new Vote(priority, value)
                : this;
    }
}
