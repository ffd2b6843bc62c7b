namespace Server;

/// <summary>Conversions and turns between the battle plane (x–z) and battle space.</summary>
public static class FPUtils
{
    public static FPVector2 ToXZ(this FPVector vector) => new(vector.x, vector.z);

    public static FPVector2 ToXY(this FPVector vector) => new(vector.x, vector.y);

    public static FPVector ToXY(this FPVector2 vector) => new(vector.x, vector.y, FP.Zero);

    public static FPVector ToYZero3D(this FPVector2 v) => To3D(v, FP.Zero);

    public static FPVector To3D(this FPVector2 v, FP y) => new(v.x, y, v.y);

    /// <summary>The unit direction on the ground at so many degrees from forward, turning toward right.</summary>
    public static FPVector Angle2Dir(FP angle) => Rotation(FPVector.forward, angle);

    /// <summary>Turns a vector about the up axis by degrees.</summary>
    public static FPVector Rotation(this FPVector v, FP angle) => FPQuaternion.Euler(0, angle, 0) * v;
}
