using SkiaSharp;

namespace Engine.Media;

/// <summary>The machine's installed fonts, each opened when first needed and kept for the whole process.</summary>
internal static class SystemFonts
{
    private const string SansSerif = "sans-serif";

    private static readonly Dictionary<(string Family, int Weight), FontFace> Opened = [];
    private static readonly Weight Regular = new(SKFontStyle.Normal);
    private static readonly Weight Bold = new(SKFontStyle.Bold);

    /// <summary>The system's sans-serif face; null on a machine without fonts.</summary>
    public static FontFace? Default(bool bold) => (bold ? Bold : Regular).Default.Value;

    /// <summary>An installed face that has the code point, or null.</summary>
    public static FontFace? Covering(int codePoint, bool bold) => (bold ? Bold : Regular).Covering(codePoint);

    private static FontFace? Open(SKTypeface? typeface)
    {
        if (typeface is not { GlyphCount: > 0 })
        {
            return null;
        }

        var key = (typeface.FamilyName, typeface.FontWeight);
        return Opened.TryGetValue(key, out FontFace? face) ? face : Opened[key] = new FontFace(typeface);
    }

    private sealed class Weight(SKFontStyle style)
    {
        private readonly List<FontFace> _fallbacks = [];
        private readonly HashSet<int> _missing = [];

        public Lazy<FontFace?> Default { get; } = new(() => Open(SKTypeface.FromFamilyName(SansSerif, style)));

        public FontFace? Covering(int codePoint)
        {
            if (Default.Value?.GlyphOf(codePoint) > 0)
            {
                return Default.Value;
            }

            // Asking the system takes a millisecond, and the face that had one character of a script has the others.
            foreach (FontFace known in _fallbacks)
            {
                if (known.GlyphOf(codePoint) > 0)
                {
                    return known;
                }
            }

            if (_missing.Contains(codePoint))
            {
                return null;
            }

            FontFace? face = Open(SKFontManager.Default.MatchCharacter(SansSerif, style, [], codePoint));
            if (face?.GlyphOf(codePoint) > 0)
            {
                _fallbacks.Add(face);
                return face;
            }

            _missing.Add(codePoint);
            return null;
        }
    }
}
