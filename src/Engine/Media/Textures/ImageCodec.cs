using System.Runtime.InteropServices;
using SkiaSharp;

namespace Engine.Media;

/// <summary>Converts between textures and PNG or JPEG files, whose rows run from the top down.</summary>
internal static class ImageCodec
{
    // Images come from servers too, and a few kilobytes can describe a blank picture of any size.
    private const long MaxPixels = 4096 * 4096;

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
        if (Math.Max(width, height) > Texture.MaxSize
            || (long)width * height > Math.Min(MaxPixels, data.Length * MaxPixelsPerByte))
        {
            throw new InvalidDataException($"The image claims a size of {width} x {height}, which is too large.");
        }

        var texture = new Texture(width, height);
        Span<ByteColor> pixels = texture.Storage;
        fixed (ByteColor* address = pixels)
        {
            SKCodecResult result = codec.GetPixels(Layout(width, height), (nint)address);
            if (result != SKCodecResult.Success)
            {
                throw new InvalidDataException($"The image is damaged ({result}).");
            }
        }

        FlipRows(pixels, width);
        return texture;
    }

    public static byte[] EncodePng(Texture texture) => Encode(texture, SKEncodedImageFormat.Png, 100);

    public static byte[] EncodeJpeg(Texture texture, int quality) =>
        Encode(texture, SKEncodedImageFormat.Jpeg, quality);

    private static byte[] Encode(Texture texture, SKEncodedImageFormat format, int quality)
    {
        ReadOnlySpan<ByteColor> source = texture.Pixels;
        using var bitmap = new SKBitmap(Layout(texture.Width, texture.Height));
        Span<ByteColor> rows = MemoryMarshal.Cast<byte, ByteColor>(bitmap.GetPixelSpan());
        source.CopyTo(rows);
        FlipRows(rows, texture.Width);
        using SKData encoded = bitmap.Encode(format, quality)
            ?? throw new InvalidOperationException($"The texture '{texture.Name}' cannot be encoded as {format}.");
        return encoded.ToArray();
    }

    // Reversing all pixels turns the picture half round; reversing each row then mirrors it back.
    private static void FlipRows(Span<ByteColor> pixels, int width)
    {
        pixels.Reverse();
        for (int start = 0; start < pixels.Length; start += width)
        {
            pixels.Slice(start, width).Reverse();
        }
    }

    private static SKImageInfo Layout(int width, int height) =>
        new(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
}
