/*
 * Opens a resizable SDL window with an OpenGL 3.3 core context, and serves the UI as its clipboard
 * and text entry. The constructor starts SDL's video subsystem, creates window and context, then
 * loads the OpenGL functions through SDL; without a display or context it throws. Synchronize
 * copies size, DPI and refresh rate from SDL to the engine. SDL measures in window units with y
 * down and the engine in pixels with y up, so coordinates are scaled by the pixel density and
 * flipped at Screen.Height in both directions.
 */
using Engine.UI;
using SDL;
using Silk.NET.OpenGL;
using static SDL.SDL3;

namespace Engine.Desktop;

/// <summary>The native window with its OpenGL context, clipboard and input method.</summary>
internal sealed unsafe class SdlWindow : IClipboard, ITextEntry, IDisposable
{
    private const int DesignWidth = 1080;
    private const int DesignHeight = 1920;
    private const float ShareOfDisplay = 0.9f;
    private const float StandardDpi = 96;

    private readonly SDL_Window* _window;
    private readonly SDL_GLContextState* _context;

    /// <exception cref="HostStartException">There is no display or no OpenGL 3.3.</exception>
    public SdlWindow(WindowOptions options)
    {
        StartVideo(options.Offscreen);
        // SDL reads these attributes while it creates the window and the context, so they must be
        // set before both.
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MAJOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MINOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_PROFILE_MASK, (int)SDL_GLProfile.SDL_GL_CONTEXT_PROFILE_CORE);
        (int width, int height) = options.Size ?? (options.Offscreen ? (DesignWidth, DesignHeight) : FitToDisplay());
        _window = SDL_CreateWindow(
            options.Title, width, height,
            SDL_WindowFlags.SDL_WINDOW_OPENGL | SDL_WindowFlags.SDL_WINDOW_RESIZABLE
            | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY);
        // Without a window no context is attempted, so both failures meet in the one check below.
        _context = _window is null ? null : SDL_GL_CreateContext(_window);
        if (_context is null)
        {
            // Read before Dispose, whose own SDL calls may replace the message.
            string? reason = SDL_GetError();
            Dispose();
            throw new HostStartException($"OpenGL 3.3 is not available ({reason}). Install or update the driver.");
        }

