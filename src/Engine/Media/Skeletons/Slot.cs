namespace Engine.Media;

/// <summary>A slot of a <see cref="Skeleton" /> with the attachment that it shows now.</summary>
public sealed class Slot(Bone bone)
{
    public Bone Bone => bone;

    public Attachment? Attachment { get; set; }

    /// <summary>From the attachment's space to the skeleton's.</summary>
    public Matrix3x2 Matrix => (Attachment?.Matrix ?? Matrix3x2.Identity) * bone.Matrix;
}
