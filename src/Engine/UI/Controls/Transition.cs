namespace Engine.UI;

/// <summary>How a control shows its state.</summary>
public enum Transition
{
    None = 0,

    /// <summary>The target graphic is tinted.</summary>
    ColorTint = 1,

    /// <summary>The target image shows another sprite.</summary>
    SpriteSwap = 2,

    /// <summary>The animator on the control's object gets a trigger named after the state.</summary>
    Animation = 3,
}
