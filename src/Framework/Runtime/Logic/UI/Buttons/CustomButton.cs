namespace Framework.Logic.UI;

/// <summary>The standard button; with the animation transition it takes the shared press animation.</summary>
public class CustomButton() : GatedButton(interval: 0.2f)
{
    /// <summary>Runs after the listeners of the click event.</summary>
    public Action? m_onClick;

    private protected override void AcceptClick()
    {
        PlayClickSound();
        Clicked.Raise();
        m_onClick?.Invoke();
    }
}
