/*
 * Reworks the mesh of a text after it has been generated. ModifyMesh reads the triangles into
 * m_vertices, lets ModifyGlyphs shift and colour them, lets AddUnderlines append its own, and
 * writes the list back. Glyphs must come first, because appended underline vertices would
 * otherwise be counted as glyphs. Both steps take their offsets from ShiftOf, which keeps
 * underlines beneath spaced characters.
 */
using System.Runtime.InteropServices;
using Engine.Media;
using Engine.UI;

namespace Framework.Logic.UI;

/// <summary>Adds spacing, a four-colour gradient per glyph and underlines to the text on its object.</summary>
public sealed partial class CustomTextHelper : MeshEffect
{
    private const int VerticesPerGlyph = 6;

    public bool useGradientColor;

    /// <summary>The four colours are those of the top-left, top-right, bottom-left and bottom-right corners.</summary>
    public ByteColor gradientColor1 = Color.White;

    public ByteColor gradientColor2 = Color.White;
    public ByteColor gradientColor3 = Color.White;
    public ByteColor gradientColor4 = Color.White;

    /// <summary>Apply <see cref="wordSpace" /> and <see cref="lineSpace" />.</summary>
    public bool useAlign;

    /// <summary>The shift to the right for each position within a line.</summary>
    public float wordSpace;

    /// <summary>The shift upwards for each line.</summary>
    public float lineSpace;

    private readonly List<Vertex> m_vertices = [];
    private UIText? m_text;

    public override void ModifyMesh(MeshBuilder mesh)
    {
        if (!IsActiveAndEnabled || !(useUnderline || useAlign || useGradientColor)
            || m_text.OrNull() is not { UIRect: { Width: > 0, Height: > 0 } } text)
        {
            return;
        }

        mesh.GetTriangleList(m_vertices);
        if (useAlign || useGradientColor)
        {
            ModifyGlyphs(text.Arranged);
        }

        if (useUnderline)
        {
            AddUnderlines(text);
        }

        mesh.SetTriangleList(m_vertices);
    }

    protected override void OnCreated()
    {
        m_text = GetComponent<UIText>();
        // Requests the underline glyph at each material change, ahead of the lookup that
        // AddUnderlines makes for its texel.
        m_text?.MaterialDirtied += RequestUnderlineGlyph;
    }

    protected override void OnDestroyed()
    {
        m_text?.MaterialDirtied -= RequestUnderlineGlyph;
        base.OnDestroyed();
    }

    private void ModifyGlyphs(TextLayout layout)
    {
        // Follows the vertex order of a glyph's two triangles: top-left, top-right, bottom-right,
        // then bottom-right, bottom-left, top-left. That is why the fourth colour comes before the
        // third.
        ReadOnlySpan<ByteColor> colors =
            [gradientColor1, gradientColor2, gradientColor4, gradientColor4, gradientColor3, gradientColor1];
        // The span looks straight into the list's storage, so the list must not grow while it is
        // in use.
        Span<Vertex> vertices = CollectionsMarshal.AsSpan(m_vertices);
        for (int glyph = 0; glyph < vertices.Length / VerticesPerGlyph; glyph++)
        {
            // Glyph and character indices can differ, so the layout translates them. Glyphs beyond
            // the layout are not shifted but still get the gradient.
            Vector2 shift = glyph < layout.Glyphs.Length ? ShiftOf(layout, layout.Glyphs[glyph].Character) : default;
            for (int corner = 0; corner < VerticesPerGlyph; corner++)
            {
                ref Vertex vertex = ref vertices[glyph * VerticesPerGlyph + corner];
                vertex.Position += new Vector3(shift, 0);
                vertex.Color = useGradientColor ? colors[corner] : vertex.Color;
            }
        }
    }

    private Vector2 ShiftOf(TextLayout layout, int character)
    {
        if (!useAlign)
        {
            return Vector2.Zero;
        }

        int line = layout.LineOf(character);
        // With wordSpace 2 and lineSpace -5, the fourth character of the third line moves by (6,
        // -10).
        return new Vector2(wordSpace * (character - layout.Lines[line].FirstCharacter), lineSpace * line);
    }
}
