using Engine.Media;

namespace Framework.Logic.UI;

/// <summary>Builds an atlas record at run time.</summary>
public static class UDynamicTexturePacker
{
    private const int StartSize = 4;

    /// <summary>Packs live, readable textures into <paramref name="texture"/>; null when they do not fit.</summary>
    /// <remarks>The record's sprites refer to that texture, which stays the caller's.</remarks>
    public static UAtlasData? DynamicTexturePacker(
        Texture texture, Texture[] textures, int padding, int maxSize, bool forceSquare)
    {
        Rect[]? rects = UTexturePacker.PackTextures(
            texture, textures, StartSize, StartSize, padding, maxSize, forceSquare);
        return rects is null ? null : new UAtlasData
        {
            m_padding = padding,
            m_forceSquare = forceSquare,
            m_enginePacker = false,
            m_sprites = [.. textures.Zip(rects, (source, rect) => CreateEntry(texture, source.Name, rect))],
        };
    }

    private static USpriteData CreateEntry(Texture atlas, string name, Rect normalized)
    {
        var rect = new Rect(
            MathF.Round(normalized.X * atlas.Width),
            MathF.Round(normalized.Y * atlas.Height),
            MathF.Round(normalized.Width * atlas.Width),
            MathF.Round(normalized.Height * atlas.Height));
        Sprite sprite = UAtlasData.CreateSprite(atlas, rect);
        sprite.Name = name;
        return new USpriteData
        {
            m_name = name,
            m_rect = rect,
            m_sprite = sprite,
            m_pivot = sprite.PivotPixels,
            m_uv = sprite.GetUvs(),
        };
    }
}
