using System.Runtime.InteropServices;

namespace Engine.Media;

/// <summary>One texture for the glyphs and inline sprites of all texts, so that they draw together.</summary>
/// <remarks>When it is full it starts over, larger if need be, and the texts on screen ask for theirs again.</remarks>
public sealed class GlyphAtlas
{
    private const int FirstSide = 1024;
    private const int ComfortableSide = 2048;
    private const int LargestSide = 4096;
    private const int ShelfStep = 4;

    // Larger glyphs are stretched from this size.
    private const float LargestGlyph = 384;

    // Smaller glyphs are kept in several positions within a pixel: whole pixels would space them unevenly.
    private const float LargestShiftedGlyph = 32;
    private const int Shifts = 3;

    private readonly Dictionary<GlyphKey, GlyphQuad> _images = [];
    private readonly List<PixelRect> _shelves = [];
    private readonly GlyphRasterizer _rasterizer = new();
    private int _restartFrame = -1;
    private int _restartsInFrame;

    /// <summary>Raised when the atlas has started over, which voids every quad that it handed out.</summary>
    public event Action? Restarted;

    public static GlyphAtlas Current => EngineRuntime.Service<GlyphAtlas>();

    public Texture Texture { get; } = new(FirstSide, FirstSide) { Name = "Glyphs" };

    /// <summary>The quad that shows a glyph pixel for pixel; one without area for a glyph without ink.</summary>
    /// <param name="pixelsPerUnit">Screen pixels per unit of the layout, whose origin lies on a whole one.</param>
    public GlyphQuad Place(in PlacedGlyph glyph, float pixelsPerUnit)
    {
        float size = MathF.Round(glyph.Style.Size * pixelsPerUnit * 4) / 4;
        if (((object?)glyph.Style.Sprite ?? glyph.Face) is not { } source || source is FontFace { IsClosed: true }
            || !(size > 0))
        {
            return new GlyphQuad(new Rect(glyph.Origin.X, glyph.Origin.Y, 0, 0), default);
        }

        Vector2 pen = glyph.Origin * pixelsPerUnit;
        int shifts = size <= LargestShiftedGlyph && source is FontFace ? Shifts : 1;
        float steps = MathF.Round(pen.X * shifts);
        pen = new Vector2(MathF.Floor(steps / shifts), MathF.Round(pen.Y));
        float shift = (steps - pen.X * shifts) / shifts;

        var key = new GlyphKey(source, glyph.Id, glyph.Style.FontStyle, Math.Min(size, LargestGlyph), shift);
        if (!_images.TryGetValue(key, out GlyphQuad image))
        {
            image = Add(key, _rasterizer.Draw(key, out PixelRect bounds), bounds);
        }

        float scale = size / key.Size / pixelsPerUnit;
        Vector2 start = pen / pixelsPerUnit;
        Rect box = image.Bounds;
        return image with
        {
            Bounds = new Rect(start.X + box.X * scale, start.Y + box.Y * scale, box.Width * scale, box.Height * scale),
        };
    }

    /// <summary>Puts one character into the atlas; false when no font has it.</summary>
    public bool TryPlace(Font font, char character, TextStyle style, float pixelsPerUnit, out GlyphQuad quad)
    {
        FontFace? face = font.FaceFor(character, style.IsBold);
        var glyph = new PlacedGlyph(0, Vector2.Zero, style) { Face = face, Id = face?.GlyphOf(character) ?? 0 };
        quad = glyph.Id == 0 ? default : Place(glyph, pixelsPerUnit);
        return glyph.Id != 0;
    }

    /// <summary>Texture coordinates that are opaque white, for drawing plain bars along with the glyphs.</summary>
    public Vector2 SolidUv()
    {
        if (!_images.TryGetValue(default, out GlyphQuad image))
        {
            image = Add(default, [.. Enumerable.Repeat<ByteColor>(Color.White, 9)], new PixelRect(0, 0, 3, 3));
        }

        return image.Uv.Center;
    }

    private GlyphQuad Add(in GlyphKey key, ReadOnlySpan<ByteColor> pixels, PixelRect bounds)
    {
        PixelRect slot = default;
        if (bounds.IsEmpty || !(TryReserve(bounds, out slot) || (TryRestart() && TryReserve(bounds, out slot))))
        {
            // A glyph that found no room is not remembered: it gets another chance in a later frame.
            return bounds.IsEmpty ? _images[key] = default : default;
        }

        Texture.SetPixels(slot, pixels);
        Texture.Apply();
        float side = Texture.Width;
        return _images[key] = new GlyphQuad(
            new Rect(bounds.X, bounds.Y, bounds.Width, bounds.Height),
            new Rect(slot.X / side, slot.Y / side, slot.Width / side, slot.Height / side));
    }

    private bool TryReserve(PixelRect size, out PixelRect slot)
    {
        int height = (size.Height + ShelfStep - 1) / ShelfStep * ShelfStep;
        foreach (ref PixelRect shelf in CollectionsMarshal.AsSpan(_shelves))
        {
            if (shelf.Height == height && shelf.Width + size.Width <= Texture.Width)
            {
                slot = size with { X = shelf.Width, Y = shelf.Y };
                shelf = shelf with { Width = shelf.Width + size.Width };
                return true;
            }
        }

        slot = size with { X = 0, Y = _shelves.Count == 0 ? 0 : _shelves[^1].Y + _shelves[^1].Height };
        if (slot.Y + height > Texture.Height)
        {
            return false;
        }

        _shelves.Add(slot with { Height = height });
        return true;
    }

    private bool TryRestart()
    {
        _restartsInFrame = _restartFrame == Time.FrameCount ? _restartsInFrame + 1 : 1;
        _restartFrame = Time.FrameCount;

        // Filling up twice in one frame shows that what is on screen needs the room, not glyphs left from earlier.
        bool crowded = _restartsInFrame > 1;
        if (crowded && Texture.Width == LargestSide)
        {
            return false;
        }

        int side = crowded || Texture.Width < ComfortableSide ? Texture.Width * 2 : Texture.Width;
        Texture.Reinitialize(side, side);
        _images.Clear();
        _shelves.Clear();
        Restarted?.Invoke();
        return true;
    }
}
