using System.Runtime.InteropServices;
using SkiaSharp;

namespace Engine.Media;

/// <summary>Converts between textures and PNG or JPEG files, whose rows run from the top down.</summary>
internal static class ImageCodec
{
    // Neither format can describe more pixels than this per byte, so a file that claims more is cut short.
    private const long MaxPixelsPerByte = 8256;

    public static unsafe Texture Decode(ReadOnlySpan<byte> data)
    {
        using SKData bytes = SKData.CreateCopy(data);
        using SKCodec? codec = SKCodec.Create(bytes);
        if (codec?.EncodedFormat is not (SKEncodedImageFormat.Png or SKEncodedImageFormat.Jpeg))
        {
            throw new InvalidDataException("The data is not a PNG or JPEG image.");
        }

        (int width, int height) = (codec.Info.Width, codec.Info.Height);
        if (Math.Max(width, height) > Texture.MaxSize || (long)width * height > data.Length * MaxPixelsPerByte)
        {
            throw new InvalidDataException($"The image claims a size of {width} x {height}, which is too large.");
        }

        var pixels = new ByteColor[width * height];
        fixed (ByteColor* address = pixels)
        {
            SKCodecResult result = codec.GetPixels(Layout(width, height), (nint)address);
            if (result != SKCodecResult.Success)
            {
                throw new InvalidDataException($"The image is damaged ({result}).");
            }
        }

        var texture = new Texture(width, height);
        for (int row = 0; row < height; row++)
        {
            texture.SetPixels(new PixelRect(0, height - 1 - row, width, 1), pixels.AsSpan(row * width, width));
        }

        texture.Apply();
        return texture;
    }

    public static byte[] EncodePng(Texture texture) => Encode(texture, SKEncodedImageFormat.Png, 100);

    public static byte[] EncodeJpeg(Texture texture, int quality) =>
        Encode(texture, SKEncodedImageFormat.Jpeg, quality);

    private static byte[] Encode(Texture texture, SKEncodedImageFormat format, int quality)
    {
        ReadOnlySpan<ByteColor> source = texture.Pixels;
        (int width, int height) = (texture.Width, texture.Height);
        using var bitmap = new SKBitmap(Layout(width, height));
        Span<ByteColor> rows = MemoryMarshal.Cast<byte, ByteColor>(bitmap.GetPixelSpan());
        for (int row = 0; row < height; row++)
        {
            source.Slice(row * width, width).CopyTo(rows[((height - 1 - row) * width)..]);
        }

        using SKData encoded = bitmap.Encode(format, quality)
            ?? throw new InvalidOperationException($"The texture '{texture.Name}' cannot be encoded as {format}.");
        return encoded.ToArray();
    }

    private static SKImageInfo Layout(int width, int height) =>
        new(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
}
