using Engine.Media;

namespace Testing;

/// <summary>Makes small textures and checks the pixels of pictures.</summary>
public static class Pixels
{
    /// <summary>An unsmoothed texture of rows of <paramref name="width"/> colours from the bottom up.</summary>
    public static Texture Make(int width, params Color[] colors)
    {
        var texture = new Texture(width, colors.Length / width) { Filter = TextureFilter.Nearest };
        texture.SetPixels([.. colors.Select(color => (ByteColor)color)]);
        texture.Apply();
        return texture;
    }

    /// <summary>Whether no channel differs by more than the rounding of a graphics driver.</summary>
    public static bool IsNear(this ByteColor actual, Color expected, float tolerance = 0.012f) =>
        Vector4.LessThanOrEqualAll(Vector4.Abs((actual - expected).ToVector()), new Vector4(tolerance));

    /// <summary>Fails the test unless the pixel, counted from the bottom left, has this colour.</summary>
    public static void Expect(this Texture picture, int x, int y, Color expected, float tolerance = 0.012f)
    {
        ByteColor actual = picture.GetPixel(x, y);
        if (!actual.IsNear(expected, tolerance))
        {
            throw new InvalidOperationException($"Pixel ({x}, {y}) is {actual}, not {(ByteColor)expected}.");
        }
    }
}
