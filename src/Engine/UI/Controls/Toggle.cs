namespace Engine.UI;

/// <summary>A control that each click switches on or off.</summary>
public class Toggle : Control, IClickHandler
{
    [Serialized]
    public bool IsOn
    {
        get;
        set
        {
            if (Change(ref field, value))
            {
                ShowValue();
                ValueChanged.Raise(value);
            }
        }
    }

    /// <summary>A graphic that is shown only while the toggle is on.</summary>
    [Serialized]
    public Graphic? Checkmark
    {
        get => field.OrNull();
        set
        {
            field = value;
            ShowValue();
        }
    }

    /// <summary>Raised for changes by the user and by code alike.</summary>
    public UIEvent<bool> ValueChanged { get; } = new();

    public virtual void OnPointerClicked(PointerEvent pointer)
    {
        if (AcceptsInput)
        {
            IsOn = !IsOn;
        }
    }

    private void ShowValue() => Checkmark?.Tint = Checkmark.Tint with { A = IsOn ? 1 : 0 };
}
