namespace Engine.Media;

/// <summary>What a draw does to the stack of stencil masks.</summary>
public enum MaskStep
{
    None,

    /// <summary>Adds the visible pixels of the draw as a mask inside those counted by its mask depth.</summary>
    Push,

    /// <summary>Takes that mask away again: the same draw, with the same mask depth. It writes no colour.</summary>
    Pop,
}
