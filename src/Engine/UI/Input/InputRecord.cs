namespace Engine.UI;

/// <summary>One thing the user did, waiting for the next frame.</summary>
internal readonly record struct InputRecord(
    InputKind Kind,
    Vector2 Vector = default,
    Key Key = Key.None,
    KeyModifiers Modifiers = KeyModifiers.None,
    string Text = "",
    int Caret = 0);
