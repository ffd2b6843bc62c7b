namespace Engine.Media;

/// <summary>Where a run of draw calls goes and how it is seen.</summary>
/// <param name="Target">Null for the screen.</param>
/// <param name="Background">Null keeps the colours that are there; depth and masks are always cleared.</param>
public readonly record struct RenderPass(RenderTarget? Target, Color? Background, Matrix4x4 ViewProjection)
{
    /// <summary>The camera's position (w = 1) or, without perspective, the direction towards it (w = 0).</summary>
    public Vector4 Eye { get; init; } = -Vector4.UnitZ;

    /// <summary>The direction towards the light.</summary>
    public Vector3 LightDirection { get; init; } = -Vector3.UnitZ;

    public Vector3 LightColor { get; init; } = Vector3.One;
}
