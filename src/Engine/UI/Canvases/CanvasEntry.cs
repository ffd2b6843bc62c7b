using Engine.Media;

namespace Engine.UI;

/// <summary>A graphic at its place in the drawing order.</summary>
/// <param name="Invisible">The graphic only shapes a mask.</param>
internal readonly record struct CanvasEntry(
    Graphic Graphic, Inherited Inherited, MaskStep Step = MaskStep.None, bool Invisible = false);