        SDL_GL_SetSwapInterval(1);
        // Needs a current context, which SDL_GL_CreateContext has just made this one.
        Gl = GL.GetApi(name => SDL_GL_GetProcAddress(name));
    }

    public GL Gl { get; }

    /// <summary>The time between two refreshes of the display, in seconds.</summary>
    public double RefreshInterval { get; private set; }

    string IClipboard.Text
    {
        get => SDL_GetClipboardText() ?? "";
        set => SDL_SetClipboardText(value);
    }

    /// <summary>Converts from window coordinates, y down, to screen pixels, y up.</summary>
    public Vector2 ToPixels(float x, float y)
    {
        // With a density of 2 and a screen 1920 pixels high, y = 100 becomes 1920 - 200 = 1720.
        float density = SDL_GetWindowPixelDensity(_window);
        return new Vector2(x * density, Screen.Height - y * density);
    }

    public void Synchronize(ScreenState screen)
    {
        int width;
        int height;
        SDL_GetWindowSizeInPixels(_window, &width, &height);
        // At least 1, so that code dividing by the size never meets zero.
        screen.Width = Math.Clamp(width, 1, Media.Texture.MaxSize);
        screen.Height = Math.Clamp(height, 1, Media.Texture.MaxSize);
        // A display scale of 1.5 gives 144 DPI.
        screen.Dpi = StandardDpi * SDL_GetWindowDisplayScale(_window);

        SDL_DisplayMode* mode = SDL_GetCurrentDisplayMode(SDL_GetDisplayForWindow(_window));
        // SDL reports a rate of 0 when it is unknown; 60 Hz then stands in.
        RefreshInterval = 1.0 / (mode is not null && mode->refresh_rate > 0 ? mode->refresh_rate : 60);
        // The two flags should be opposites, so equal values mean that SDL is out of step;
        // otherwise no call is made.
        if (screen.KeepAwake == SDL_ScreenSaverEnabled())
        {
            _ = screen.KeepAwake ? SDL_DisableScreenSaver() : SDL_EnableScreenSaver();
        }
    }

    public void Swap() => SDL_GL_SwapWindow(_window);

    void ITextEntry.Begin(Rect caret)
    {
        // The inverse of ToPixels: the caret's upper edge, YMax, becomes the area's y. Width and
        // height round up, so that a thin caret does not shrink to nothing.
        float density = SDL_GetWindowPixelDensity(_window);
        var area = new SDL_Rect
        {
            x = (int)(caret.X / density),
            y = (int)((Screen.Height - caret.YMax) / density),
            w = (int)MathF.Ceiling(caret.Width / density),
            h = (int)MathF.Ceiling(caret.Height / density),
        };
        SDL_SetTextInputArea(_window, &area, 0);
        // The area is renewed on every call but input starts only once, so Begin may be repeated
        // as the caret moves.
        if (!SDL_TextInputActive(_window))
        {
            SDL_StartTextInput(_window);
        }
    }

    void ITextEntry.End() => SDL_StopTextInput(_window);

    public void Dispose()
    {
        // Null when the constructor failed. The context goes before the window it was created for,
        // and the video subsystem last.
        if (_context is not null)
        {
            SDL_GL_DestroyContext(_context);
        }

        SDL_DestroyWindow(_window);
        SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_VIDEO);
    }

    private static void StartVideo(bool offscreen)
    {
        // Text fields draw the uncommitted text themselves; the input method draws only its candidates.
        SDL_SetHint(SDL_HINT_IME_IMPLEMENTED_UI, "composition");
        SDL_SetHint(SDL_HINT_MOUSE_FOCUS_CLICKTHROUGH, "1");
        // Leaves SIGINT and SIGTERM to the process instead of letting SDL turn them into quit
        // events.
        SDL_SetHint(SDL_HINT_NO_SIGNAL_HANDLERS, "1");

        // Under a window manager, X11's extended input delivers a quick click a second time.
        SDL_SetHint("SDL_VIDEO_X11_XINPUT2", "0");
        // Drops a driver that an earlier window chose; one named in the environment applies again.
        SDL_ResetHint(SDL_HINT_VIDEO_DRIVER);
        if (offscreen)
        {
            // Only the override priority outranks a driver named in the environment.
            SDL_SetHintWithPriority(SDL_HINT_VIDEO_DRIVER, "offscreen", SDL_HintPriority.SDL_HINT_OVERRIDE);
        }
        else if (OperatingSystem.IsLinux() && !HasVariable("WAYLAND_DISPLAY") && !HasVariable("XDG_RUNTIME_DIR"))
        {
            // SDL would try Wayland first, whose library prints an error line where there is no session.
            SDL_SetHint(SDL_HINT_VIDEO_DRIVER, "x11");
        }

        const string NoDisplay = "There is no display to open a window on. Start from a desktop, or under xvfb-run.";
        if (!SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_VIDEO))
        {
            throw new HostStartException($"{NoDisplay} ({SDL_GetError()})");
        }

        // Left to itself, SDL falls back to an invisible driver, and the client would seem to hang.
        if (SDL_GetCurrentVideoDriver() is "offscreen" or "dummy" && SDL_GetHint(SDL_HINT_VIDEO_DRIVER) is null or "")
        {
            // The constructor throws from here, so no caller gets an object to dispose; the
            // subsystem must be shut down first.
            SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_VIDEO);
            throw new HostStartException(NoDisplay);
        }
    }

    private static bool HasVariable(string name) => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable(name));

    private static (int Width, int Height) FitToDisplay()
    {
        // A usable area of 1920 by 1080 gives 0.9 * min(1.78, 0.5625) = 0.506, hence 547 by 972.
        // The scale never exceeds 1, and is 0.5 if the bounds cannot be read.
        SDL_Rect usable;
        float scale = SDL_GetDisplayUsableBounds(SDL_GetPrimaryDisplay(), &usable)
            ? Math.Min(1, ShareOfDisplay * Math.Min((float)usable.w / DesignWidth, (float)usable.h / DesignHeight))
            : 0.5f;
        return ((int)MathF.Round(DesignWidth * scale), (int)MathF.Round(DesignHeight * scale));
    }
}
