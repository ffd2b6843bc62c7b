using Engine.Media;

namespace Framework.Logic.UI;

public partial class UTexturePacker
{
    /// <summary>Copies readable textures into one atlas, doubling it from the given size until they all fit.</summary>
    /// <returns>
    /// Each texture's rectangle in the atlas, from 0 to 1 (zero for a missing texture); null, with the atlas
    /// untouched, when both sides have outgrown <paramref name="maxSize"/>.
    /// </returns>
    public static Rect[]? PackTextures(
        Texture texture, Texture?[] textures, int width, int height, int padding, int maxSize, bool forceSquareAtlas)
    {
        // Only the incoming sides are checked, so the atlas can end up one doubling above maxSize.
        while (width <= maxSize || height <= maxSize)
        {
            if (width > maxSize || height > maxSize)
            {
                (width, height) = (height, width);
            }

            if (forceSquareAtlas)
            {
                width = height = Math.Max(width, height);
            }

            if (new UTexturePacker(width, height, rotations: false).PlaceAll(textures, padding) is { } places)
            {
                texture.Reinitialize(width, height);
                return CopyInto(texture, textures, places, padding);
            }

            // A side of 0 would never grow by doubling.
            (width, height) = width <= height ? (Math.Max(1, width * 2), height) : (width, Math.Max(1, height * 2));
            forceSquareAtlas = true;
        }

        return null;
    }

    private static Rect[] CopyInto(Texture atlas, Texture?[] textures, Storage[] places, int padding)
    {
        var rects = new Rect[textures.Length];
        for (int i = 0; i < textures.Length; i++)
        {
            if (textures[i] is { } source && source.IsAlive())
            {
                (Rect rect, bool paddingX, bool paddingY) = places[i];
                PixelRect area = PixelRect.Round(new Rect(
                    rect.X, rect.Y, rect.Width - (paddingX ? padding : 0), rect.Height - (paddingY ? padding : 0)));
                atlas.SetPixels(area, source.Pixels);
                Vector2 size = atlas.Size;
                rects[i] = new Rect(area.X / size.X, area.Y / size.Y, area.Width / size.X, area.Height / size.Y);
            }
        }

        atlas.Apply();
        return rects;
    }

    private Storage[]? PlaceAll(Texture?[] textures, int padding)
    {
        var places = new Storage[textures.Length];
        for (int i = 0; i < textures.Length; i++)
        {
            if (textures[i] is { } source && source.IsAlive())
            {
                if ((Try(true, true) ?? Try(true, false) ?? Try(false, true) ?? Try(false, false)) is not { } place)
                {
                    return null;
                }

                places[i] = place;

                Storage? Try(bool paddingX, bool paddingY)
                {
                    Rect rect = Insert(
                        source.Width + (paddingX ? padding : 0), source.Height + (paddingY ? padding : 0),
                        FreeRectChoiceHeuristic.RectBestAreaFit);
                    return rect is { Width: not 0, Height: not 0 } ? new Storage(rect, paddingX, paddingY) : null;
                }
            }
        }

        return places;
    }

    /// <summary>A texture's place, including the padding on the sides that had room for it.</summary>
    private readonly record struct Storage(Rect rect, bool paddingX, bool paddingY);
}
