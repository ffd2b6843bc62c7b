using System.Runtime.InteropServices;

namespace Engine.Media;

/// <summary>Shapes a text, breaks it into lines and places it in a box, whatever the screen's resolution.</summary>
public sealed class TextLayout
{
    private const int ShrinkSteps = 6;

    private readonly ShapedText _shaped = new();
    private readonly List<WrappedLine> _wrapped = [];
    private readonly List<int> _order = [];
    private readonly List<CharacterRecord> _characters = [];
    private readonly List<LineRecord> _lines = [];
    private readonly List<PlacedGlyph> _glyphs = [];

    public TextLayout() => SetText("", Font.Default, new TextStyle(0));

    public string Text => _shaped.Text;

    /// <summary>One record for each visible UTF-16 unit, as of the last <see cref="Arrange" />.</summary>
    public ReadOnlySpan<CharacterRecord> Characters => CollectionsMarshal.AsSpan(_characters);

    public ReadOnlySpan<LineRecord> Lines => CollectionsMarshal.AsSpan(_lines);

    /// <summary>
    /// Entry k belongs to character k, and is blank for one that shows nothing. When a character needs several glyphs,
    /// the further ones follow after the last character's.
    /// </summary>
    public ReadOnlySpan<PlacedGlyph> Glyphs => CollectionsMarshal.AsSpan(_glyphs);

    /// <summary>The number of characters that were not cut off.</summary>
    public int VisibleCount => _characters.Count;

    /// <summary>How far the text was shrunk to fit its box; 1 when it kept its size.</summary>
    public float Scale { get; private set; } = 1;

    public void SetText(string text, Font font, TextStyle style) => SetText(text, font, [new(text.Length, style)]);

    /// <param name="spans">The styles in the order of the text; at least one.</param>
    public void SetText(string text, Font font, ReadOnlySpan<TextSpan> spans) => _shaped.Shape(text, font, spans);

    /// <summary>The room that the text takes at its full size when it wraps at the given width.</summary>
    public Vector2 Measure(float width = float.PositiveInfinity, float lineSpacing = 1)
    {
        WrappedLine.Wrap(_shaped, width, _wrapped);
        Vector2 size = Vector2.Zero;
        foreach (WrappedLine line in _wrapped)
        {
            size = new Vector2(Math.Max(size.X, line.Width), size.Y + line.Height * lineSpacing);
        }

        return size with { Y = size.Y - _wrapped[^1].Height * (lineSpacing - 1) };
    }

    /// <summary>Places the text in the box and renews the records.</summary>
    public void Arrange(Rect box, TextFlow flow)
    {
        Scale = flow.MinScale < 1 ? LargestFittingScale(box, flow) : 1;
        float height = MeasureScaled(box, flow, Scale).Y;
        while (flow.Truncate && _wrapped.Count > 1 && height > box.Height + WrappedLine.Tolerance)
        {
            height -= (_wrapped[^1].Height + _wrapped[^2].Height * (flow.LineSpacing - 1)) * Scale;
            _wrapped.RemoveAt(_wrapped.Count - 1);
        }

        _lines.Clear();
        CollectionsMarshal.SetCount(_characters, _wrapped[^1].End);
        CollectionsMarshal.SetCount(_glyphs, VisibleCount);
        for (int i = 0; i < VisibleCount; i++)
        {
            _glyphs[i] = new PlacedGlyph { Character = i };
        }

        (int row, int column) = Math.DivRem((int)flow.Alignment, 3);
        float top = box.Y + box.Height - (box.Height - height) * row / 2;
        foreach (WrappedLine line in _wrapped)
        {
            float left = box.X + (box.Width - line.Width * Scale) * column / 2;
            _lines.Add(new LineRecord(line.Start, left, top, line.Height * Scale));
            PlaceLine(line, left, top);
            top -= line.Height * Scale * flow.LineSpacing;
        }
    }

    /// <summary>The index of the line that holds a character; the last line for an index beyond the text.</summary>
    public int LineOf(int character)
    {
        int line = _lines.Count - 1;
        while (line > 0 && _lines[line].FirstCharacter > character)
        {
            line--;
        }

        return line;
    }

    private Vector2 MeasureScaled(Rect box, TextFlow flow, float scale) =>
        Measure(flow.Wrap ? box.Width / scale : float.PositiveInfinity, flow.LineSpacing) * scale;

    private float LargestFittingScale(Rect box, TextFlow flow)
    {
        if (Fits(1))
        {
            return 1;
        }

        float fitting = flow.MinScale, tooLarge = 1;
        for (int step = 0; step < ShrinkSteps; step++)
        {
            float middle = (fitting + tooLarge) / 2;
            (fitting, tooLarge) = Fits(middle) ? (middle, tooLarge) : (fitting, middle);
        }

        return fitting;

        bool Fits(float scale)
        {
            Vector2 size = MeasureScaled(box, flow, scale) - new Vector2(WrappedLine.Tolerance);
            return size.X <= box.Width && size.Y <= box.Height && !_wrapped.Exists(static line => line.CutsWord);
        }
    }

    private void PlaceLine(WrappedLine line, float left, float top)
    {
        CollectionsMarshal.SetCount(_order, line.ContentEnd - line.Start);
        BidiLevels.Reorder(_shaped.Levels[line.Start..line.ContentEnd], CollectionsMarshal.AsSpan(_order));
        float x = left;
        foreach (int offset in _order)
        {
            int index = line.Start + offset;
            float width = _shaped.Characters[index].Advance * Scale;
            _characters[index] = new CharacterRecord(new Vector2(x, top), width, _shaped.Levels[index] % 2 == 1);
            PlaceGlyphs(index, line.ContentEnd, new Vector2(x, top - line.Ascent * Scale));
            x += width;
        }

        // Trailing white space hangs over the edge at which the paragraph's lines end.
        bool leftwards = _shaped.Characters[line.Start].ParagraphLevel == 1;
        x = leftwards ? left : x;
        for (int index = line.ContentEnd; index < line.End; index++)
        {
            float width = _shaped.Characters[index].Advance * Scale;
            _characters[index] = new CharacterRecord(new Vector2(leftwards ? x - width : x, top), width, leftwards);
            x += leftwards ? -width : width;
        }
    }

    private void PlaceGlyphs(int index, int lineEnd, Vector2 pen)
    {
        int slot = index;
        foreach (PlacedGlyph glyph in _shaped.GlyphsOf(index))
        {
            PlacedGlyph placed = glyph with
            {
                Origin = pen + glyph.Origin * Scale,
                Style = glyph.Style with { Size = glyph.Style.Size * Scale },
            };
            if (slot == index || (slot < lineEnd && _shaped.Characters[slot].Break == BreakKind.Never))
            {
                _glyphs[slot] = placed with { Character = slot };
                slot++;
            }
            else
            {
                _glyphs.Add(placed);
            }
        }
    }
}
