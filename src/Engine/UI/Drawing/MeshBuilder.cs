using System.Runtime.InteropServices;
using Engine.Media;

namespace Engine.UI;

/// <summary>
/// The triangles of one graphic, in its own space, as it fills them and its mesh effects rewrite them.
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vertex> _vertices = [];
    private readonly List<int> _indices = [];

    /// <summary>The vertices, which can be changed in place.</summary>
    public Span<Vertex> Vertices => CollectionsMarshal.AsSpan(_vertices);

    public ReadOnlySpan<int> Indices => CollectionsMarshal.AsSpan(_indices);

    public int VertexCount => _vertices.Count;

    internal Rect Bounds { get; private set; }

    public void Clear()
    {
        _vertices.Clear();
        _indices.Clear();
    }

    public void AddVertex(in Vertex vertex) => _vertices.Add(vertex);

    public void AddTriangle(int a, int b, int c) => _indices.AddRange(a, b, c);

    /// <summary>Adds four corners, in order round the quad, as the triangles (0, 1, 2) and (2, 3, 0).</summary>
    public void AddQuad(in Vertex a, in Vertex b, in Vertex c, in Vertex d)
    {
        int first = _vertices.Count;
        _vertices.AddRange(a, b, c, d);
        _indices.AddRange(first, first + 1, first + 2, first + 2, first + 3, first);
    }

    /// <summary>Adds an upright quad whose vertices run bottom-left, top-left, top-right, bottom-right.</summary>
    /// <remarks>
    /// As a triangle list it reads top-left, top-right, bottom-right, bottom-right, bottom-left, top-left. Mesh
    /// effects rely on both orders.
    /// </remarks>
    public void AddQuad(Rect area, Rect uv, ByteColor color)
    {
        int first = _vertices.Count;
        _vertices.AddRange(
            Corner(area.X, area.Y, uv.X, uv.Y),
            Corner(area.X, area.YMax, uv.X, uv.YMax),
            Corner(area.XMax, area.YMax, uv.XMax, uv.YMax),
            Corner(area.XMax, area.Y, uv.XMax, uv.Y));
        _indices.AddRange(first + 1, first + 2, first + 3, first + 3, first, first + 1);

        Vertex Corner(float x, float y, float u, float v) => new(new Vector3(x, y, 0), color, new Vector2(u, v));
    }

    /// <summary>Replaces the list's contents with three vertices for each triangle.</summary>
    public void GetTriangleList(List<Vertex> triangles)
    {
        triangles.Clear();
        foreach (int index in _indices)
        {
            triangles.Add(_vertices[index]);
        }
    }

    /// <summary>Replaces the mesh with one triangle for each three vertices of the list.</summary>
    public void SetTriangleList(List<Vertex> triangles)
    {
        Clear();
        _vertices.AddRange(triangles);
        for (int i = 0; i + 2 < triangles.Count; i += 3)
        {
            AddTriangle(i, i + 1, i + 2);
        }
    }

    /// <summary>Checks the finished mesh, so that one faulty graphic cannot fail its whole canvas.</summary>
    internal void End()
    {
        if (!Indices.IsEmpty && (VertexCount == 0 || Indices.ContainsAnyExceptInRange(0, VertexCount - 1)))
        {
            throw new InvalidOperationException("A triangle refers to a vertex that the mesh does not have.");
        }

        (Vector2 min, Vector2 max) = (new(float.MaxValue), new(float.MinValue));
        foreach (ref readonly Vertex vertex in Vertices)
        {
            (min, max) = (Vector2.Min(min, vertex.Position.XY), Vector2.Max(max, vertex.Position.XY));
        }

        Bounds = Rect.FromMinMax(min, max);
    }
}
