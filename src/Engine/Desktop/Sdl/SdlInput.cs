/*
 * Passes each SDL event on as at most one call to the engine's input, and ignores events that
 * match no case. Pointer positions are converted by the window, keys go through ToKey and
 * ToModifiers, and input method text goes through Compose. It keeps no state of its own, so events
 * must be handed over in the order they arrived.
 */
using Engine.UI;
using SDL;

namespace Engine.Desktop;

/// <summary>Turns SDL's pointer, key and text events into the engine's input.</summary>
/// <remarks>SDL reports a touch screen's first finger as the mouse as well.</remarks>
internal sealed class SdlInput(SdlWindow window, UserInput input)
{
    public void Handle(in SDL_Event e)
    {
        switch (e.Type)
        {
            case SDL_EventType.SDL_EVENT_MOUSE_MOTION:
                // SDL reports window coordinates, which differ from pixels on a high-density
                // display.
                input.MovePointer(window.ToPixels(e.motion.x, e.motion.y));
                break;
            // The other buttons fail this condition and match no later case.
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN when e.button.Button == SDLButton.SDL_BUTTON_LEFT:
                input.PressPointer(window.ToPixels(e.button.x, e.button.y));
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP when e.button.Button == SDLButton.SDL_BUTTON_LEFT:
                input.ReleasePointer(window.ToPixels(e.button.x, e.button.y));
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_WHEEL:
                // These are scroll amounts, not a position, so they are not converted to pixels.
                input.TurnWheel(new Vector2(e.wheel.x, e.wheel.y));
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_MOUSE_LEAVE:
                input.LeavePointer();
                break;
            // The release of a held button may go to another window, so the press is cancelled
            // instead of left hanging.
            case SDL_EventType.SDL_EVENT_WINDOW_FOCUS_LOST:
                input.CancelPointer();
                break;
            // The pattern both drops keys without a mapping and names the mapped one. Typed
            // characters arrive separately, as text events.
            case SDL_EventType.SDL_EVENT_KEY_DOWN when ToKey(e.key) is not Key.None and var key:
                input.PressKey(key, ToModifiers(e.key.mod));
                break;
            case SDL_EventType.SDL_EVENT_TEXT_INPUT:
                input.TypeText(e.text.GetText() ?? "");
                break;
            case SDL_EventType.SDL_EVENT_TEXT_EDITING:
                Compose(e.edit.GetText() ?? "", e.edit.start);
                break;
        }
    }

    /// <summary>
    /// Key codes follow the keyboard layout, so A is the key that types A, wherever it sits.
    /// Letters not listed give None and reach the engine only as text.
    /// </summary>
    private static Key ToKey(in SDL_KeyboardEvent e) => e.key switch
    {
        SDL_Keycode.SDLK_BACKSPACE => Key.Backspace,
        SDL_Keycode.SDLK_DELETE => Key.Delete,
        SDL_Keycode.SDLK_RETURN or SDL_Keycode.SDLK_KP_ENTER => Key.Enter,
        SDL_Keycode.SDLK_ESCAPE => Key.Escape,
        SDL_Keycode.SDLK_TAB => Key.Tab,
        SDL_Keycode.SDLK_LEFT => Key.Left,
        SDL_Keycode.SDLK_RIGHT => Key.Right,
        SDL_Keycode.SDLK_UP => Key.Up,
        SDL_Keycode.SDLK_DOWN => Key.Down,
        SDL_Keycode.SDLK_HOME => Key.Home,
        SDL_Keycode.SDLK_END => Key.End,
        SDL_Keycode.SDLK_A => Key.A,
        SDL_Keycode.SDLK_C => Key.C,
        SDL_Keycode.SDLK_V => Key.V,
        SDL_Keycode.SDLK_X => Key.X,
        _ => Key.None,
    };

    private static KeyModifiers ToModifiers(SDL_Keymod held)
    {
        // On macOS the Command key is reported as Control, so code that handles shortcuts can test
        // one modifier on each system; the physical Control key is not reported there.
        SDL_Keymod shortcut = OperatingSystem.IsMacOS() ? SDL_Keymod.SDL_KMOD_GUI : SDL_Keymod.SDL_KMOD_CTRL;
        // Each mask covers the left and the right key, so a nonzero result means that at least one
        // is held.
        return ((held & SDL_Keymod.SDL_KMOD_SHIFT) != 0 ? KeyModifiers.Shift : KeyModifiers.None)
            | ((held & shortcut) != 0 ? KeyModifiers.Control : KeyModifiers.None)
            | ((held & SDL_Keymod.SDL_KMOD_ALT) != 0 ? KeyModifiers.Alt : KeyModifiers.None);
    }

    // SDL counts the caret in code points, and gives -1 when the input method has none.
    private void Compose(string text, int caret) => input.ComposeText(
        text, caret < 0 ? text.Length : text.EnumerateRunes().Take(caret).Sum(rune => rune.Utf16SequenceLength));
}
