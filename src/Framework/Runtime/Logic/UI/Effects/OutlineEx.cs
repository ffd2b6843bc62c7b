/*
 * Moves each corner of a text's triangles outward by m_outlineWidth and shifts its UV in
 * proportion, so the glyph keeps its size inside a larger quad. Each mesh pass computes m_offset
 * from the font size and screen width, then widens the triangles one by one and hands them back.
 * Subclasses steer the result through the three virtual getters.
 */
using System.Runtime.InteropServices;
using Engine.Media;
using Engine.UI;

namespace Framework.Logic.UI;

/// <summary>Widens a text's glyphs to make room for the outline that "DOD Shaders/UI/OutlineEx" draws.</summary>
/// <remarks>The text needs a material with that shader, whose source explains the channels written here.</remarks>
public class OutlineEx : MeshEffect
{
    private const float m_minFont = 25;
    private const float m_maxFont = 100;
    private const float DesignWidth = 1080;
    private const float ShortestEdge = 1e-5f;

    /// <summary>
    /// Scratch space shared by all instances: ModifyMesh fills, edits and hands it back within one
    /// call, so nothing may be kept here between passes.
    /// </summary>
    private static readonly List<Vertex> m_VetexList = [];

    public float m_outlineWidth;

    /// <summary>The shader parameters at the smallest font size.</summary>
    public Vector4 m_min = DefaultMin;

    /// <summary>The shader parameters at the largest font size.</summary>
    public Vector4 m_max = DefaultMax;

    /// <summary>The shader parameters of the last mesh pass.</summary>
    public Vector4 m_offset;

    private UIText? m_text;
    private bool m_isSeting;

    private protected static Vector4 DefaultMin => new(0.18f, 0.09f, 1.5f, 0);

    private protected static Vector4 DefaultMax => new(0.54f, 0.21f, 3.97f, 0);

    public override void ModifyMesh(MeshBuilder mesh)
    {
        if (!m_isSeting)
        {
            m_isSeting = true;
            Graphic?.Canvas?.ExtraChannels |= VertexChannels.TexCoord1 | VertexChannels.TexCoord2
                | VertexChannels.TexCoord3 | VertexChannels.Tangent | VertexChannels.Normal;
        }

        RefreshOffset();
        mesh.GetTriangleList(m_VetexList);
        for (Span<Vertex> rest = CollectionsMarshal.AsSpan(m_VetexList); rest.Length >= 3; rest = rest[3..])
        {
            Widen(rest[..3]);
        }

        mesh.SetTriangleList(m_VetexList);
    }

    /// <summary>
    /// Read once, in OnCreated, whereas GetMin and GetMax are read on each mesh pass that finds a
    /// text.
    /// </summary>
    public virtual float GetOutlineWidth() => 10;

    public virtual Vector4 GetMin() => m_min;

    public virtual Vector4 GetMax() => m_max;

    protected override void OnCreated()
    {
        m_text = GetComponent<UIText>();
        if (m_text is not null)
        {
            m_outlineWidth = GetOutlineWidth();
        }
    }

    // An empty glyph has edges without length, and dividing by it would put NaN into the mesh.
    private static Vector2 PerUnit(Vector2 value, Vector2 edge) =>
        edge.Length() > ShortestEdge ? value / edge.Length() : Vector2.Zero;

    private void RefreshOffset()
    {
        m_text = m_text.OrNull() ?? GetComponent<UIText>();
        if (m_text is not null)
        {
            // Size 25 or less gives 0, 100 or more gives 1, and 40 gives 15 / 75 = 0.2. With the
            // default limits X is then 0.252, doubled on a screen 2160 wide.
            float t = Maths.Clamp01((m_text.FontSize - m_minFont) / (m_maxFont - m_minFont));
            m_offset = Vector4.Lerp(GetMin(), GetMax(), t) * (Screen.Resolution.Width / DesignWidth);
        }
    }

    private void Widen(Span<Vertex> triangle)
    {
        (Vector2 p1, Vector2 t1) = Flatten(triangle[0]);
        (Vector2 p2, Vector2 t2) = Flatten(triangle[1]);
        (Vector2 p3, Vector2 t3) = Flatten(triangle[2]);
        // The middle of the bounding box, not the mean of the corners: both halves of an upright
        // quad get the same centre, so their shared corners move together and no gap opens.
        Vector2 centre = (Vector2.Min(p1, Vector2.Min(p2, p3)) + Vector2.Max(p1, Vector2.Max(p2, p3))) / 2;
        var uvMin = new Vector4(Vector2.Min(t1, Vector2.Min(t2, t3)), 0, 0);
        var uvMax = new Vector4(Vector2.Max(t1, Vector2.Max(t2, t3)), 0, 0);
        // 0 when the second edge is vertical in both position and UV, or horizontal in both; a
        // glyph stored turned by 90 degrees gets 2.
        float accept = (p3.X == p2.X && t3.X == t2.X) || (p3.Y == p2.Y && t3.Y == t2.Y) ? 0 : 2;

        (Vector2 edgeX, Vector2 edgeY, Vector2 uvX, Vector2 uvY) = (p2 - p1, p3 - p2, t2 - t1, t3 - t2);
        // Makes edgeX the more horizontal of the first two edges. The third edge is not used, so
        // it has to be the quad's diagonal.
        if (MathF.Abs(PerUnit(edgeX, edgeX).X) <= MathF.Abs(PerUnit(edgeY, edgeY).X))
        {
            (edgeX, edgeY, uvX, uvY) = (edgeY, edgeX, uvY, uvX);
        }

        // UV change per unit moved right, negated when the edge runs left: edge (-20, 0) with UV
        // change (-0.1, 0) gives 0.005, so a width of 10 shifts U by 0.05.
        Vector2 uvRight = PerUnit(edgeX.X > 0 ? uvX : -uvX, edgeX);
        Vector2 uvUp = PerUnit(edgeY.Y > 0 ? uvY : -uvY, edgeY);
        foreach (ref Vertex vertex in triangle)
        {
            float x = vertex.Position.X > centre.X ? m_outlineWidth : -m_outlineWidth;
            float y = vertex.Position.Y > centre.Y ? m_outlineWidth : -m_outlineWidth;
            vertex.Position += new Vector3(x, y, 0);
            vertex.Uv0 = new Vector4(vertex.Uv0.AsVector2() + (uvRight * x) + (uvUp * y), 0, 0);
            vertex.Uv1 = uvMin;
            vertex.Uv2 = uvMax;
            vertex.Uv3 = new Vector4(m_outlineWidth, accept, 0, 0);
            vertex.Tangent = m_offset;
        }

        static (Vector2 Position, Vector2 Uv) Flatten(in Vertex vertex) =>
            (vertex.Position.AsVector2(), vertex.Uv0.AsVector2());
    }
}
