namespace Engine.UI;

/// <summary>How the screen's pixels lie in the space of a root canvas.</summary>
/// <param name="Corner">The lower left corner of the screen.</param>
internal readonly record struct PixelGrid(Vector2 Corner, float PixelsPerUnit)
{
    public Vector3 Snap(Vector3 point) =>
        new(Corner + (Vector2.Round((point.XY - Corner) * PixelsPerUnit) / PixelsPerUnit), point.Z);
}
