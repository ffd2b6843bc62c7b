using Newtonsoft.Json;

namespace Server;

/// <summary>A fixed-point rotation; its angles are in degrees unless a member says otherwise.</summary>
[Serializable]
[JsonObject(MemberSerialization.Fields)]
public partial struct FPQuaternion(FP x, FP y, FP z, FP w) : IEquatable<FPQuaternion>
{
    public static readonly FPQuaternion identity = new(0, 0, 0, 1);

    public FP x = x;
    public FP y = y;
    public FP z = z;
    public FP w = w;

    private FPQuaternion(FPVector xyz, FP w)
        : this(xyz.x, xyz.y, xyz.z, w)
    {
    }

    private FPQuaternion(FPVector4 components)
        : this(components.Xyz, components.w)
    {
    }

    /// <summary>Pitch, yaw and roll, not wrapped into [0, 360) and only as exact as <see cref="FP.Atan2" />.</summary>
    public readonly FPVector eulerAngles => FP.Rad2Deg * new FPVector(
        FP.Asin(FPMath.ClampUnit(2 * ((w * x) - (y * z)))),
        FP.Atan2((2 * w * y) + (2 * z * x), 1 - (2 * ((x * x) + (y * y)))),
        FP.Atan2((2 * w * z) + (2 * x * y), 1 - (2 * ((z * z) + (x * x)))));

    private readonly FPVector Xyz => new(x, y, z);

    private readonly FPVector4 Components => new(x, y, z, w);

    public static FPQuaternion operator +(FPQuaternion a, FPQuaternion b) => new(a.Components + b.Components);

    public static FPQuaternion operator -(FPQuaternion a, FPQuaternion b) => new(a.Components - b.Components);

    /// <summary>The rotation that applies b first and then a.</summary>
    public static FPQuaternion operator *(FPQuaternion a, FPQuaternion b) => new(
        (a.Xyz * b.w) + (b.Xyz * a.w) + FPVector.Cross(a.Xyz, b.Xyz),
        (a.w * b.w) - FPVector.Dot(a.Xyz, b.Xyz));

    public static FPVector operator *(FPQuaternion quat, FPVector vec) => quat.ToColumnMatrix() * vec;

    public static bool operator ==(FPQuaternion a, FPQuaternion b) => a.Components == b.Components;

    public static bool operator !=(FPQuaternion a, FPQuaternion b) => !(a == b);

    public static FPQuaternion Add(FPQuaternion quaternion1, FPQuaternion quaternion2) => quaternion1 + quaternion2;

    public static FPQuaternion Subtract(FPQuaternion quaternion1, FPQuaternion quaternion2) =>
        quaternion1 - quaternion2;

    public static FPQuaternion Multiply(FPQuaternion quaternion1, FPQuaternion quaternion2) =>
        quaternion1 * quaternion2;

    public static FPQuaternion Multiply(FPQuaternion quaternion1, FP scaleFactor) =>
        new(quaternion1.Components * scaleFactor);

    public static FP Dot(FPQuaternion a, FPQuaternion b) => FPVector4.Dot(a.Components, b.Components);

    public static FPQuaternion Conjugate(FPQuaternion value) => new(-value.Xyz, value.w);

    public static FPQuaternion Inverse(FPQuaternion rotation) =>
        Multiply(Conjugate(rotation), FP.One / Dot(rotation, rotation));

    public static FP Angle(FPQuaternion a, FPQuaternion b)
    {
        FP angle = FP.Acos(FPMath.ClampUnit((b * Inverse(a)).w)) * 2 * FP.Rad2Deg;
        return angle > 180 ? 360 - angle : angle;
    }

    public static FPQuaternion Lerp(FPQuaternion a, FPQuaternion b, FP t) => LerpUnclamped(a, b, FPMath.Clamp01(t));

    public static FPQuaternion LerpUnclamped(FPQuaternion a, FPQuaternion b, FP t) =>
        new(((a.Components * (1 - t)) + (b.Components * t)).normalized);

    /// <summary>Interpolates along the shorter arc; the result is not normalised again.</summary>
    /// <remarks>
    /// An arc of exactly zero gives the start. Over a tiny arc the sine table is coarse and the result can be well off
    /// unit length; recorded battles depend on that. Rounding leaves many rotations a tiny arc from themselves, so
    /// prefer <see cref="Lerp" /> where the two may be close.
    /// </remarks>
    public static FPQuaternion Slerp(FPQuaternion from, FPQuaternion to, FP t)
    {
        FP halfAngle = ShorterArc(from, ref to);
        return halfAngle == FP.Zero ? from : AlongArc(from, to, halfAngle, FPMath.Clamp01(t));
    }

    public static FPQuaternion RotateTowards(FPQuaternion from, FPQuaternion to, FP maxDegreesDelta)
    {
        FP halfAngle = ShorterArc(from, ref to);
        FP angle = halfAngle * 2, maxAngle = maxDegreesDelta * FP.Deg2Rad;
        return maxAngle >= angle ? to : AlongArc(from, to, halfAngle, maxAngle / angle);
    }

    public void Set(FP new_x, FP new_y, FP new_z, FP new_w) => this = new FPQuaternion(new_x, new_y, new_z, new_w);

    public void SetFromToRotation(FPVector fromDirection, FPVector toDirection) =>
        this = FromToRotation(fromDirection, toDirection);

    public void Normalize() => this = new FPQuaternion(Components.normalized);

    public readonly bool Equals(FPQuaternion other) => this == other;

    public override readonly bool Equals(object? obj) => obj is FPQuaternion other && this == other;

    public override readonly int GetHashCode() => Components.GetHashCode();

    public override readonly string ToString() => Components.ToString();

    /// <summary>
    /// The matrix for M·v. It doubles before it multiplies, so its bits differ from those of the transpose of
    /// <see cref="FPMatrix.CreateFromQuaternion(FPQuaternion)" />.
    /// </summary>
    internal readonly FPMatrix ToColumnMatrix()
    {
        FP x2 = x + x, y2 = y + y, z2 = z + z;
        FP xx = x * x2, yy = y * y2, zz = z * z2;
        FP xy = x * y2, xz = x * z2, yz = y * z2;
        FP wx = w * x2, wy = w * y2, wz = w * z2;
        return new FPMatrix(
            1 - (yy + zz), xy - wz, xz + wy,
            xy + wz, 1 - (xx + zz), yz - wx,
            xz - wy, yz + wx, 1 - (xx + yy));
    }

    /// <summary>Gives the target the sign that is nearer to the start; returns half the angle, in radians.</summary>
    private static FP ShorterArc(FPQuaternion from, ref FPQuaternion to)
    {
        FP cosine = Dot(from, to);
        if (cosine < FP.Zero)
        {
            to = Multiply(to, -1);
            cosine = -cosine;
        }

        return FP.Acos(FPMath.ClampUnit(cosine));
    }

    private static FPQuaternion AlongArc(FPQuaternion from, FPQuaternion to, FP halfAngle, FP t) => Multiply(
        Multiply(from, FP.Sin((1 - t) * halfAngle)) + Multiply(to, FP.Sin(t * halfAngle)),
        FP.One / FP.Sin(halfAngle));
}
