namespace HotFix;

/// <summary>A showcase of widgets. Most need no code: see the page's template and the banner's.</summary>
public sealed class WidgetsPage : Component
{
    public CustomButton OpenGift = null!;
    public Toggle GraySwitch = null!;
    public UIGrays Grays = null!;

    protected override void OnCreated()
    {
        OpenGift.Clicked.Add(() => GameViews.OpenDialog(ViewId.Gift));
        GraySwitch.ValueChanged.Add(SetGray);
    }

    private void SetGray(bool isGray)
    {
        if (isGray)
        {
            Grays.SetUIGray();
        }
        else
        {
            Grays.Recovery();
        }
    }
}
