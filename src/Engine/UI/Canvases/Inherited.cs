namespace Engine.UI;

/// <summary>What the canvases, alpha groups and masks above an object impose on its graphic.</summary>
/// <param name="Clip">Where it may draw, in the root canvas's space.</param>
/// <param name="HitArea">Where the pointer may hit it, in the root canvas's space.</param>
internal readonly record struct Inherited(
    float Alpha, bool CatchesPointer, VertexChannels Channels, Rect? Clip, Rect? HitArea, int MaskDepth)
{
    public static Inherited Nothing => new(1, true, VertexChannels.None, null, null, 0);

    public Inherited Unmasked => this with { Clip = null, HitArea = null, MaskDepth = 0 };
}
