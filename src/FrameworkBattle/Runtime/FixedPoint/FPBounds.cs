/*
 * Holds a box as its centre and half its size, and derives the size and both corners from those
 * two fields on demand. Setting a corner or encapsulating goes through SetMinMax, which rewrites
 * both fields, while resizing leaves the centre alone. Overlap and containment compare corners
 * through NowhereAbove.
 */
using Engine;
using Newtonsoft.Json;

namespace Server;

/// <summary>A fixed-point axis-aligned box whose faces belong to it.</summary>
[Serializable]
[JsonObject(MemberSerialization.Fields)]
public struct FPBounds(FPVector center, FPVector size) : IEquatable<FPBounds>
{
    [Serialized]
    private FPVector m_Center = center;

    /// <summary>
    /// Half the size: a size of (4, 2, 2) is kept as (2, 1, 1). Json.NET writes the private fields,
    /// so renaming one changes the stored format.
    /// </summary>
    [Serialized]
    private FPVector m_Extents = size * FP.Half;

    public FPVector center
    {
        readonly get => m_Center;
        set => m_Center = value;
    }

    public FPVector extents
    {
        readonly get => m_Extents;
        set => m_Extents = value;
    }

    public FPVector size
    {
        readonly get => m_Extents * FP.Two;
        set => m_Extents = value * FP.Half;
    }

    public FPVector min
    {
        readonly get => m_Center - m_Extents;
        set => SetMinMax(value, max);
    }

    public FPVector max
    {
        readonly get => m_Center + m_Extents;
        set => SetMinMax(min, value);
    }

    public static bool operator ==(FPBounds lhs, FPBounds rhs) =>
        lhs.m_Center == rhs.m_Center && lhs.m_Extents == rhs.m_Extents;

    public static bool operator !=(FPBounds lhs, FPBounds rhs) => !(lhs == rhs);

    public void SetMinMax(FPVector min, FPVector max)
    {
        // Extents come first because the centre is built on them. Corners are not sorted, so a min
        // above max gives a negative extent, and Contains then rejects every point.
        m_Extents = (max - min) * FP.Half;
        m_Center = min + m_Extents;
    }

    public void Encapsulate(FPVector point) => SetMinMax(FPVector.Min(min, point), FPVector.Max(max, point));

    public void Encapsulate(FPBounds bounds)
    {
        Encapsulate(bounds.min);
        Encapsulate(bounds.max);
    }

    public void Expand(FP amount) => Expand(new FPVector(amount));

    /// <summary>
    /// The amount is added to the whole size, so each face moves by half: Expand(2) turns a width
    /// of 4 into 6.
    /// </summary>
    public void Expand(FPVector amount) => m_Extents += amount * FP.Half;

    public readonly bool Intersects(FPBounds bounds) => NowhereAbove(min, bounds.max) && NowhereAbove(bounds.min, max);

    public readonly bool Contains(FPVector point) => NowhereAbove(min, point) && NowhereAbove(point, max);

    public readonly bool Equals(FPBounds other) => this == other;

    public override readonly bool Equals(object? obj) => obj is FPBounds other && this == other;

    public override readonly int GetHashCode() => m_Center.GetHashCode() ^ (m_Extents.GetHashCode() << 2);

    public override readonly string ToString() => $"Center: {m_Center}, Extents: {m_Extents}";

    /// <summary>
    /// This is no total order: (0, 2, 0) and (1, 1, 1) fail it both ways round.
    /// </summary>
    private static bool NowhereAbove(FPVector a, FPVector b) => a.x <= b.x && a.y <= b.y && a.z <= b.z;
}
