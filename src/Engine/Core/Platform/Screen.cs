namespace Engine;

/// <summary>The surface that the client draws on, in pixels from its bottom-left corner.</summary>
public static class Screen
{
    public static ScreenState State => EngineRuntime.Service<ScreenState>();

    public static int Width => State.Width;

    public static int Height => State.Height;

    /// <summary>The size of the display that the window is on.</summary>
    public static (int Width, int Height) Resolution => State.Resolution ?? (Width, Height);

    public static Rect SafeArea => State.SafeArea ?? new Rect(0, 0, Width, Height);

    public static float Dpi => State.Dpi;

    /// <summary>True keeps the display from sleeping; false leaves that to the system's setting.</summary>
    public static bool KeepAwake
    {
        get => State.KeepAwake;
        set => State.KeepAwake = value;
    }
}
