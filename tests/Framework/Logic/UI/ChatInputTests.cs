/*
 * Checks which events the chat input raises, and in what order, for a hardware keyboard and for a
 * touch keyboard. Build creates the input field and writes each callback into _heard, so one list
 * shows the sequence across focus, height and end of editing. The nested Keyboard stands in for
 * the platform's text entry and lets a test set the touch keyboard's status by hand.
 */
using Engine.UI;
using Framework.Logic.UI.Chat;

namespace Framework.Tests;

public sealed class ChatInputTests
{
    private readonly List<string> _heard = [];

    [Fact]
    public void Focus_and_the_end_of_editing_are_reported_once_each()
    {
        using var engine = new WidgetEngine();
        ChatInputCtrl chat = Build(engine);
        // Switching the component off and on would double the reports below if its handlers were
        // attached again without being removed.
        chat.Enabled = false;
        chat.Enabled = true;

        engine.Pointer.Click(chat);
        engine.Pointer.Type("hello");
        engine.Pointer.PressKey(Key.Enter);
        engine.StepFrames(2);

        Assert.Equal(["focus True", "end", "focus False"], _heard);
        Assert.Equal("hello", chat.GetInputContent());
    }

    [Fact]
    public void A_touch_keyboard_reports_its_height_ends_editing_when_dismissed_and_repeats_the_focus_on_return()
    {
        using var engine = new WidgetEngine();
        engine.Runtime.Provide<IDevice>(new VirtualDevice { Platform = PlatformKind.Android });
        // The expected height is the covered part of the display plus the input strip: 1920 - 1300
        // + 80 = 700.
        Screen.State.SoftKeyboard = new(DisplayHeight: 1920, VisibleFrameHeight: 1300, InputStripHeight: 80);
        var keyboard = new Keyboard();
        UserInput.Current.TextEntry = keyboard;
        ChatInputCtrl chat = Build(engine);

        engine.Pointer.Click(chat);
        engine.StepFrames(2);
        // A dismissal reports the lost focus before the end of editing, the reverse of the order
        // after Enter.
        keyboard.TouchKeyboard = TouchKeyboardStatus.Canceled;
        engine.StepFrames(2);
        Assert.Equal(["focus True", "height 700", "focus False", "end"], _heard);
        Assert.Equal(TouchKeyboardStatus.Canceled, chat.LastTouchScreenKeyboardStatus);

        engine.Pointer.Click(chat);
        engine.StepFrames(2);
        // The first four entries were checked above. Returning reports focus twice, and the
        // unchanged height is not reported again.
        Assert.Equal(["focus True", "focus True"], _heard.Skip(4));
    }

    private ChatInputCtrl Build(WidgetEngine engine)
    {
        ChatInputCtrl chat = engine.Show("""
            {
              "components": [{ "type": "Image" }, { "type": "InputField", "TextComponent": "Text" },
                             { "type": "ChatInputCtrl", "MainInput": "." }],
              "children": [{ "name": "Text", "components": [{ "type": "UIText" }] }]
            }
            """).GetComponent<ChatInputCtrl>()!;
        chat.OnInputFocus = focus => _heard.Add($"focus {focus}");
        chat.OnKeyboardHeightChange = height => _heard.Add($"height {height}");
        chat.OnEndEdit = () => _heard.Add("end");
        return chat;
    }

    private sealed class Keyboard : ITextEntry
    {
        public TouchKeyboardStatus? TouchKeyboard { get; set; }

        public void Begin(Rect caret) => TouchKeyboard = TouchKeyboardStatus.Visible;

        /// <summary>
        /// Status stays as it was, so a Canceled set by the test is not overwritten when editing
        /// ends.
        /// </summary>
        public void End()
        {
        }
    }
}
