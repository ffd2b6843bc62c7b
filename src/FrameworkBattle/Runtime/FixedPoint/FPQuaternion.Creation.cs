/*
 * Builds rotations from angles, an axis, a pair of directions or a matrix. Public angles are in
 * degrees except in CreateFromYawPitchRoll, to which both Euler forms lead after converting. The
 * angle routes take sines and cosines of half the angle, since a quaternion stores half angles,
 * while LookRotation goes through a matrix and CreateFromMatrix.
 */
namespace Server;

public partial struct FPQuaternion
{
    public static FPQuaternion Euler(FPVector eulerAngles) => Euler(eulerAngles.x, eulerAngles.y, eulerAngles.z);

    public static FPQuaternion Euler(FP x, FP y, FP z)
    {
        CreateFromYawPitchRoll(y * FP.Deg2Rad, x * FP.Deg2Rad, z * FP.Deg2Rad, out FPQuaternion result);
        return result;
    }

    /// <summary>The rotation of three angles in radians.</summary>
    public static void CreateFromYawPitchRoll(FP yaw, FP pitch, FP roll, out FPQuaternion result)
    {
        (FP sy, FP cy) = SinCosOfHalf(yaw);
        (FP sp, FP cp) = SinCosOfHalf(pitch);
        (FP sr, FP cr) = SinCosOfHalf(roll);
        // This is yaw about y times pitch about x times roll about z, multiplied out, so roll acts
        // first and yaw last. A yaw of 90 degrees alone gives (0, 0.707, 0, 0.707).
        result = new FPQuaternion(
            (cy * sp * cr) + (sy * cp * sr),
            (sy * cp * cr) - (cy * sp * sr),
            (cy * cp * sr) - (sy * sp * cr),
            (cy * cp * cr) + (sy * sp * sr));
    }

    public static FPQuaternion AngleAxis(FP angle, FPVector axis)
    {
        (FP sin, FP cos) = SinCosOfHalf(angle * FP.Deg2Rad);
        // Scaling the axis first looks pointless, but it changes how the normalised axis rounds.
        return new FPQuaternion((axis * FP.Deg2Rad).normalized * sin, cos);
    }

    /// <summary>The shortest rotation between two directions; the zero quaternion for opposite ones.</summary>
    public static FPQuaternion FromToRotation(FPVector fromVector, FPVector toVector)
    {
        // The cross product holds the sine and the last component the cosine plus one, both scaled
        // by the two lengths; normalising turns them into half-angle values, so the inputs need
        // not be unit vectors. Right to up gives (0, 0, 1, 1), then (0, 0, 0.707, 0.707), a
        // quarter turn about z.
        var result = new FPQuaternion(
            FPVector.Cross(fromVector, toVector),
            FPVector.Dot(fromVector, toVector) + FP.Sqrt(fromVector.sqrMagnitude * toVector.sqrMagnitude));
        result.Normalize();
        return result;
    }

    public static FPQuaternion LookRotation(FPVector forward) => LookRotation(forward, FPVector.up);

    public static FPQuaternion LookRotation(FPVector forward, FPVector upwards) =>
        CreateFromMatrix(FPMatrix.LookAt(forward, upwards));

    /// <summary>
    /// Expects a rotation matrix for row vectors, v·M; its transpose would give the inverse
    /// rotation. The branches pick a component of at least one half in size, which keeps the later
    /// division by root well away from zero.
    /// </summary>
    public static FPQuaternion CreateFromMatrix(FPMatrix matrix)
    {
        // Each sum or difference is four times the product of the two components that name it.
        FP wx = matrix.M23 - matrix.M32, wy = matrix.M31 - matrix.M13, wz = matrix.M12 - matrix.M21;
        FP xy = matrix.M12 + matrix.M21, xz = matrix.M13 + matrix.M31, yz = matrix.M23 + matrix.M32;
        if (matrix.Trace() > FP.Zero)
        {
            (FP w, FP k) = LargestComponent(matrix.Trace());
            return new FPQuaternion(wx * k, wy * k, wz * k, w);
        }
        else if (matrix.M11 >= matrix.M22 && matrix.M11 >= matrix.M33)
        {
            (FP x, FP k) = LargestComponent(matrix.M11 - matrix.M22 - matrix.M33);
            return new FPQuaternion(x, xy * k, xz * k, wx * k);
        }
        else if (matrix.M22 > matrix.M33)
        {
            (FP y, FP k) = LargestComponent(matrix.M22 - matrix.M11 - matrix.M33);
            return new FPQuaternion(xy * k, y, yz * k, wy * k);
        }
        else
        {
            (FP z, FP k) = LargestComponent(matrix.M33 - matrix.M11 - matrix.M22);
            return new FPQuaternion(xz * k, yz * k, z, wz * k);
        }
    }

    private static (FP Component, FP ScaleOfOthers) LargestComponent(FP signedTrace)
    {
        // The argument plus one is four times the square of the component: for the identity, the
        // trace 3 gives root 2, component 1 and scale 0.25.
        FP root = FP.Sqrt(signedTrace + 1);
        return (root * FP.Half, FP.Half / root);
    }

    private static (FP Sin, FP Cos) SinCosOfHalf(FP radians) => (FP.Sin(radians * FP.Half), FP.Cos(radians * FP.Half));
}
