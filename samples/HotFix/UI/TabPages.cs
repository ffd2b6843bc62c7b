namespace HotFix;

/// <summary>A group of tab buttons that shows one page for each, starting with the first.</summary>
public sealed class TabPages : CustomChooseButtonGroup
{
    /// <summary>In the order of the buttons.</summary>
    public EngineObject[] Pages = [];

    protected override void OnStarted()
    {
        OnSwitch += ShowPageOf;
        ChooseButton(Buttons[0]);
    }

    private void ShowPageOf(CustomChooseButton? chosen)
    {
        foreach ((CustomChooseButton button, EngineObject page) in Buttons.Zip(Pages))
        {
            page.SetActive(button == chosen);
        }
    }
}
