namespace Engine.UI;

/// <summary>Whether a touch keyboard is showing, or else how it was dismissed.</summary>
public enum TouchKeyboardStatus
{
    Visible = 0,
    Done = 1,
    Canceled = 2,
    LostFocus = 3,
}
