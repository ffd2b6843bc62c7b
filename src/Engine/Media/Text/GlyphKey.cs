namespace Engine.Media;

/// <summary>Everything that makes one image in the atlas differ from another.</summary>
/// <param name="Source">The <see cref="FontFace" /> or the <see cref="Sprite" />.</param>
/// <param name="Size">The em size in pixels.</param>
/// <param name="Shift">The fraction of a pixel by which the glyph is moved to the right.</param>
internal readonly record struct GlyphKey(object Source, ushort Id, FontStyle Style, float Size, float Shift);
