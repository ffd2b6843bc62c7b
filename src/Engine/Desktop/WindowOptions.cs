namespace Engine.Desktop;

/// <summary>How the desktop host's window opens.</summary>
public sealed record WindowOptions
{
    public string Title { get; init; } = "Velto";

    /// <summary>The size in screen coordinates; null fits the 9:16 design size to the display.</summary>
    public (int Width, int Height)? Size { get; init; }

    /// <summary>Draws through OpenGL without showing a window or needing a display.</summary>
    public bool Offscreen { get; init; }
}
