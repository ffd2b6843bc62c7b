namespace Engine.UI;

/// <summary>Takes what the user does from the host and keeps it, in order, for the next frame.</summary>
/// <remarks>Positions are screen pixels with the origin at the lower left. Main thread only.</remarks>
public sealed class UserInput
{
    private readonly Queue<InputRecord> _pending = new();
    private readonly PointerRouter _pointer = new();

    public UserInput() => FrameLoop.Current.Add<FramePhases.Begin>(typeof(UserInput), Deliver);

    public static UserInput Current => EngineRuntime.Service<UserInput>();

    public IClipboard Clipboard { get; set; } = new LocalClipboard();

    /// <summary>The host's text entry; null when the host delivers typed text without being asked.</summary>
    public ITextEntry? TextEntry { get; set; }

    internal EngineObject? Selected { get; set; }

    public void MovePointer(Vector2 position) => _pending.Enqueue(new(InputKind.Move, position));

    /// <summary>The primary button, or a finger, went down.</summary>
    public void PressPointer(Vector2 position) => _pending.Enqueue(new(InputKind.Press, position));

    public void ReleasePointer(Vector2 position) => _pending.Enqueue(new(InputKind.Release, position));

    /// <summary>The pointer left the window; a press or drag in progress goes on.</summary>
    public void LeavePointer() => _pending.Enqueue(new(InputKind.Leave));

    /// <summary>Ends a press or drag without a click, as when the window loses the focus.</summary>
    public void CancelPointer() => _pending.Enqueue(new(InputKind.Cancel));

    /// <summary>The wheel turned by so many notches: y is positive away from the user, x to the right.</summary>
    public void TurnWheel(Vector2 notches) => _pending.Enqueue(new(InputKind.Wheel, notches));

    /// <summary>A key went down or repeated.</summary>
    public void PressKey(Key key, KeyModifiers modifiers = KeyModifiers.None) =>
        _pending.Enqueue(new(InputKind.Key, Key: key, Modifiers: modifiers));

    /// <summary>Text was typed, or committed by the input method.</summary>
    public void TypeText(string text) => _pending.Enqueue(new(InputKind.Text, Text: text));

    /// <summary>The input method's uncommitted text changed; empty text ends the composition.</summary>
    /// <param name="caret">The caret inside the text, in UTF-16 units.</param>
    public void ComposeText(string text, int caret) =>
        _pending.Enqueue(new(InputKind.Composition, Text: text, Caret: caret));

    private void Deliver()
    {
        if (_pending.Count == 0)
        {
            _pointer.RefreshHover();
        }

        while (_pending.TryDequeue(out InputRecord record))
        {
            Deliver(record);
        }

        Handlers.Send<ISelectionHandler, int>(Selected, 0, static (handler, _) => handler.OnSelectedFrame());
    }

    private void Deliver(InputRecord record)
    {
        switch (record.Kind)
        {
            case InputKind.Move:
                _pointer.Move(record.Vector);
                break;
            case InputKind.Press:
                _pointer.Press(record.Vector);
                break;
            case InputKind.Release:
                _pointer.Release(record.Vector);
                break;
            case InputKind.Leave:
                _pointer.Leave();
                break;
            case InputKind.Cancel:
                _pointer.Cancel();
                break;
            case InputKind.Wheel:
                _pointer.TurnWheel(record.Vector);
                break;
            case InputKind.Key:
                SendToFocus(record, static (handler, input) => handler.OnKeyPressed(input.Key, input.Modifiers));
                break;
            case InputKind.Text:
                SendToFocus(record, static (handler, input) => handler.OnTextTyped(input.Text));
                break;
            case InputKind.Composition:
                SendToFocus(record, static (handler, input) => handler.OnTextComposed(input.Text, input.Caret));
                break;
        }
    }

    private void SendToFocus(InputRecord record, Action<IKeyboardHandler, InputRecord> deliver) =>
        Handlers.Send(Selected, record, deliver);
}
