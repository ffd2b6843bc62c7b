using System.Buffers.Binary;
using SkiaSharp;

namespace Engine.Media;

/// <summary>A typeface; the characters that it lacks are taken from the machine's installed fonts.</summary>
public sealed class Font : Asset
{
    private const int HeaderSize = 12;
    private const int TableEntrySize = 16;

    private FontFace? _face;

    /// <summary>Makes a font that stands for the system's sans-serif one.</summary>
    public Font()
    {
    }

    private Font(FontFace face) => _face = face;

    public static Font Default => EngineRuntime.Service<Font>();

    /// <summary>Opens a TrueType or OpenType file.</summary>
    /// <exception cref="InvalidDataException">The font is damaged or of another kind.</exception>
    public static Font Decode(ReadOnlySpan<byte> data)
    {
        CheckTables(data);
        using SKData bytes = SKData.CreateCopy(data);
        return SKTypeface.FromData(bytes) is { GlyphCount: > 0 } typeface
            ? new Font(new FontFace(typeface))
            : throw new InvalidDataException("The data is not a TrueType or OpenType font.");
    }

    /// <summary>The face that gives lines their height; null on a machine without fonts.</summary>
    internal FontFace? Primary(bool bold) => _face ?? SystemFonts.Default(bold);

    /// <summary>The face that shows a code point: the primary one, with its box, when none has it.</summary>
    internal FontFace? FaceFor(int codePoint, bool bold) =>
        _face?.GlyphOf(codePoint) > 0 ? _face : SystemFonts.Covering(codePoint, bold) ?? Primary(bold);

    [AssetImporter(".ttf", ".otf")]
    internal static Asset Import(AssetSource source) => Decode(source.Bytes);

    // The collector does not see the megabytes behind a face, so it would be in no hurry to free them.
    protected override void OnDestroyed()
    {
        _face?.Dispose();
        _face = null;
    }

    // The font library skips tables that are cut short, and the font would then load with glyphs silently missing.
    private static void CheckTables(ReadOnlySpan<byte> data)
    {
        if (data.Length < HeaderSize || !(data is [0, 1, 0, 0, ..] || data.StartsWith("OTTO"u8)))
        {
            throw new InvalidDataException("The data is not a TrueType or OpenType font.");
        }

        int end = HeaderSize + BinaryPrimitives.ReadUInt16BigEndian(data[4..]) * TableEntrySize;
        for (int entry = HeaderSize; entry < end; entry += TableEntrySize)
        {
            if (end > data.Length || (long)BinaryPrimitives.ReadUInt32BigEndian(data[(entry + 8)..])
                + BinaryPrimitives.ReadUInt32BigEndian(data[(entry + 12)..]) > data.Length)
            {
                throw new InvalidDataException("The font is cut short.");
            }
        }
    }
}
