using Engine.Media;
using Engine.UI;

namespace Framework.Logic.UI;

/// <summary>Writes a code to the second texture coordinates that, modulo 2, tells a shader the quad's corner.</summary>
public class VertIndexAsUV : MeshEffect
{
    public override void ModifyMesh(MeshBuilder mesh)
    {
        if (!IsActiveAndEnabled)
        {
            return;
        }

        Span<Vertex> vertices = mesh.Vertices;
        for (int i = 0; i < vertices.Length; i++)
        {
            vertices[i].Uv1.X = i / 2;
            vertices[i].Uv1.Y = (i / 2) ^ (i % 2);
        }
    }
}
