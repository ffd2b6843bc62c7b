/*
 * Polls the input field every frame and turns changes into callbacks. The field's editing state
 * sets the focus first; then, if a touch keyboard status is available, a change of that status can
 * override it. The keyboard height is checked last, and only while the input has focus.
 */
using Engine.UI;
using Framework.Logic.Platform;

namespace Framework.Logic.UI.Chat;

/// <summary>Watches a chat input field for its focus and for the state and height of the touch keyboard.</summary>
public class ChatInputCtrl : Engine.Component
{
    public InputField? MainInput;
    public Action<float>? OnKeyboardHeightChange;
    public Action? OnEndEdit;
    public Action<bool>? OnInputFocus;

    private float mLastKeyboardHeight;
    private bool mInputFocus;
    private TouchKeyboardStatus mTouchScreenKeyboardStatus;

    public TouchKeyboardStatus LastTouchScreenKeyboardStatus => mTouchScreenKeyboardStatus;

    public string GetInputContent() => MainInput.OrNull()?.Text ?? "";

    protected override void OnEnabled()
    {
        if (MainInput.IsAlive())
        {
            // Clearing first keeps repeated enabling from stacking up handlers; it also drops
            // listeners that others added to this event.
            MainInput.EditEnded.Clear();
            MainInput.EditEnded.Add(_ => OnEndEdit?.Invoke());
        }
    }

    protected override void OnFrame()
    {
        if (!MainInput.IsAlive())
        {
            return;
        }

        SetFocus(MainInput.IsEditing);
        if (MainInput.TouchKeyboard is not { } status)
        {
            return;
        }

        if (status != mTouchScreenKeyboardStatus)
        {
            // Stored before the callbacks run, so a listener that reads the last status sees the
            // new one.
            mTouchScreenKeyboardStatus = status;
            if (status == TouchKeyboardStatus.Visible)
            {
                // Repeated even when unchanged: listeners move the chat panel when the keyboard slides in.
                OnInputFocus?.Invoke(mInputFocus);
            }

            SetFocus(status == TouchKeyboardStatus.Visible);
        }

        // The last height outlives a loss of focus, so a keyboard that returns at the same height
        // raises no callback.
        if (mInputFocus && PlatformHelper.Instance.GetKeyboardHeight() is var height && height != mLastKeyboardHeight)
        {
            mLastKeyboardHeight = height;
            OnKeyboardHeightChange?.Invoke(height);
        }
    }

    private void SetFocus(bool focus)
    {
        if (focus != mInputFocus)
        {
            mInputFocus = focus;
            OnInputFocus?.Invoke(focus);
        }
    }
}
