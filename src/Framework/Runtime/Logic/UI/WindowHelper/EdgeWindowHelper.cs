namespace Framework.Logic.UI.WindowHelper;

/// <summary>Moves rectangles clear of one edge of a tall screen.</summary>
public abstract class EdgeWindowHelper : Engine.Component
{
    public List<UIRect?> list = [];

    private protected abstract float Inset { get; }

    /// <summary>Adds the inset to where the rectangles are now, so each call moves them further.</summary>
    public void OnRefresh()
    {
        foreach (UIRect? rect in list)
        {
            rect.OrNull()?.AnchoredPosition += new Vector2(0, Inset);
        }
    }

    protected override void OnCreated() => OnRefresh();
}
