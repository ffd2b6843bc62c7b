namespace Engine.Media;

/// <summary>How a sprite stands among the letters of a line.</summary>
internal static class InlineSprite
{
    private const float HeightEms = 1.1f;
    private const float DropEms = 0.2f;

    /// <summary>The sprite's extent around its start on the baseline.</summary>
    public static Rect Bounds(Sprite sprite, float size) => new(
        0, -DropEms * size, HeightEms * size * sprite.Rect.Width / Math.Max(1, sprite.Rect.Height), HeightEms * size);
}
