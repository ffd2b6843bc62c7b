namespace Engine.UI;

/// <summary>The host's text entry: its input method and, on a device without keys, its touch keyboard.</summary>
public interface ITextEntry
{
    /// <summary>The state of the touch keyboard, or null when the host shows none.</summary>
    TouchKeyboardStatus? TouchKeyboard => null;

    /// <summary>Starts the flow of typed text; called again whenever the caret moves.</summary>
    /// <param name="caret">The caret in screen pixels, y up, next to which candidate lists appear.</param>
    void Begin(Rect caret);

    void End();
}
