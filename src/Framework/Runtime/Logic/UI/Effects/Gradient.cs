using System.Runtime.InteropServices;
using Engine.Media;
using Engine.UI;

namespace Framework.Logic.UI;

/// <summary>Colours every quad of a graphic, such as each glyph of a text, from top to bottom.</summary>
public class Gradient : MeshEffect
{
    public ByteColor topColor = Color.White;
    public ByteColor bottomColor = Color.Black;

    private List<Vertex>? mVertexList;

    public override void ModifyMesh(MeshBuilder mesh)
    {
        if (!IsActiveAndEnabled)
        {
            return;
        }

        mesh.GetTriangleList(mVertexList ??= []);
        for (Span<Vertex> quad = CollectionsMarshal.AsSpan(mVertexList); quad.Length >= 6; quad = quad[6..])
        {
            quad[0].Color = quad[1].Color = quad[5].Color = topColor;
            quad[2].Color = quad[3].Color = quad[4].Color = bottomColor;
        }

        mesh.SetTriangleList(mVertexList);
    }
}
