/*
 * Turns a GlyphKey into pixels for GlyphAtlas, which calls Draw when it does not hold the image
 * yet. Draw measures the ink, makes a bitmap just large enough, draws the glyph or the sprite into
 * it and hands the bitmap to ReadStraight, which copies it out with straight alpha. The font, the
 * blob builder and the pixel buffer are reused from call to call, so one instance can serve only
 * one call at a time.
 */
using System.Runtime.InteropServices;
using SkiaSharp;

namespace Engine.Media;

/// <summary>Draws single glyphs and inline sprites into pixels.</summary>
internal sealed class GlyphRasterizer
{
    private const int MaxSide = 1000;
    private const float ItalicSkew = -0.2f;

    private readonly SKPaint _paint = new() { Color = SKColors.White };
    private readonly SKTextBlobBuilder _blobs = new();
    private readonly SKFont _font = new()
    {
        Edging = SKFontEdging.Antialias,
        Hinting = SKFontHinting.Slight,
        Subpixel = true,
    };

    private ByteColor[] _pixels = [];

    /// <summary>Draws an image with a clear border, its rows from the bottom up; valid until the next call.</summary>
    /// <param name="bounds">The image's extent around its start on the baseline; empty when it has no ink.</param>
    public ReadOnlySpan<ByteColor> Draw(in GlyphKey key, out PixelRect bounds)
    {
        // For a glyph, measuring also sets up _font, which the run below is built with, so it has
        // to come before the drawing.
        SKRect ink = key.Source is Sprite measured ? InkOf(measured, key.Size) : InkOf((FontFace)key.Source, key);
        SKRectI area = SKRectI.Ceiling(SKRect.Inflate(ink, 1, 1), outwards: true);
        // The atlas remembers empty bounds as a quad without area, so such a key is not measured
        // again until a restart.
        if (ink is not { Width: > 0 and < MaxSide, Height: > 0 and < MaxSide })
        {
            bounds = default;
            return [];
        }

        // The bounds' y axis points up: ink from -10.3 to 2.2 gives an area from -12 to 4, thus Y
        // -4 and height 16.
        bounds = new PixelRect(area.Left, -area.Bottom, area.Width, area.Height);
        using var bitmap = new SKBitmap(area.Width, area.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear();
            canvas.Translate(-area.Left, -area.Top);
            if (key.Source is Sprite sprite)
            {
                DrawSprite(canvas, sprite, ink);
            }
            else
            {
                _blobs.AddRun([key.Id], _font);
                using SKTextBlob? blob = _blobs.Build();
                canvas.DrawText(blob, key.Shift, 0, _paint);
            }
        }

        return ReadStraight(bitmap);
    }

    // The drawing library's y axis points down.
    private static SKRect InkOf(Sprite sprite, float size)
    {
        // At size 20 the sprite reaches from -4 up to 18, which becomes -18 to 4 here. An
        // unreadable texture counts as having no ink, so DrawSprite never asks for its pixels.
        PixelRect box = PixelRect.Round(InlineSprite.Bounds(sprite, size));
        return sprite.Texture.IsReadable ? SKRect.Create(box.X, -box.Y - box.Height, box.Width, box.Height) : default;
    }

    private static void DrawSprite(SKCanvas canvas, Sprite sprite, SKRect target)
    {
        PixelRect source = PixelRect.Round(sprite.Rect);
        var layout = new SKImageInfo(source.Width, source.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        ReadOnlySpan<ByteColor> pixels = sprite.Texture.GetPixels(source);
        using SKImage? image = SKImage.FromPixelCopy(layout, MemoryMarshal.AsBytes(pixels));
        if (image is not null)
        {
            // ReadStraight reads from the bottom up, so the flip makes the texture's first row
            // come out first again.
            canvas.Scale(1, -1, target.MidX, target.MidY);
            canvas.DrawImage(image, target, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
        }
    }

    private SKRect InkOf(FontFace face, in GlyphKey key)
    {
        _font.Typeface = face.Typeface;
        _font.Size = key.Size;
        // A face that is bold already would otherwise be thickened twice.
        _font.Embolden = (key.Style & FontStyle.Bold) != 0 && !face.IsBold;
        _font.SkewX = (key.Style & FontStyle.Italic) != 0 ? ItalicSkew : 0;
        Span<SKRect> ink = [default];
        _font.GetGlyphWidths([key.Id], Span<float>.Empty, ink, _paint);
        // The glyph is measured unshifted but drawn up to a pixel further right, so the image
        // needs that much more room.
        return ink[0].IsEmpty ? default : ink[0] with { Right = ink[0].Right + key.Shift };
    }

    private ReadOnlySpan<ByteColor> ReadStraight(SKBitmap bitmap)
    {
        ReadOnlySpan<ByteColor> source = MemoryMarshal.Cast<byte, ByteColor>(bitmap.GetPixelSpan());
        if (_pixels.Length < source.Length)
        {
            _pixels = new ByteColor[source.Length * 2];
        }

        int width = bitmap.Width, written = 0;
        for (int row = bitmap.Height - 1; row >= 0; row--)
        {
            foreach (ByteColor pixel in source.Slice(row * width, width))
            {
                (byte red, byte green, byte blue, byte alpha) = pixel;
                // Skia multiplied the colours by alpha, and this undoes it: red 64 at alpha 128
                // becomes 127. Alpha 0 never reaches the division.
                _pixels[written++] = new(Straight(red, alpha), Straight(green, alpha), Straight(blue, alpha), alpha);
            }
        }

        return _pixels.AsSpan(0, written);

        // Clear pixels come out white, or filtering would darken the edges of the letters.
        static byte Straight(byte value, byte alpha) => value >= alpha ? byte.MaxValue : (byte)(value * 255 / alpha);
    }
}
