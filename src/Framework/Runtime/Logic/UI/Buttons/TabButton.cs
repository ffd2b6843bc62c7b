using Engine.UI;

namespace Framework.Logic.UI;

/// <summary>A button that is either selected or not; <typeparamref name="TSelf" /> decides how that is shown.</summary>
public abstract class TabButton<TSelf> : GatedButton
    where TSelf : TabButton<TSelf>
{
    public readonly SelectChangedEvent onSelectChanged = new();

    /// <summary>The button starts deselected and each click flips it.</summary>
    /// <remarks>Switch this off in a group: there the flip follows the group's choice, and undoes it.</remarks>
    public bool m_isCoercionSelect = true;

    public Action<TSelf>? OnClickButton;

    [Serialized]
    private bool m_isSelect;

    private protected TabButton()
        : base(interval: 0.1f)
    {
    }

    public bool IsSelected => m_isSelect;

    /// <summary>Sets the state and raises <see cref="onSelectChanged" />, also when the state stays the same.</summary>
    public void SetSelect(bool isSelect)
    {
        m_isSelect = isSelect;
        onSelectChanged.Raise(isSelect);
        ShowSelection(isSelect);
    }

    /// <summary>
    /// Makes the click event run <see cref="OnClickButton" />, once, as after its listeners were cleared.
    /// </summary>
    public void EnableOnClickButton()
    {
        Clicked.Remove(ReportClick);
        Clicked.Add(ReportClick);
    }

    protected override void OnCreated()
    {
        if (m_isCoercionSelect)
        {
            SetSelect(false);
        }

        EnableOnClickButton();
    }

    private protected abstract void ShowSelection(bool isSelect);

    private protected override void AcceptClick()
    {
        Clicked.Raise();
        if (m_isCoercionSelect)
        {
            SetSelect(!m_isSelect);
        }

        PlayClickSound();
    }

    private void ReportClick() => OnClickButton?.Invoke((TSelf)this);

    /// <summary>Carries the state that a tab button was given.</summary>
    public sealed class SelectChangedEvent : UIEvent<bool>;
}
