using HarfBuzzSharp;
using SkiaSharp;
using Buffer = HarfBuzzSharp.Buffer;

namespace Engine.Media;

/// <summary>One font file, open for both shaping and rasterising; its measures are in ems.</summary>
internal sealed class FontFace : IDisposable
{
    // Optional ligatures would merge letters that carets and per-character mesh effects need apart.
    private static readonly Feature[] NoLigatures = [Feature.Parse("-liga")];

    private readonly HarfBuzzSharp.Font _shaper;

    public FontFace(SKTypeface typeface)
    {
        Typeface = typeface;
        IsBold = typeface.IsBold;
        using Blob blob = Share(typeface.OpenStream(out int index));
        using var face = new Face(blob, index);
        _shaper = new HarfBuzzSharp.Font(face);
        EmsPerUnit = 1f / face.UnitsPerEm;
        _shaper.TryGetHorizontalFontExtents(out FontExtents extents);
        Ascent = extents.Ascender * EmsPerUnit;
        Descent = -extents.Descender * EmsPerUnit;
    }

    public SKTypeface Typeface { get; }

    /// <summary>True once its font is destroyed; glyphs that were placed before may still refer to it.</summary>
    public bool IsClosed { get; private set; }

    public bool IsBold { get; }

    public float EmsPerUnit { get; }

    public float Ascent { get; }

    public float Descent { get; }

    /// <summary>The glyph of a code point, or 0 when the face has none.</summary>
    public ushort GlyphOf(int codePoint) =>
        _shaper.TryGetNominalGlyph((uint)codePoint, out uint glyph) ? (ushort)glyph : (ushort)0;

    public void Shape(Buffer buffer) =>
        _shaper.Shape(buffer, buffer.Direction == Direction.LeftToRight ? NoLigatures : []);

    public void Dispose()
    {
        IsClosed = true;
        _shaper.Dispose();
        Typeface.Dispose();

        // The drawing library's own glyph cache would keep the whole file alive; the atlas has the images anyway.
        SKGraphics.PurgeFontCache();
    }

    // System fonts are mapped files of many megabytes, so the shaper reads them in place when it can.
    private static Blob Share(SKStreamAsset stream)
    {
        if (stream.GetMemoryBase() is var memory and not 0)
        {
            return new Blob(memory, stream.Length, MemoryMode.ReadOnly, stream.Dispose);
        }

        using (stream)
        {
            SKData copy = SKData.Create(stream);
            return new Blob(copy.Data, (int)copy.Size, MemoryMode.ReadOnly, copy.Dispose);
        }
    }
}
