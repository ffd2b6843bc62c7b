using Engine.Media;
using Engine.UI;
using SDL;
using Silk.NET.OpenGL;
using Texture = Engine.Media.Texture;

namespace Engine.Desktop;

/// <summary>Gives an engine a native window: its frames are drawn through OpenGL and its input is the user's.</summary>
public sealed class DesktopWindow : IDisposable
{
    private const int FramesBetweenSweeps = 30;

    private readonly EngineRuntime _runtime;
    private readonly SdlWindow _window;
    private readonly SdlInput _input;
    private readonly GlRenderDevice _device;
    private readonly bool _offscreen;

    private DesktopWindow(EngineRuntime runtime, WindowOptions options)
    {
        _runtime = runtime;
        _offscreen = options.Offscreen;
        _window = new SdlWindow(options);
        _input = new SdlInput(_window, UserInput.Current);
        _device = new GlRenderDevice(_window.Gl);
    }

    /// <summary>The time between two refreshes of the window's display, in seconds.</summary>
    public double RefreshInterval => _window.RefreshInterval;

    /// <summary>Opens the window as a service of the engine, which closes it on quit.</summary>
    /// <exception cref="HostStartException">There is no display or no OpenGL 3.3.</exception>
    public static DesktopWindow Open(EngineRuntime runtime, WindowOptions options)
    {
        var window = new DesktopWindow(runtime, options);
        runtime.Provide(window);
        window.Attach();
        return window;
    }

    /// <summary>The last frame that was drawn, whether or not the window is visible.</summary>
    public Texture TakeScreenshot()
    {
        var screenshot = new Texture(Screen.Width, Screen.Height, TextureFormat.Rgb24);
        var pixels = new ByteColor[screenshot.Pixels.Length];
        _device.ReadPixels(null, screenshot.Area, pixels);
        screenshot.SetPixels(pixels);
        screenshot.Apply();
        return screenshot;
    }

    void IDisposable.Dispose()
    {
        // Everything on the device goes with its context.
        RenderPipeline.Current.Device = null;
        _window.Dispose();
    }

    private void Attach()
    {
        _window.Synchronize(Screen.State);
        Screen.State.GraphicsName = _window.Gl.GetStringS(StringName.Renderer);
        RenderPipeline.Current.Device = _device;
        UserInput.Current.Clipboard = _window;
        UserInput.Current.TextEntry = _window;

        // Ahead of the UI's input handling, which then sees the events in the same frame.
        FramePhase begin = _runtime.Loop.Find(typeof(FramePhases.Begin))!;
        begin.Systems = begin.Systems.Insert(0, new FrameSystem(typeof(DesktopWindow), ReadEvents));
        _runtime.Loop.Add<FramePhases.End>(typeof(DesktopWindow), Present);
    }

    private unsafe void ReadEvents()
    {
        SDL3.SDL_PumpEvents();
        _window.Synchronize(Screen.State);
        SDL_Event next;
        while (SDL3.SDL_PollEvent(&next))
        {
            _input.Handle(next);
            switch (next.Type)
            {
                case SDL_EventType.SDL_EVENT_WINDOW_FOCUS_GAINED or SDL_EventType.SDL_EVENT_WINDOW_FOCUS_LOST:
                    _runtime.SetFocus(next.Type == SDL_EventType.SDL_EVENT_WINDOW_FOCUS_GAINED);
                    break;
                case SDL_EventType.SDL_EVENT_WINDOW_MINIMIZED:
                    _runtime.SetPaused(true);
                    break;
                case SDL_EventType.SDL_EVENT_WINDOW_RESTORED or SDL_EventType.SDL_EVENT_WINDOW_MAXIMIZED:
                    _runtime.SetPaused(false);
                    break;
                case SDL_EventType.SDL_EVENT_QUIT:
                    _runtime.RequestQuit();
                    break;
            }
        }
    }

    private void Present()
    {
        // Swapping a minimised window can block until it is shown again.
        if (!_offscreen && !_runtime.IsPaused)
        {
            _device.CopyScreenToWindow();
            _window.Swap();
        }
        else
        {
            // Without a swap nothing makes the driver work off the frames, and they would pile up in memory.
            _window.Gl.Finish();
        }

        if (Time.FrameCount % FramesBetweenSweeps == 0)
        {
            _device.ReleaseUnused();
        }
    }
}
