namespace Engine.Media;

/// <summary>Copies of sprites with their alpha multiplied in, which is how skeletons draw without dark seams.</summary>
/// <remarks>The copies are cached, so that a sprite used in several slots is repacked once.</remarks>
public sealed class PremultipliedSprites
{
    private readonly Dictionary<Sprite, Sprite> _copies = [];

    /// <summary>Forgets the copies; those still shown live on, and the rest are collected.</summary>
    public static void ClearCache() => EngineRuntime.Service<PremultipliedSprites>()._copies.Clear();

    internal static Sprite Of(Sprite sprite)
    {
        Dictionary<Sprite, Sprite> copies = EngineRuntime.Service<PremultipliedSprites>()._copies;
        if (!copies.TryGetValue(sprite, out Sprite? copy))
        {
            Texture texture = Copy(sprite.Texture, PixelRect.Round(sprite.Rect));
            copies[sprite] = copy = Move(sprite, texture, new Rect(Vector2.Zero, texture.Size));
        }

        return copy;
    }

    internal static Texture Copy(Texture source, PixelRect area)
    {
        var texture = new Texture(area.Width, area.Height) { Name = source.Name, Filter = source.Filter };
        texture.SetPixels(Array.ConvertAll(source.GetPixels(area), static pixel =>
            (ByteColor)((Color)pixel * (pixel.A / 255f)) with { A = pixel.A }));
        texture.Apply();
        return texture;
    }

    /// <summary>The same sprite, of the same size in the world, at another place.</summary>
    internal static Sprite Move(Sprite sprite, Texture texture, Rect rect) =>
        new(texture, rect, sprite.Pivot, sprite.PixelsPerUnit * rect.Width / sprite.Rect.Width) { Name = sprite.Name };
}
