using System.Runtime.InteropServices;

namespace Engine.Media;

/// <summary>Indexed triangles that stay on the graphics device until they change.</summary>
/// <remarks>
/// A ".mesh" file, or a mesh written inline, lists "Positions" and "Triangles" (three indices each), and optionally
/// "Uvs", "Normals" and "Colors", one per position.
/// </remarks>
public sealed class Mesh : Asset
{
    private readonly List<Vertex> _vertices = [];
    private readonly List<int> _indices = [];

    public ReadOnlySpan<Vertex> Vertices => CollectionsMarshal.AsSpan(_vertices);

    /// <summary>Three indices into <see cref="Vertices"/> per triangle.</summary>
    public ReadOnlySpan<int> Indices => CollectionsMarshal.AsSpan(_indices);

    public int VertexCount => _vertices.Count;

    public int IndexCount => _indices.Count;

    /// <summary>Grows with every change; the render device uploads the mesh when it differs.</summary>
    public int Version { get; private set; }

    [Serialized]
    internal Vector3[] Positions { get; set; } = [];

    [Serialized]
    internal Vector2[] Uvs { get; set; } = [];

    [Serialized]
    internal Vector3[] Normals { get; set; } = [];

    [Serialized]
    internal Color[] Colors { get; set; } = [];

    [Serialized]
    internal int[] Triangles { get; set; } = [];

    /// <summary>Empties the mesh and keeps its storage.</summary>
    public void Clear()
    {
        _vertices.Clear();
        _indices.Clear();
        Version++;
    }

    public void Set(ReadOnlySpan<Vertex> vertices, ReadOnlySpan<int> indices)
    {
        Clear();
        Append(vertices, indices);
    }

    /// <summary>Adds triangles whose indices count from the first of the given vertices.</summary>
    /// <returns>The added vertices, which may be adjusted in place until the mesh is next changed or drawn.</returns>
    public Span<Vertex> Append(ReadOnlySpan<Vertex> vertices, ReadOnlySpan<int> indices)
    {
        // The graphics device would read outside its buffer.
        if (!indices.IsEmpty && (vertices.IsEmpty || indices.ContainsAnyExceptInRange(0, vertices.Length - 1)))
        {
            throw new ArgumentOutOfRangeException(nameof(indices), $"There are only {vertices.Length} vertices.");
        }

        int first = _vertices.Count;
        _vertices.AddRange(vertices);
        foreach (int index in indices)
        {
            _indices.Add(first + index);
        }

        Version++;
        return CollectionsMarshal.AsSpan(_vertices)[first..];
    }

    /// <summary>Adds a quad in the order bottom-left, top-left, top-right, bottom-right.</summary>
    public void AppendQuad(Rect area, Rect uv, ByteColor color) => Append(
        [
            new Vertex(new Vector3(area.X, area.Y, 0), color, new Vector2(uv.X, uv.Y)),
            new Vertex(new Vector3(area.X, area.YMax, 0), color, new Vector2(uv.X, uv.YMax)),
            new Vertex(new Vector3(area.XMax, area.YMax, 0), color, new Vector2(uv.XMax, uv.YMax)),
            new Vertex(new Vector3(area.XMax, area.Y, 0), color, new Vector2(uv.XMax, uv.Y)),
        ],
        [0, 1, 2, 2, 3, 0]);

    /// <summary>The vertices, to be changed in place before the mesh is next drawn.</summary>
    public Span<Vertex> EditVertices()
    {
        Version++;
        return CollectionsMarshal.AsSpan(_vertices);
    }

    protected override void OnLoaded()
    {
        Vertex[] vertices = [.. Positions.Select((position, i) =>
            new Vertex(position, Channel(Colors, i, Color.White), Channel(Uvs, i, default))
            {
                Normal = Channel(Normals, i, -Vector3.UnitZ),
            })];
        Set(vertices, Triangles);
        (Positions, Uvs, Normals, Colors, Triangles) = ([], [], [], [], []);
    }

    private T Channel<T>(T[] values, int index, T fallback) =>
        values.Length == Positions.Length ? values[index]
        : values.Length == 0 ? fallback
        : throw new InvalidDataException($"a channel has {values.Length} values for {Positions.Length} positions");
}
