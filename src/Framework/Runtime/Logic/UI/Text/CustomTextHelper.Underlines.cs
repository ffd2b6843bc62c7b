using Engine.Media;
using Engine.UI;

namespace Framework.Logic.UI;

public sealed partial class CustomTextHelper
{
    // Underlines take their texel from the middle of this glyph, where it is solid.
    private const char UnderlineGlyph = '*';

    public bool useUnderline;

    /// <summary>Never end an underline on a line break.</summary>
    public bool ignoreBreakSign = true;

    /// <summary>Raise the underline by half its thickness.</summary>
    public bool lineHeightJustify = true;

    /// <summary>How many screen pixels the underline lies below its reference line.</summary>
    public float lineOffset;

    public ByteColor lineColor = Color.White;

    /// <summary>Take the middle of each line as the reference, not its bottom, to strike the text through.</summary>
    public bool lineAlignToMiddle;

    public bool useCustomLineIndexArray;

    /// <summary>The first and last character, in either order, of each stretch to underline.</summary>
    public IndexRange[] customLineIndexArray = [];

    [Serialized]
    private float _lineHeight = 1.5f;

    [Serialized]
    private float _lineHeightHalf = 0.75f;

    /// <summary>The thickness of the underline.</summary>
    [Serialized(Copied = false)]
    public float lineHeight
    {
        get => _lineHeight;
        set => (_lineHeight, _lineHeightHalf) = (value, value / 2);
    }

    private void RequestUnderlineGlyph() => m_text?.TryGetGlyphUv(UnderlineGlyph, out _);

    private void AddUnderlines(UIText text)
    {
        if (!text.TryGetGlyphUv(UnderlineGlyph, out Rect uv))
        {
            EngineConsole.Warning("GetCharacterInfo failed");
        }

        ReadOnlySpan<IndexRange> everything = [new(0, int.MaxValue)];
        TextLayout layout = text.Arranged;
        foreach ((int x, int y) in useCustomLineIndexArray ? customLineIndexArray : everything)
        {
            int start = Math.Max(0, Math.Min(x, y));
            int end = Math.Min(Math.Max(x, y), layout.VisibleCount - 1);
            for (int line = layout.LineOf(start); start <= end; line++)
            {
                int next = line + 1 < layout.Lines.Length ? layout.Lines[line + 1].FirstCharacter : end + 1;
                AddUnderline(text, line, start, Math.Min(end, next - 1), uv.Center);
                start = next;
            }
        }
    }

    private void AddUnderline(UIText text, int line, int start, int end, Vector2 uv)
    {
        TextLayout layout = text.Arranged;
        end -= ignoreBreakSign && layout.Text[end] == '\n' ? 1 : 0;
        if (end < start)
        {
            return;
        }

        // In a right-to-left line the first character is not the leftmost one.
        (float left, float right) = (float.MaxValue, float.MinValue);
        for (int character = start; character <= end; character++)
        {
            float x = layout.Characters[character].Position.X + ShiftOf(layout, character).X;
            (left, right) = (Math.Min(left, x), Math.Max(right, x + layout.Characters[character].Width));
        }

        LineRecord record = layout.Lines[line];
        float reference = record.Top - record.Height * (lineAlignToMiddle ? 0.5f : 1)
            - lineOffset / text.PixelsPerUnit + ShiftOf(layout, start).Y;
        float top = reference + (lineHeightJustify ? _lineHeightHalf : 0);
        float bottom = top - _lineHeight;
        m_vertices.AddRange(At(left, top), At(right, top), At(right, bottom));
        m_vertices.AddRange(At(left, top), At(right, bottom), At(left, bottom));

        Vertex At(float x, float y) => new(new Vector3(x, y, 0), lineColor, uv);
    }

    /// <summary>Two character indices; [3, 7] in a template.</summary>
    public readonly record struct IndexRange(int X, int Y);
}
