using System.Runtime.InteropServices;

namespace Engine.Media;

/// <summary>One corner of a triangle, with every channel that a shader can read.</summary>
[StructLayout(LayoutKind.Sequential)]
public record struct Vertex
{
    public Vector3 Position;
    public Vector3 Normal = -Vector3.UnitZ;
    public Vector4 Tangent = new(1, 0, 0, -1);
    public ByteColor Color = new(255, 255, 255, 255);
    public Vector4 Uv0;
    public Vector4 Uv1;
    public Vector4 Uv2;
    public Vector4 Uv3;

    /// <summary>Makes a white vertex at the origin that faces the viewer.</summary>
    public Vertex()
    {
    }

    public Vertex(Vector3 position, ByteColor color, Vector2 uv)
    {
        Position = position;
        Color = color;
        Uv0 = new Vector4(uv, 0, 0);
    }
}
