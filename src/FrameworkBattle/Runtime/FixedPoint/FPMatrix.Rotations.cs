/*
 * Builds 3×3 rotations from angles, axes, quaternions and viewing directions. The rows hold the
 * images of the axes, so the matrices turn row vectors, v·M, and must be transposed to turn a
 * column the same way. Yaw, pitch and roll pass through a quaternion, and both look-at forms end
 * in LookAt.
 */
namespace Server;

// All angles are in radians.
public partial struct FPMatrix
{
    public static FPMatrix CreateRotationX(FP radians)
    {
        FP c = FP.Cos(radians), s = FP.Sin(radians);
        // The second row is the image of y, which a positive angle turns toward z; at a quarter
        // turn it is about (0, 0, 1).
        return new FPMatrix(1, 0, 0, 0, c, s, 0, -s, c);
    }

    public static FPMatrix CreateRotationY(FP radians)
    {
        FP c = FP.Cos(radians), s = FP.Sin(radians);
        return new FPMatrix(c, 0, -s, 0, 1, 0, s, 0, c);
    }

    public static FPMatrix CreateRotationZ(FP radians)
    {
        FP c = FP.Cos(radians), s = FP.Sin(radians);
        return new FPMatrix(c, s, 0, -s, c, 0, 0, 0, 1);
    }

    /// <inheritdoc cref="AngleAxis" />
    public static void CreateFromAxisAngle(ref FPVector axis, FP angle, out FPMatrix result) =>
        result = AngleAxis(angle, axis);

    /// <summary>The rotation by radians about an axis, which is used as given and should have length 1.</summary>
    public static FPMatrix AngleAxis(FP angle, FPVector axis)
    {
        // For the axis (0, 0, 1) and a quarter turn, c is about 0 and sine about (0, 0, 1), which
        // gives the rows (0, 1, 0), (-1, 0, 0), (0, 0, 1), as CreateRotationZ does.
        FP c = FP.Cos(angle);
        FPVector sine = axis * FP.Sin(angle);
        FP xy = OffDiagonal(axis.x * axis.y), xz = OffDiagonal(axis.x * axis.z), yz = OffDiagonal(axis.y * axis.z);
        return new FPMatrix(
            Diagonal(axis.x * axis.x), xy + sine.z, xz - sine.y,
            xy - sine.z, Diagonal(axis.y * axis.y), yz + sine.x,
            xz + sine.y, yz - sine.x, Diagonal(axis.z * axis.z));

        FP Diagonal(FP square) => square + ((1 - square) * c);

        // Not (1 - c) * product, which rounds differently.
        FP OffDiagonal(FP product) => product - (c * product);
    }

    public static FPMatrix CreateFromYawPitchRoll(FP yaw, FP pitch, FP roll)
    {
        FPQuaternion.CreateFromYawPitchRoll(yaw, pitch, roll, out FPQuaternion rotation);
        return CreateFromQuaternion(rotation);
    }

    public static FPMatrix CreateFromQuaternion(FPQuaternion quaternion)
    {
        // The quaternion is not normalised here, so it must have length 1 for the result to be a
        // rotation.
        FP x = quaternion.x, y = quaternion.y, z = quaternion.z, w = quaternion.w;
        FP xx = x * x, yy = y * y, zz = z * z;
        FP xy = x * y, zx = z * x, yz = y * z;
        FP xw = x * w, yw = y * w, zw = z * w;
        return new FPMatrix(
            1 - (2 * (yy + zz)), 2 * (xy + zw), 2 * (zx - yw),
            2 * (xy - zw), 1 - (2 * (zz + xx)), 2 * (yz + xw),
            2 * (zx + yw), 2 * (yz - xw), 1 - (2 * (yy + xx)));
    }

    /// <summary>The rotation whose rows are right, up and forward.</summary>
    public static FPMatrix LookAt(FPVector forward, FPVector upwards)
    {
        FPVector zAxis = forward.normalized;
        // The upward vector only fixes the roll and need not be perpendicular to forward, but a
        // parallel one makes this cross product zero and leaves no right axis.
        FPVector xAxis = FPVector.Cross(upwards, zAxis).normalized;
        return new FPMatrix(xAxis, FPVector.Cross(zAxis, xAxis), zAxis);
    }

    /// <summary>
    /// The position serves only to find the direction; the result carries no translation.
    /// </summary>
    public static FPMatrix CreateFromLookAt(FPVector position, FPVector target) =>
        LookAt(target - position, FPVector.up);
}
