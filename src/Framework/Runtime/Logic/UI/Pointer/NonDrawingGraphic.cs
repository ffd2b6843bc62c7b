/*
 * Ignores both dirty marks and clears the mesh on every fill, so no geometry remains to draw.
 */
using Engine.UI;

namespace Framework.Logic.UI;

/// <summary>Catches the pointer and draws nothing.</summary>
public sealed class NonDrawingGraphic : Graphic
{
    public override void MarkMaterialDirty()
    {
    }

    public override void MarkVerticesDirty()
    {
    }

    protected override void FillMesh(MeshBuilder mesh) => mesh.Clear();
}
