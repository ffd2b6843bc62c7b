namespace Engine.Media;

/// <summary>The coarse drawing order of renderers and canvases, from back to front.</summary>
public enum SortingLayer
{
    BackGround = -1,
    Default,
    EffectFar,
    Member,
    EffectNear,
    UI,
}
