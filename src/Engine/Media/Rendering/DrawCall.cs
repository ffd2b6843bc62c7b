namespace Engine.Media;

/// <summary>A range of a mesh drawn with one material: the unit of work of the render device.</summary>
public record struct DrawCall(Mesh Mesh, Material Material)
{
    public int FirstIndex { get; set; }

    /// <summary>All that the mesh has when the call is made, unless it is set.</summary>
    public int IndexCount { get; set; } = Mesh.IndexCount;

    /// <summary>From the mesh's space to the world, or to screen pixels in the overlay.</summary>
    public Matrix4x4 Transform { get; set; } = Matrix4x4.Identity;

    /// <summary>Replaces the material's main texture.</summary>
    public Texture? Texture { get; set; }

    public PropertyBlock? Properties { get; set; }

    /// <summary>Nothing is drawn outside this rectangle, which is in the mesh's space.</summary>
    public Rect? Clip { get; set; }

    /// <summary>The number of pushed masks that the draw lies in.</summary>
    public int MaskDepth { get; set; }

    public MaskStep Mask { get; set; }

    /// <summary>Writes no colour, for a mask whose own graphic is not shown.</summary>
    public bool Invisible { get; set; }

    /// <summary>Draws over opaque geometry even when that is nearer.</summary>
    public bool IgnoreDepth { get; set; }
}
