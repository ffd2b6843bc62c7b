namespace Engine;

/// <summary>How a tween's progress follows its time.</summary>
public enum Ease
{
    /// <summary>Slows down towards the end.</summary>
    QuadraticOut,

    Linear,

    /// <summary>Overshoots and settles back.</summary>
    BackOut,
}
