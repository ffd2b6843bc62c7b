namespace Server;

// Two layouts meet here and callers rely on both. Translate, Rotate and TRS are built for M·v. RotateX, RotateY,
// RotateZ, AngleAxis and the forms with a centre point are built for v·M: transpose them before MultiplyPoint.
public partial struct FPMatrix4x4
{
    public static FPMatrix4x4 TRS(FPVector pos, FPQuaternion q, FPVector s) => Translate(pos) * Rotate(q) * Scale(s);

    public static FPMatrix4x4 Translate(FP xPosition, FP yPosition, FP zPosition) =>
        Translate(new FPVector(xPosition, yPosition, zPosition));

    public static FPMatrix4x4 Translate(FPVector translation) => Translate(Identity, translation);

    public static FPMatrix4x4 Translate(FPMatrix4x4 matrix, FPVector delta) =>
        matrix with { M14 = matrix.M14 + delta.x, M24 = matrix.M24 + delta.y, M34 = matrix.M34 + delta.z };

    public static FPMatrix4x4 Scale(FP scale) => Scale(scale, scale, scale);

    public static FPMatrix4x4 Scale(FPVector scales) => Scale(scales.x, scales.y, scales.z);

    public static FPMatrix4x4 Scale(FP xScale, FP yScale, FP zScale) =>
        Identity with { M11 = xScale, M22 = yScale, M33 = zScale };

    /// <inheritdoc cref="Scale(FP, FP, FP, FPVector)" />
    public static FPMatrix4x4 Scale(FP scale, FPVector centerPoint) => Scale(scale, scale, scale, centerPoint);

    /// <inheritdoc cref="Scale(FP, FP, FP, FPVector)" />
    public static FPMatrix4x4 Scale(FPVector scales, FPVector centerPoint) =>
        Scale(scales.x, scales.y, scales.z, centerPoint);

    /// <summary>A scaling about a point, laid out for v·M.</summary>
    public static FPMatrix4x4 Scale(FP xScale, FP yScale, FP zScale, FPVector centerPoint) =>
        Scale(xScale, yScale, zScale) with
        {
            M41 = centerPoint.x * (1 - xScale),
            M42 = centerPoint.y * (1 - yScale),
            M43 = centerPoint.z * (1 - zScale),
        };

    public static FPMatrix4x4 Rotate(FPQuaternion quaternion) => new(quaternion.ToColumnMatrix());

    /// <summary>The rotation of Euler angles in degrees.</summary>
    public static FPMatrix4x4 Rotate(FPVector euler) => Rotate(FPQuaternion.Euler(euler));

    /// <summary>A rotation laid out for v·M.</summary>
    public static FPMatrix4x4 RotateX(FP radians) => new(FPMatrix.CreateRotationX(radians));

    /// <inheritdoc cref="RotateX(FP)" />
    public static FPMatrix4x4 RotateY(FP radians) => new(FPMatrix.CreateRotationY(radians));

    /// <inheritdoc cref="RotateX(FP)" />
    public static FPMatrix4x4 RotateZ(FP radians) => new(FPMatrix.CreateRotationZ(radians));

    /// <summary>A rotation about a point, laid out for v·M.</summary>
    public static FPMatrix4x4 RotateX(FP radians, FPVector centerPoint)
    {
        (FP y, FP z) = PivotOffset(radians, centerPoint.y, centerPoint.z);
        return RotateX(radians) with { M42 = y, M43 = z };
    }

    /// <inheritdoc cref="RotateX(FP, FPVector)" />
    public static FPMatrix4x4 RotateY(FP radians, FPVector centerPoint)
    {
        (FP z, FP x) = PivotOffset(radians, centerPoint.z, centerPoint.x);
        return RotateY(radians) with { M41 = x, M43 = z };
    }

    /// <inheritdoc cref="RotateX(FP, FPVector)" />
    public static FPMatrix4x4 RotateZ(FP radians, FPVector centerPoint)
    {
        (FP x, FP y) = PivotOffset(radians, centerPoint.x, centerPoint.y);
        return RotateZ(radians) with { M41 = x, M42 = y };
    }

    /// <summary>The rotation by degrees about an axis that is used as given, laid out for v·M.</summary>
    public static FPMatrix4x4 AngleAxis(FP angle, FPVector axis) => new(FPMatrix.AngleAxis(angle * FP.Deg2Rad, axis));

    /// <inheritdoc cref="AngleAxis" />
    public static void AxisAngle(ref FPVector axis, FP angle, out FPMatrix4x4 result) =>
        result = AngleAxis(angle, axis);

    /// <summary>The offset that keeps the point (u, v) in place while the u axis turns toward the v axis.</summary>
    private static (FP U, FP V) PivotOffset(FP radians, FP u, FP v)
    {
        FP versine = 1 - FP.Cos(radians), sine = FP.Sin(radians);
        return ((u * versine) + (v * sine), (v * versine) - (u * sine));
    }
}
