/*
 * Tests the desktop window and host against SDL itself. One test drives a real window on a virtual
 * X display with synthetic mouse and keyboard input, stepping the engine until each effect shows;
 * another pushes SDL events straight into the queue and lets the host run until it quits. The last
 * makes start-up fail by changing native environment variables. Those variables must be set before
 * the window or host is created.
 */
using Engine.UI;
using SDL;

namespace Engine.Desktop.Tests;

public sealed class WindowTests
{
    [Fact]
    public void A_real_window_takes_clicks_and_typing_and_follows_its_size()
    {
        // Disposal runs in reverse order: the engine goes first, then the variables are put back,
        // and the display they point to goes last.
        using var display = new VirtualDisplay();
        using var variable = new NativeVariable("DISPLAY", display.Name);
        using var driver = new NativeVariable("SDL_VIDEO_DRIVER", "x11");
        using var engine = new TestEngine();
        DesktopWindow window = DesktopWindow.Open(engine.Runtime, new WindowOptions { Title = "Under test" });
        // The button fills the bottom quarter of the canvas and the input field the top quarter,
        // so both can be hit at any window size.
        EngineObject canvas = TestEngine.Build("""
            { "rect": {}, "components": [{ "type": "Canvas" }], "children": [
              { "name": "Send", "rect": { "AnchorMin": [0, 0], "AnchorMax": [1, 0.25], "SizeDelta": [0, 0] },
                "components": [{ "type": "Image", "Color": "#0000ff" }, { "type": "Button" }] },
              { "name": "Name", "rect": { "AnchorMin": [0, 0.75], "AnchorMax": [1, 1], "SizeDelta": [0, 0] },
                "components": [{ "type": "Image" }, { "type": "InputField", "TextComponent": "Name/Text" }],
                "children": [{ "name": "Text", "rect": { "Stretch": 10 }, "components": [{ "type": "UIText" }] }] } ] }
            """);
        int clicks = 0;
        canvas.GetComponentInChildren<Button>()!.Clicked.Add(() => clicks++);
        engine.Step();
        Assert.Equal((506, 900), (Screen.Width, Screen.Height));
        string id = display.Drive("search", "--sync", "--name", "Under test");
        // With the window at the display's origin, display pixels and window pixels have the same
        // coordinates. The blue pixel then proves the button has been drawn before it is clicked.
        display.Drive("windowmove", id, "0", "0");
        engine.RunUntil(() => display.PixelAt(250, 850).IsNear(Color.Blue));

        // The mouse counts y downwards, so 850 of 900 lies 50 pixels above the bottom edge, inside
        // the button's 225.
        display.Drive("windowfocus", "--sync", id, "mousemove", "--window", id, "250", "850", "click", "1");
        engine.RunUntil(() => clicks == 1);

        InputField field = canvas.GetComponentInChildren<InputField>()!;
        display.Drive("mousemove", "--window", id, "250", "50", "click", "1");
        engine.RunUntil(() => field.IsEditing);
        display.Drive("type", "Hi 42!");
        engine.RunUntil(() => field.Text == "Hi 42!");
        // BackSpace leaves "Hi 42"; End drops the selection made by ctrl+a, so the paste appends
        // to the text instead of replacing it.
        display.Drive("key", "BackSpace", "ctrl+a", "ctrl+c", "End", "ctrl+v");
        engine.RunUntil(() => field.Text == "Hi 42Hi 42");

        display.Drive("windowsize", id, "700", "400");
        engine.RunUntil(() => (Screen.Width, Screen.Height) == (700, 400));
        // Column 690 lies beyond the old width of 506, so its colour shows that drawing has
        // followed the new size.
        Assert.True(window.TakeScreenshot().GetPixel(690, 90).B > 150);
        Assert.Empty(engine.Console.Errors);
    }

    [Fact]
    public void Focus_minimise_and_close_arrive_as_focus_pause_and_quit()
    {
        using var folder = new TempFolder();
        List<string> notices;
        using (var host = new DesktopHost(
            new EngineOptions { DataFolder = folder.Path }, new WindowOptions { Offscreen = true, Size = (64, 64) }))
        {
            host.Runtime.RunFrame();
            notices = new EngineObject().AddComponent<Listener>().Notices;
            // The events wait in SDL's queue until Run handles them in this order; the quit at the
            // end is what lets Run return.
            Post(SDL_EventType.SDL_EVENT_WINDOW_FOCUS_LOST);
            Post(SDL_EventType.SDL_EVENT_WINDOW_MINIMIZED);
            Post(SDL_EventType.SDL_EVENT_WINDOW_RESTORED);
            Post(SDL_EventType.SDL_EVENT_WINDOW_FOCUS_GAINED);
            Post(SDL_EventType.SDL_EVENT_QUIT);

            Assert.Equal(0, host.Run());
        }

        // Comparing after the host is disposed also catches a notice sent too often during
        // shutdown.
        Assert.Equal(["focus False", "pause True", "pause False", "focus True", "quit"], notices);
    }

    [Theory]
    [InlineData("DISPLAY", null, "no display")]
    [InlineData("SDL_VIDEO_DRIVER", "dummy", "OpenGL 3.3")]
    public void A_machine_that_cannot_draw_is_told_so_and_no_engine_is_left(
        string name, string? value, string message)
    {
        using var folder = new TempFolder();
        // Keeps SDL from using the machine's own Wayland session when DISPLAY is unset.
        using var wayland = new NativeVariable("WAYLAND_DISPLAY", "none");
        using var variable = new NativeVariable(name, value);

        var error = Assert.Throws<HostStartException>(() => new DesktopHost(
            new EngineOptions { DataFolder = folder.Path }));

        Assert.Contains(message, error.Message);
        // A failed constructor gives the caller nothing to dispose, so it has to take down the
        // runtime itself.
        Assert.False(EngineRuntime.IsRunning);
    }

    private static unsafe void Post(SDL_EventType type)
    {
        var posted = new SDL_Event { type = (uint)type };
        // SDL copies the event into its queue, so a pointer to this local is enough.
        SDL3.SDL_PushEvent(&posted);
    }

    private sealed class Listener : Component
    {
        public List<string> Notices { get; } = [];

        protected override void OnFocusChanged(bool hasFocus) => Notices.Add($"focus {hasFocus}");

        protected override void OnPauseChanged(bool isPaused) => Notices.Add($"pause {isPaused}");

        protected override void OnQuitting() => Notices.Add("quit");
    }
}
