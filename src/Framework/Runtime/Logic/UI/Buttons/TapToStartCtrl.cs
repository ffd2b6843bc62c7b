namespace Framework.Logic.UI;

/// <summary>The "tap to start" layer of a view.</summary>
public class TapToStartCtrl : TapLayer
{
    public CustomButton? Button;
    public Action? OnClick;

    private protected override CustomButton? TapButton => Button.OrNull();

    private protected override Action? Tapped => OnClick;
}
