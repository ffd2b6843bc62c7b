namespace Engine.UI;

/// <summary>Resizes its rectangle, about its pivot, to what the layout elements on its object ask for.</summary>
public sealed class SizeFitter : UIComponent
{
    [Serialized]
    public FitMode Horizontal
    {
        get;
        set => ChangeLayout(ref field, value);
    }

    [Serialized]
    public FitMode Vertical
    {
        get;
        set => ChangeLayout(ref field, value);
    }

    internal void Fit(Axis axis)
    {
        FitMode mode = axis == Axis.Horizontal ? Horizontal : Vertical;
        if (mode != FitMode.None)
        {
            LayoutSize size = Layout.Measure(UIRect, axis);
            Layout.SetSize(UIRect, axis, mode == FitMode.Min ? size.Min : size.Preferred);
        }
    }

    protected override void OnEnabled() => MarkLayoutDirty();

    protected override void OnRectChanged() => MarkLayoutDirty();
}
