namespace Engine.Media;

/// <summary>Where a glyph is drawn, and where its image lies in the atlas.</summary>
public readonly record struct GlyphQuad(Rect Bounds, Rect Uv);
