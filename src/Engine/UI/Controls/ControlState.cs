namespace Engine.UI;

/// <summary>How a control stands towards the user.</summary>
public enum ControlState
{
    Normal,
    Highlighted,
    Pressed,
    Selected,
    Disabled,
}
