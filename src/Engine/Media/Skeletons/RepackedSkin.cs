/*
 * Packs the sprites of a skin into one new texture and builds a second skin, with the same slots
 * and names, that draws from it. Create has Arrange place the sprites in rows, sizes the atlas to
 * the area they cover and has Paste copy the pixels. The source skin is left unchanged.
 */
namespace Engine.Media;

/// <summary>A skin whose pictures were copied into one atlas, so that it draws in one call.</summary>
/// <remarks>The material and the atlas belong to the caller.</remarks>
public sealed record RepackedSkin(Skin Skin, Material Material, Texture Atlas)
{
    /// <summary>Pictures that do not fit together lose resolution; bounding polygons are kept as they are.</summary>
    /// <param name="source">Gives the new material its shader and values.</param>
    public static RepackedSkin Create(Skin skin, string name, Material source, int maxSize, int spacing)
    {
        // Distinct gives a sprite that several attachments use a single place. Sorting by height
        // puts pictures of similar height into the same row, which wastes less space.
        Sprite[] sprites = [.. skin.Attachments.Values.Select(attachment => attachment.Sprite).OfType<Sprite>()
            .Distinct().OrderByDescending(sprite => sprite.Rect.Height)];
        PixelRect[] places = Arrange(sprites, maxSize, spacing);
        // Starting from one pixel keeps the atlas from having no size when the skin holds no
        // pictures.
        PixelRect extent = places.Aggregate(new PixelRect(0, 0, 1, 1), (all, place) => all.Union(place));
        var atlas = new Texture(extent.Width, extent.Height) { Name = name };
        var material = new Material(source) { Name = name, MainTexture = atlas };
        Dictionary<Sprite, Sprite> moved = sprites.Zip(places)
            .ToDictionary(pair => pair.First, pair => Paste(pair.First, atlas, pair.Second));
        atlas.Apply();

        var repacked = new Skin(name);
        foreach (((int slot, string key), Attachment attachment) in skin.Attachments)
        {
            repacked.SetAttachment(slot, key, attachment.Sprite is { } sprite
                ? attachment with { Sprite = moved[sprite], Material = material }
                : attachment);
        }

        return new RepackedSkin(repacked, material, atlas);
    }

    /// <summary>
    /// Fills rows from left to right and starts over with the sides halved again until all places
    /// fit. With maxSize 100 and spacing 2, a 60x50 picture followed by a 40x30 one gives 62 + 40
    /// &gt; 100, so the second goes to x 0, y 52.
    /// </summary>
    private static PixelRect[] Arrange(Sprite[] sprites, int maxSize, int spacing)
    {
        var places = new PixelRect[sprites.Length];
        for (int shrink = 1; shrink <= Texture.MaxSize; shrink *= 2)
        {
            (int x, int y, int top) = (0, 0, 0);
            for (int i = 0; i < sprites.Length; i++)
            {
                PixelRect area = PixelRect.Round(sprites[i].Rect);
                (int width, int height) = (Math.Max(area.Width / shrink, 1), Math.Max(area.Height / shrink, 1));
                if (x > 0 && x + width > maxSize)
                {
                    (x, y) = (0, top + spacing);
                }

                places[i] = new PixelRect(x, y, width, height);
                (x, top) = (x + width + spacing, Math.Max(top, y + height));
            }

            if (Array.TrueForAll(places, place => place.FitsIn(maxSize, maxSize)))
            {
                return places;
            }
        }

        throw new ArgumentException($"{sprites.Length} pictures do not fit into {maxSize} pixels.", nameof(maxSize));
    }

    private static Sprite Paste(Sprite sprite, Texture atlas, PixelRect place)
    {
        PixelRect from = PixelRect.Round(sprite.Rect);
        var pixels = new ByteColor[place.Width * place.Height];
        for (int i = 0; i < pixels.Length; i++)
        {
            (int y, int x) = Math.DivRem(i, place.Width);
            // Takes one source pixel for each target pixel, without blending: 8 columns shrunk to
            // 4 read the columns 0, 2, 4 and 6.
            pixels[i] = sprite.Texture.GetPixel(
                from.X + (x * from.Width / place.Width), from.Y + (y * from.Height / place.Height));
        }

        atlas.SetPixels(place, pixels);
        return PremultipliedSprites.Move(sprite, atlas, new Rect(place.X, place.Y, place.Width, place.Height));
    }
}
