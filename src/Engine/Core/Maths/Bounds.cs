/*
 * Derives both corners from the centre and half the size.
 */
namespace Engine;

/// <summary>An axis-aligned box.</summary>
public record struct Bounds(Vector3 Center, Vector3 Size)
{
    public readonly Vector3 Min => Center - (Size / 2);

    public readonly Vector3 Max => Center + (Size / 2);
}
