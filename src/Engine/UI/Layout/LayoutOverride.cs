namespace Engine.UI;

/// <summary>States what its object asks of a layout; a negative value leaves that to the other components.</summary>
public sealed class LayoutOverride : UIComponent, ILayoutElement
{
    /// <summary>Makes the layout group above pass the object over.</summary>
    [Serialized]
    public bool IgnoreLayout
    {
        get;
        set => ChangeLayout(ref field, value);
    }

    [Serialized]
    public Vector2 Min
    {
        get;
        set => ChangeLayout(ref field, value);
    } = new(-1);

    [Serialized]
    public Vector2 Preferred
    {
        get;
        set => ChangeLayout(ref field, value);
    } = new(-1);

    [Serialized]
    public Vector2 Flexible
    {
        get;
        set => ChangeLayout(ref field, value);
    } = new(-1);

    int ILayoutElement.LayoutPriority => 1;

    public LayoutSize Measure(Axis axis) => new(Min[(int)axis], Preferred[(int)axis], Flexible[(int)axis]);

    protected override void OnEnabled() => MarkLayoutDirty();

    protected override void OnDisabled() => Layout.MarkDirty(UIRect);
}
