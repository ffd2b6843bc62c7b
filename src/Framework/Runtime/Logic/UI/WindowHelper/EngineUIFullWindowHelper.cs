namespace Framework.Logic.UI.WindowHelper;

/// <summary>Gives rectangles the size of the whole window, whatever insets their parents have.</summary>
public sealed class EngineUIFullWindowHelper : Engine.Component
{
    public List<UIRect?> list = [];

    protected override void OnCreated()
    {
        foreach (UIRect? rect in list)
        {
            rect.OrNull()?.SizeDelta = Utility.UI.GetWindowSize();
        }
    }
}
