/*
 * Splits a text into runs that one face can shape, has HarfBuzz shape them and files the glyphs
 * and advances under the characters that they belong to. Shape resets the lists, resolves the
 * writing directions and then walks the style spans, where ShapeRun either shapes a run through
 * AddGlyphs or hands a single character to AddUnshaped. The directions must be known first because
 * a run ends where the level changes. TextLayout reads the result to wrap and place lines, and can
 * do so repeatedly without shaping again.
 */
using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;
using HarfBuzzSharp;
using Buffer = HarfBuzzSharp.Buffer;

namespace Engine.Media;

/// <summary>A text turned into glyphs and advances, before it is broken into lines.</summary>
internal sealed class ShapedText
{
    private const float TabEms = 1.5f;

    /// <summary>
    /// HarfBuzz buffers are mutable, so each thread fills its own; it is created on first use
    /// because an initializer would run on one thread only.
    /// </summary>
    [ThreadStatic]
    private static Buffer? _buffer;

    private readonly List<Character> _characters = [];
    private readonly List<byte> _levels = [];
    /// <summary>
    /// Kept in the order of shaping, which is not that of the text in right-to-left runs; the
    /// glyphs of one cluster lie side by side.
    /// </summary>
    private readonly List<PlacedGlyph> _glyphs = [];

    public string Text { get; private set; } = "";

    /// <summary>One entry per UTF-16 unit, and one more whose height is that of an empty last line.</summary>
    public Span<Character> Characters => CollectionsMarshal.AsSpan(_characters);

    /// <summary>
    /// An odd level reads from right to left, an even one from left to right.
    /// </summary>
    public Span<byte> Levels => CollectionsMarshal.AsSpan(_levels);

    /// <summary>The glyphs that a character starts, each placed relative to its left edge.</summary>
    public ReadOnlySpan<PlacedGlyph> GlyphsOf(int index) =>
        CollectionsMarshal.AsSpan(_glyphs).Slice(Characters[index].FirstGlyph, Characters[index].GlyphCount);

    /// <param name="spans">At least one; the last also covers whatever lies beyond its end.</param>
    public void Shape(string text, Font font, ReadOnlySpan<TextSpan> spans)
    {
        Text = text;
        _glyphs.Clear();
        CollectionsMarshal.SetCount(_characters, text.Length + 1);
        CollectionsMarshal.SetCount(_levels, text.Length + 1);
        // SetCount keeps old entries, and AddGlyphs recognises a new cluster by a glyph count of
        // 0.
        Characters.Clear();
        ResolveDirections();

        int start = 0;
        for (int span = 0; span < spans.Length; span++)
        {
            // A span that ends at or before start adds nothing, and a gap between spans takes the
            // style of the later one.
            int end = span == spans.Length - 1 ? text.Length : Math.Min(spans[span].End, text.Length);
            while (start < end)
            {
                start = ShapeRun(start, end, font, spans[span].Style);
            }
        }

        Characters[^1].TakeHeight(font.Primary(spans[^1].Style.IsBold), spans[^1].Style.Size);
    }

    private static bool IsControl(char character) => char.IsControl(character) || character == TextSpan.SpriteCharacter;

    private static bool ClingsToPrevious(Rune rune) => Rune.GetUnicodeCategory(rune)
        is UnicodeCategory.NonSpacingMark or UnicodeCategory.EnclosingMark or UnicodeCategory.Format;

    private void ResolveDirections()
    {
        foreach (Range paragraph in Text.AsSpan().Split('\n'))
        {
            byte level = BidiLevels.Resolve(Text.AsSpan(paragraph), Levels[paragraph]);
            // The end is the index of the line feed or, for the last paragraph, of the extra
            // entry: "ab\ncd" sets 2 and 5 here.
            Levels[paragraph.End.Value] = level;
            foreach (ref Character character in Characters[paragraph.Start..(paragraph.End.Value + 1)])
            {
                character.ParagraphLevel = level;
            }
        }
    }

