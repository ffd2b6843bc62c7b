/*
 * Turns typed text, input method compositions and key presses into changes of the editor. A
 * handler notes the text first and finishes with Edited, which redraws the field and raises
 * ValueChanged only if the text differs. A composition stays outside the editor, so it is drawn at
 * the caret but is not part of Text.
 */
namespace Engine.UI;

public partial class InputField : IKeyboardHandler
{
    /// <summary>
    /// The first arranged character decides for the whole line; an empty one counts as left to
    /// right.
    /// </summary>
    private bool ReadsRightToLeft => TextComponent is { Arranged.Characters: [{ IsRightToLeft: true }, ..] };

    void IKeyboardHandler.OnTextTyped(string text)
    {
        string before = Text;
        _composition = "";
        _editor.Insert(OneLine(text), CharacterLimit);
        Edited(before);
    }

    void IKeyboardHandler.OnTextComposed(string text, int caret)
    {
        string before = Text;
        _composition = OneLine(text);
        // OneLine may have dropped characters, which can leave the caret beyond the end.
        _compositionCaret = Math.Clamp(caret, 0, _composition.Length);
        if (_composition is not "")
        {
            // Removes the selection that the composition replaces; without one, the range is empty
            // and nothing goes.
            _editor.DeleteTo(_editor.Caret);
        }

        Edited(before);
    }

    void IKeyboardHandler.OnKeyPressed(Key key, KeyModifiers modifiers)
    {
        // While it composes, the keys belong to the input method: Enter picks a candidate and must not submit.
        if (_composition is not "")
        {
            return;
        }

        if (key is Key.Enter or Key.Escape)
        {
            EndEditing(submit: key == Key.Enter);
            return;
        }

        string before = Text;
        Edit(key, select: (modifiers & KeyModifiers.Shift) != 0);

        // Some layouts type letters with Control and Alt together.
        if ((modifiers & (KeyModifiers.Control | KeyModifiers.Alt)) == KeyModifiers.Control)
        {
            RunShortcut(key);
        }

        Edited(before);
    }

    private void Edit(Key key, bool select)
    {
        // With 2 to 5 selected in left-to-right text, plain Left goes to 2 and Right to 5,
        // wherever the caret is.
        bool collapse = _editor.HasSelection && !select;
        switch (key)
        {
            case Key.Backspace or Key.Delete:
                _editor.DeleteTo(key == Key.Backspace ? _editor.Previous : _editor.Next);
                break;
            // Left in left-to-right text and Right in right-to-left text both move towards index
            // 0.
            case Key.Left or Key.Right when (key == Key.Left) != ReadsRightToLeft:
                _editor.MoveTo(collapse ? _editor.SelectionStart : _editor.Previous, select);
                break;
            case Key.Left or Key.Right:
                _editor.MoveTo(collapse ? _editor.SelectionEnd : _editor.Next, select);
                break;
            case Key.Home or Key.Up:
                _editor.MoveTo(0, select);
                break;
            case Key.End or Key.Down:
                _editor.MoveTo(Text.Length, select);
                break;
        }
    }

    private void RunShortcut(Key key)
    {
        IClipboard clipboard = UserInput.Current.Clipboard;
        switch (key)
        {
            case Key.A:
                _editor.SelectAll();
                break;
            case Key.C when _editor.HasSelection:
                clipboard.Text = _editor.Selection;
                break;
            case Key.X when _editor.HasSelection:
                clipboard.Text = _editor.Selection;
                // Must follow the copy, since Selection is empty once the text is gone.
                _editor.DeleteTo(_editor.Caret);
                break;
            case Key.V:
                _editor.Insert(OneLine(clipboard.Text), CharacterLimit);
                break;
        }
    }
}
