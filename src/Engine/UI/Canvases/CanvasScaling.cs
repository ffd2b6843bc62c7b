namespace Engine.UI;

/// <summary>How a root canvas fits its design size to the screen.</summary>
public enum CanvasScaling
{
    /// <summary>One unit is one pixel.</summary>
    None,

    /// <summary>
    /// The whole design is visible; the canvas grows along the axis on which the screen has more room.
    /// </summary>
    Expand,

    MatchWidth,

    MatchHeight,
}
