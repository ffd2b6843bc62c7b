namespace Framework.Logic.UI;

/// <summary>The "tap to close" layer of a view.</summary>
public class TapToCloseCtrl : TapLayer
{
    public CustomButton? Button_Close;
    public Action? OnClose;

    private protected override CustomButton? TapButton => Button_Close.OrNull();

    private protected override Action? Tapped => OnClose;

    public void SetButtonEnable(bool isEnable) => TapButton?.Enabled = isEnable;
}
