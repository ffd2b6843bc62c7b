namespace Engine.UI;

/// <summary>The modifier keys held during a key press.</summary>
[Flags]
public enum KeyModifiers
{
    None = 0,
    Shift = 1,

    /// <summary>The platform's shortcut key: Control, or Command on a Mac.</summary>
    Control = 2,
    Alt = 4,
}
