/*
 * Holds a vertex array with one vertex and one index buffer for a mesh. The constructor records
 * the attribute layout once, while the buffers are still empty. Bind then makes the mesh current
 * for a draw and refills both buffers only when the mesh's version differs from the last one
 * uploaded.
 */
using System.Runtime.InteropServices;
using Engine.Media;
using Silk.NET.OpenGL;

namespace Engine.Desktop;

/// <summary>A mesh's buffers on the device.</summary>
internal sealed unsafe class GlMesh : IGlObject
{
    // In the order of the attribute locations in Surface.glsl.
    private static readonly (string Field, int Size)[] Channels =
    [
        (nameof(Vertex.Position), 3), (nameof(Vertex.Normal), 3), (nameof(Vertex.Tangent), 4),
        (nameof(Vertex.Color), 4), (nameof(Vertex.Uv0), 4), (nameof(Vertex.Uv1), 4), (nameof(Vertex.Uv2), 4),
        (nameof(Vertex.Uv3), 4),
    ];

    private readonly GL _gl;
    private readonly uint _layout;
    private readonly uint _vertices;
    private readonly uint _indices;
    /// <summary>
    /// Null until the first Bind, so the first upload happens whatever the mesh's version is.
    /// </summary>
    private int? _version;

    public GlMesh(GL gl)
    {
        _gl = gl;
        _layout = gl.GenVertexArray();
        _vertices = gl.GenBuffer();
        _indices = gl.GenBuffer();
        gl.BindVertexArray(_layout);
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, _vertices);
        // This binding is stored in the vertex array, so binding the array later brings the index
        // buffer along.
        gl.BindBuffer(BufferTargetARB.ElementArrayBuffer, _indices);
        for (uint location = 0; location < Channels.Length; location++)
        {
            (string field, int size) = Channels[location];
            // Colours are bytes, normalised so that 255 reaches the shader as 1.0.
            bool bytes = field == nameof(Vertex.Color);
            gl.EnableVertexAttribArray(location);
            gl.VertexAttribPointer(
                location, size, bytes ? GLEnum.UnsignedByte : GLEnum.Float, normalized: bytes, (uint)sizeof(Vertex),
                (void*)Marshal.OffsetOf<Vertex>(field));
        }
    }

    /// <summary>Binds the buffers, after uploading the mesh if it has changed.</summary>
    public void Bind(Mesh mesh)
    {
        _gl.BindVertexArray(_layout);
        if (_version != mesh.Version)
        {
            _version = mesh.Version;
            // The vertex array does not keep this binding, so it is renewed before the upload.
            _gl.BindBuffer(BufferTargetARB.ArrayBuffer, _vertices);
            _gl.BufferData(BufferTargetARB.ArrayBuffer, mesh.Vertices, BufferUsageARB.DynamicDraw);
            _gl.BufferData(BufferTargetARB.ElementArrayBuffer, mesh.Indices, BufferUsageARB.DynamicDraw);
        }
    }

    public void Delete()
    {
        _gl.DeleteVertexArray(_layout);
        _gl.DeleteBuffer(_vertices);
        _gl.DeleteBuffer(_indices);
    }
}
