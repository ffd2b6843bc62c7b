using System.Diagnostics.CodeAnalysis;

namespace Engine.UI;

/// <summary>One line of text that the user edits with keys, the pointer, the clipboard and an input method.</summary>
public partial class InputField : Control, IDragHandler
{
    private const float BlinkSeconds = 1.1f;

    private readonly TextEditor _editor = new();
    private TextCursor? _cursor;
    private string _composition = "";
    private int _compositionCaret;
    private double _blinkStart;
    private Rect? _reportedCaret;
    private bool _keyboardWasVisible;

    /// <summary>Shows the text; the field takes it over and clips it to its rectangle.</summary>
    [Serialized]
    public UIText? TextComponent
    {
        get => field.OrNull();
        set
        {
            field = value;
            Refresh();
        }
    }

    /// <summary>Shown while the field is empty.</summary>
    [Serialized]
    public Graphic? Placeholder
    {
        get => field.OrNull();
        set
        {
            field = value;
            Refresh();
        }
    }

    /// <summary>The most UTF-16 units that the text may have; 0 sets no limit.</summary>
    [Serialized]
    public int CharacterLimit { get; set; }

    /// <summary>The text without what the input method is still composing.</summary>
    [AllowNull]
    [Serialized]
    public string Text
    {
        get => _editor.Text;
        set
        {
            string before = Text;
            if (value != before)
            {
                _editor.SetText(OneLine(value ?? ""), CharacterLimit);
                Edited(before);
            }
        }
    }

    /// <summary>Whether what the user types goes into this field now.</summary>
    public bool IsEditing { get; private set; }

    /// <summary>The state of the touch keyboard; null while not editing, and on a host that shows none.</summary>
    public TouchKeyboardStatus? TouchKeyboard => IsEditing ? UserInput.Current.TextEntry?.TouchKeyboard : null;

    /// <summary>Raised for changes by the user and by code alike.</summary>
    public UIEvent<string> ValueChanged { get; } = new();

    /// <summary>Raised by the Enter key, before editing ends.</summary>
    public UIEvent<string> Submitted { get; } = new();

    /// <summary>Raised when editing ends, whatever the cause.</summary>
    public UIEvent<string> EditEnded { get; } = new();

    public override void OnSelected()
    {
        base.OnSelected();
        IsEditing = true;
        _editor.MoveTo(Text.Length);
        Edited(Text);
        ReportCaret();
    }

    public override void OnSelectedFrame()
    {
        ShowMarks();
        ReportCaret();
    }

    public override void OnDeselected()
    {
        base.OnDeselected();
        if (IsEditing)
        {
            (IsEditing, _composition, _reportedCaret) = (false, "", null);
            UserInput.Current.TextEntry?.End();
            Refresh();
            EditEnded.Raise(Text);
        }
    }

    public override void OnPointerPressed(PointerEvent pointer)
    {
        base.OnPointerPressed(pointer);
        MoveCaretTo(pointer, select: false);
    }

    void IDragHandler.OnDragBegan(PointerEvent pointer)
    {
    }

    void IDragHandler.OnDragged(PointerEvent pointer) => MoveCaretTo(pointer, select: true);

    void IDragHandler.OnDragEnded(PointerEvent pointer)
    {
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        Refresh();
    }

    // Late, so that whoever watches the keyboard's status each frame learns how it was dismissed.
    protected override void OnLateFrame()
    {
        TouchKeyboardStatus? status = TouchKeyboard;
        bool dismissed = _keyboardWasVisible && status is not (null or TouchKeyboardStatus.Visible);
        _keyboardWasVisible = status == TouchKeyboardStatus.Visible;
        if (dismissed)
        {
            EndEditing(submit: status == TouchKeyboardStatus.Done);
        }
    }

    private static string OneLine(string text) =>
        string.Concat(text.ReplaceLineEndings(" ").Replace('\t', ' ').Where(character => !char.IsControl(character)));

    private void EndEditing(bool submit)
    {
        if (submit)
        {
            Submitted.Raise(Text);
        }

        ReleaseFocus();
    }

    private void MoveCaretTo(PointerEvent pointer, bool select)
    {
        if (IsEditing && _composition is "" && _cursor is not null
            && pointer.TryGetLocalPosition(_cursor.Text.Transform, out Vector2 local))
        {
            _editor.MoveTo(_cursor.IndexAt(local.X), select);
            Edited(Text);
        }
    }

    /// <summary>Shows the outcome of an edit or a move of the caret, and announces a changed text.</summary>
    private void Edited(string before)
    {
        _blinkStart = Time.UnscaledPrecise;
        Refresh();
        if (Text != before)
        {
            ValueChanged.Raise(Text);
        }
    }

    private void Refresh()
    {
        if (!IsActiveAndEnabled)
        {
            return;
        }

        if (_cursor?.Text != TextComponent)
        {
            _cursor?.Text.Cursor = null;
            _cursor = TextComponent is null ? null : TextComponent.Cursor = new TextCursor(TextComponent);
        }

        string shown = Text.Insert(_editor.Caret, _composition);
        TextComponent?.PlainText = shown;
        Placeholder?.Enabled = shown is "";
        ShowMarks();
    }

    private void ShowMarks()
    {
        int caret = _editor.Caret;
        bool lit = (Time.UnscaledPrecise - _blinkStart) % BlinkSeconds < BlinkSeconds / 2;
        _cursor?.Show(!IsEditing ? default
            : _composition is "" ? new(caret, lit, _editor.SelectionStart, _editor.SelectionEnd, IsComposition: false)
            : new(caret + _compositionCaret, lit, caret, caret + _composition.Length, IsComposition: true));
    }

    // The input method puts its list of candidates next to the caret.
    private void ReportCaret()
    {
        (Rect local, Transform space) = _cursor is null || TextComponent is null
            ? (UIRect.Rect, Transform)
            : (_cursor.CaretBounds, TextComponent.Transform);
        Rect screen = Canvas is { } canvas
            ? Rect.FromMinMax(canvas.LocalToScreen(space, local.Min), canvas.LocalToScreen(space, local.Max))
            : default;
        if (IsEditing && Change(ref _reportedCaret, screen))
        {
            UserInput.Current.TextEntry?.Begin(screen);
        }
    }
}