    /// <summary>Shapes the longest run of one direction, face and script, and returns where it ends.</summary>
    private int ShapeRun(int start, int limit, Font font, in TextStyle style)
    {
        if (IsControl(Text[start]) || font.FaceFor(RuneAt(start).Value, style.IsBold) is not { } face)
        {
            AddUnshaped(start, font, style);
            return start + 1;
        }

        Script script = Script.Common;
        int end = start;
        while (end < limit && Levels[end] == Levels[start] && !IsControl(Text[end]))
        {
            Rune rune = RuneAt(end);
            // Combining marks and joiners stay with their base even if the face lacks them, since
            // they can only be shaped together.
            if (end > start && !ClingsToPrevious(rune) && font.FaceFor(rune.Value, style.IsBold) != face)
            {
                break;
            }

            Script own = UnicodeFunctions.Default.GetScript(rune.Value);
            // Digits, spaces and punctuation fit any script, so the first character with one of
            // its own decides: "a1б" ends before "б".
            if (own != Script.Common && own != Script.Inherited)
            {
                if (script != Script.Common && script != own)
                {
                    break;
                }

                script = own;
            }

            // This may step over the limit when a span ends inside a surrogate pair; the whole
            // pair then takes the earlier style.
            end += rune.Utf16SequenceLength;
        }

        Buffer buffer = _buffer ??= new Buffer();
        buffer.ClearContents();
        // The whole text goes in as context, so that Arabic letters still join across a change of colour.
        buffer.AddUtf16(Text.AsSpan(), start, end - start);
        // Clearing the buffer also dropped its direction and script, so both are set for each run.
        buffer.Direction = Levels[start] % 2 == 0 ? Direction.LeftToRight : Direction.RightToLeft;
        buffer.Script = script;
        face.Shape(buffer);
        AddGlyphs(buffer, face, style);
        return end;
    }

    private void AddGlyphs(Buffer buffer, FontFace face, in TextStyle style)
    {
        // At size 20 with 1000 units per em the scale is 0.02, and an advance of 550 units becomes
        // 11.
        float scale = style.Size * face.EmsPerUnit;
        ReadOnlySpan<GlyphInfo> infos = buffer.GetGlyphInfoSpan();
        ReadOnlySpan<GlyphPosition> positions = buffer.GetGlyphPositionSpan();
        for (int i = 0; i < infos.Length; i++)
        {
            // Clusters count from the start of the whole text, not of the run, because the whole
            // text was added.
            int index = (int)infos[i].Cluster;
            ref Character character = ref Characters[index];
            // Characters merged into an earlier one's cluster get no glyphs of their own and keep
            // an advance of 0.
            if (character.GlyphCount++ == 0)
            {
                StartCluster(index, face, style.Size);
            }

            // The advance so far serves as the pen, so a cluster's second glyph starts where its
            // first one ended.
            var origin = new Vector2(character.Advance + positions[i].XOffset * scale, positions[i].YOffset * scale);
            _glyphs.Add(new PlacedGlyph(index, origin, style) { Face = face, Id = (ushort)infos[i].Codepoint });
            character.Advance += positions[i].XAdvance * scale;
        }
    }

    /// <summary>
    /// Takes line feeds and other controls, inline sprites, and everything on a machine without
    /// fonts. Without a sprite or a tab the character gets height but no width.
    /// </summary>
    private void AddUnshaped(int index, Font font, in TextStyle style)
    {
        StartCluster(index, font.Primary(style.IsBold), style.Size);
        ref Character character = ref Characters[index];
        if (style.Sprite is { } sprite)
        {
            _glyphs.Add(new PlacedGlyph(index, Vector2.Zero, style));
            character.GlyphCount = 1;
            character.Advance = InlineSprite.Bounds(sprite, style.Size).Width;
        }
        else if (Text[index] == '\t')
        {
            character.Advance = style.Size * TabEms;
        }
    }

    private void StartCluster(int index, FontFace? face, float size)
    {
        ref Character character = ref Characters[index];
        // Has to run before the cluster's first glyph is added, or the index would point past it.
        character.FirstGlyph = _glyphs.Count;
        character.Break = LineBreaks.At(Text, index);
        character.TakeHeight(face, size);
    }

    /// <summary>
    /// A lone surrogate becomes the replacement character, which is one unit long, so the walk
    /// still moves on.
    /// </summary>
    private Rune RuneAt(int index) => Rune.TryGetRuneAt(Text, index, out Rune rune) ? rune : Rune.ReplacementChar;

    /// <summary>The first character of a cluster carries the cluster's glyphs and measures.</summary>
    internal struct Character
    {
        public float Advance;
        public float Ascent;
        public float Descent;
        public int FirstGlyph;
        public int GlyphCount;
        public BreakKind Break;
        public byte ParagraphLevel;

        public void TakeHeight(FontFace? face, float size)
        {
            // Without a face the line is one em high and stands wholly above the baseline.
            Ascent = (face?.Ascent ?? 1) * size;
            Descent = (face?.Descent ?? 0) * size;
        }
    }
}
