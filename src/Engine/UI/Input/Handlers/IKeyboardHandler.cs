namespace Engine.UI;

/// <summary>Receives keys and text while its object has the keyboard focus.</summary>
public interface IKeyboardHandler
{
    void OnKeyPressed(Key key, KeyModifiers modifiers);

    void OnTextTyped(string text);

    /// <summary>The input method's uncommitted text changed; empty text ends the composition.</summary>
    void OnTextComposed(string text, int caret);
}
