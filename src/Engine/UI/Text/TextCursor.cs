using Engine.Media;

namespace Engine.UI;

/// <summary>Adds caret and selection to the line of an input field, and scrolls it to show the caret.</summary>
internal sealed class TextCursor(UIText text)
{
    private const float CaretEms = 0.06f;
    private const float SelectionAlpha = 0.3f;

    private Marks _marks;
    private float _scroll;

    public UIText Text => text;

    /// <summary>The caret where it is drawn, in the text's own space.</summary>
    public Rect CaretBounds
    {
        get
        {
            LineRecord line = text.Arranged.Lines[0];
            float width = Snap(text.FontSize * CaretEms, least: 1);
            return new Rect(Snap(XOf(_marks.Caret)) + _scroll, line.Top - line.Height, width, line.Height);
        }
    }

    public void Show(Marks marks)
    {
        if (marks != _marks)
        {
            _marks = marks;
            text.MarkVerticesDirty();
        }
    }

    /// <summary>The caret position that is nearest to an x in the text's own space.</summary>
    public int IndexAt(float x) =>
        Enumerable.Range(0, text.Arranged.VisibleCount + 1).MinBy(index => MathF.Abs(XOf(index) + _scroll - x));

    /// <param name="mesh">Holds nothing but the glyphs' upright quads.</param>
    public void Decorate(MeshBuilder mesh)
    {
        var solid = new Rect(GlyphAtlas.Current.SolidUv(), Vector2.Zero);
        TextLayout layout = text.Arranged;
        Rect caret = CaretBounds;
        caret.X -= _scroll;
        Scroll(layout, caret);

        // One bar for each character, because a stretch of mixed directions need not be in one piece on screen.
        for (int i = _marks.Start; i < Math.Min(_marks.End, layout.VisibleCount); i++)
        {
            Rect bar = caret with { X = layout.Characters[i].Position.X, Width = layout.Characters[i].Width };
            mesh.AddQuad(
                _marks.IsComposition ? bar with { Height = caret.Width } : bar,
                solid,
                _marks.IsComposition ? text.Color : text.Color with { A = text.Color.A * SelectionAlpha });
        }

        if (_marks.CaretIsLit)
        {
            mesh.AddQuad(caret, solid, text.Color);
        }

        for (int first = 0; first < mesh.VertexCount; first += 4)
        {
            ShiftAndClip(mesh.Vertices.Slice(first, 4));
        }
    }

    // The caret follows the character before it, so that it stays with what was just typed in either direction.
    private float XOf(int index)
    {
        TextLayout layout = text.Arranged;
        return layout.VisibleCount == 0 ? layout.Lines[0].Left
            : index == 0 ? layout.Characters[0].LeadingEdge
            : layout.Characters[Math.Min(index, layout.VisibleCount) - 1].TrailingEdge;
    }

    private float Snap(float units, float least = float.MinValue) =>
        Math.Max(least, MathF.Round(units * text.PixelsPerUnit)) / text.PixelsPerUnit;

    private void Scroll(TextLayout layout, Rect caret)
    {
        Rect box = text.UIRect.Rect;
        (float left, float right) = (caret.X, caret.XMax);
        foreach (CharacterRecord record in layout.Characters)
        {
            (left, right) = (Math.Min(left, record.Position.X), Math.Max(right, record.Position.X + record.Width));
        }

        // First no further than the text reaches, as after a deletion; then far enough to show the caret.
        _scroll = Math.Clamp(_scroll, Math.Min(0, box.XMax - right), Math.Max(0, box.X - left));
        _scroll = Snap(Math.Max(Math.Min(_scroll, box.XMax - caret.XMax), box.X - caret.X));
    }

    private void ShiftAndClip(Span<Vertex> quad)
    {
        Rect box = text.UIRect.Rect;
        (float left, float right) = (quad[0].Position.X + _scroll, quad[2].Position.X + _scroll);
        (float leftU, float rightU) = (quad[0].Uv0.X, quad[2].Uv0.X);
        foreach (ref Vertex corner in quad)
        {
            corner.Position.X = Math.Min(Math.Max(corner.Position.X + _scroll, box.X), box.XMax);
            corner.Uv0.X = Maths.Lerp(leftU, rightU, Maths.InverseLerp(left, right, corner.Position.X));
        }
    }

    /// <summary>The caret, and the stretch that is selected or that the input method is still composing.</summary>
    internal readonly record struct Marks(int Caret, bool CaretIsLit, int Start, int End, bool IsComposition);
}
