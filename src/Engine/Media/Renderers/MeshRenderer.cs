/*
 * Adds its mesh, whole, to the group begun by the base class, or nothing while no mesh is alive.
 */
namespace Engine.Media;

/// <summary>Draws a mesh.</summary>
public class MeshRenderer : Renderer
{
    [Serialized]
    public Mesh? Mesh { get; set; }

    protected override Material DefaultMaterial => Material.DefaultMesh;

    protected override void Draw(DrawList list)
    {
        if (Mesh.IsAlive())
        {
            list.Add(CreateDrawCall(Mesh));
        }
    }
}
