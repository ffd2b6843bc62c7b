using System.Runtime.InteropServices;
using Engine.Media;

namespace Engine.UI;

/// <summary>Draws a shifted copy of its graphic, in one colour, beneath it.</summary>
public class Shadow : MeshEffect
{
    [Serialized]
    public Color EffectColor
    {
        get;
        set => ChangeVertices(ref field, value);
    } = new(0, 0, 0, 0.5f);

    [Serialized]
    public Vector2 EffectDistance
    {
        get;
        set => ChangeVertices(ref field, value);
    } = new(1, -1);

    /// <summary>Whether the copy fades with the alpha of the graphic's own vertices.</summary>
    [Serialized]
    public bool UseGraphicAlpha
    {
        get;
        set => ChangeVertices(ref field, value);
    } = true;

    public override void ModifyMesh(MeshBuilder mesh)
    {
        using var triangles = new ScratchList<Vertex>();
        mesh.GetTriangleList(triangles.Items);
        AddCopy(triangles.Items, triangles.Items.Count, EffectDistance);
        mesh.SetTriangleList(triangles.Items);
    }

    /// <summary>
    /// Turns the list's last vertices into a shadow and appends them as they were, to be drawn on top.
    /// </summary>
    protected void AddCopy(List<Vertex> triangles, int count, Vector2 offset)
    {
        int start = triangles.Count - count;
        CollectionsMarshal.SetCount(triangles, triangles.Count + count);
        Span<Vertex> shadow = CollectionsMarshal.AsSpan(triangles).Slice(start, count);
        shadow.CopyTo(CollectionsMarshal.AsSpan(triangles)[(start + count)..]);
        ByteColor color = EffectColor;
        foreach (ref Vertex vertex in shadow)
        {
            vertex.Position += new Vector3(offset, 0);
            vertex.Color = UseGraphicAlpha ? color with { A = (byte)(color.A * vertex.Color.A / 255) } : color;
        }
    }
}
