namespace Framework.Logic.UI;

/// <summary>Makes the tab buttons below it mutually exclusive.</summary>
public class CustomChooseButtonGroup : Engine.Component
{
    public List<CustomChooseButton> Buttons = [];
    public Action<CustomChooseButton?>? OnSwitch;

    /// <summary>The first member that is running and selected.</summary>
    public CustomChooseButton? CurrentButton =>
        Buttons.Find(static button => button is { IsActiveAndEnabled: true, IsSelected: true });

    public string CurrentButtonName => CurrentButton?.Name ?? "";

    /// <summary>
    /// Makes the tab buttons that are active below it its members, taking over their click callbacks.
    /// </summary>
    public void CollectChildButtons()
    {
        Buttons.Clear();
        foreach (CustomChooseButton button in Owner.GetComponentsInChildren(Buttons))
        {
            button.OnClickButton = ChooseButton;
            button.EnableOnClickButton();
        }
    }

    public void ChooseButton(CustomChooseButton? button)
    {
        // By index, because a member's listener may collect the members anew.
        for (int i = 0; i < Buttons.Count; i++)
        {
            Buttons[i].OrNull()?.SetSelect(Buttons[i] == button);
        }

        OnSwitch?.Invoke(button);
    }

    /// <summary>Chooses the first member with this object name; an unknown name changes nothing.</summary>
    public void ChooseButtonName(string? name)
    {
        if (!string.IsNullOrEmpty(name)
            && Buttons.Find(button => button.IsAlive() && button.Name == name) is { } chosen)
        {
            ChooseButton(chosen);
        }
    }

    protected override void OnCreated() => CollectChildButtons();
}
