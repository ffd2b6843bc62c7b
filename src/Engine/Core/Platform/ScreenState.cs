namespace Engine;

/// <summary>The host's side of <see cref="Screen" />: it keeps these values current and obeys the sleep wish.</summary>
public sealed class ScreenState
{
    public int Width { get; set; } = 1080;

    public int Height { get; set; } = 1920;

    /// <summary>The size of the whole display; null when the window fills it.</summary>
    public (int Width, int Height)? Resolution { get; set; }

    /// <summary>The part of the window that no notch or bar covers; null for all of it.</summary>
    public Rect? SafeArea { get; set; }

    public float Dpi { get; set; } = 96;

    public string GraphicsName { get; set; } = "None";

    public SoftKeyboard? SoftKeyboard { get; set; }

    public bool KeepAwake { get; set; }
}
