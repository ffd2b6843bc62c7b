using System.Runtime.InteropServices;

namespace Engine.Media;

/// <summary>What a slot can show: a sprite, a mesh cut from a sprite, or without a sprite a bounding polygon.</summary>
[Serializable]
public sealed record Attachment
{
    [Serialized]
    public Sprite? Sprite { get; init; }

    [Serialized]
    public Vector2 Position { get; init; }

    [Serialized]
    public float Rotation { get; init; }

    /// <summary>The corners of a mesh or a bounding polygon; without them the sprite lies around its pivot.</summary>
    [Serialized]
    public Vector2[] Points { get; init; } = [];

    /// <summary>For each point of a mesh, its place in the sprite, from (0, 0) to (1, 1).</summary>
    [Serialized]
    public Vector2[] Uvs { get; init; } = [];

    [Serialized]
    public int[] Triangles { get; init; } = [];

    /// <summary>What it is drawn with, over the sprite's texture; null for the skeleton's material.</summary>
    public Material? Material { get; init; }

    internal Matrix3x2 Matrix =>
        Matrix3x2.CreateRotation(float.DegreesToRadians(Rotation)) * Matrix3x2.CreateTranslation(Position);

    /// <summary>A clone that shows another sprite: at that sprite's own size, or over the same, shared mesh.</summary>
    public Attachment Remap(Sprite sprite, Material? material) =>
        this with { Sprite = PremultipliedSprites.Of(sprite), Material = material };

    internal void Validate(string name)
    {
        if (Sprite is not null && (Uvs.Length != Points.Length || Triangles.Any(i => i < 0 || i >= Points.Length)))
        {
            throw new InvalidDataException($"the points, uvs and triangles of the attachment \"{name}\" do not match");
        }
    }

    internal void AppendTo(Mesh mesh, Sprite sprite, Matrix3x2 toSkeleton)
    {
        int first = mesh.VertexCount;
        Rect uv = sprite.OuterUv;
        if (Points.Length == 0)
        {
            mesh.AppendQuad(sprite.Bounds, uv, Color.White);
        }
        else
        {
            using var vertices = new ScratchList<Vertex>();
            for (int i = 0; i < Points.Length; i++)
            {
                vertices.Items.Add(new Vertex(new Vector3(Points[i], 0), Color.White, uv.Min + (Uvs[i] * uv.Size)));
            }

            mesh.Append(CollectionsMarshal.AsSpan(vertices.Items), Triangles);
        }

        foreach (ref Vertex vertex in mesh.EditVertices()[first..])
        {
            vertex.Position = new Vector3(Vector2.Transform(vertex.Position.XY, toSkeleton), 0);
        }
    }
}
