/*
 * Stores nine fixed-point entries and supplies the arithmetic, inverses, determinant and
 * comparison of 3×3 matrices. Most operations work on whole rows, read through Row1 to Row3 and
 * put together again by the row constructor. Vectors can be multiplied from either side, and for a
 * rotation the two sides turn opposite ways, so callers must keep to one. There are two inverses:
 * Inverse scales its products and tests for singularity, Invert does neither.
 */
using Newtonsoft.Json;

namespace Server;

/// <summary>A fixed-point 3×3 matrix; the rows of a rotation are the images of the x, y and z axes.</summary>
[JsonObject(MemberSerialization.Fields)]
public partial struct FPMatrix(FP m11, FP m12, FP m13, FP m21, FP m22, FP m23, FP m31, FP m32, FP m33)
    : IEquatable<FPMatrix>
{
    public static readonly FPMatrix Identity = new(FPVector.right, FPVector.up, FPVector.forward);
    public static readonly FPMatrix Zero;

    /// <summary>
    /// Must stay below Identity: static initialisers run in textual order, and above it this would
    /// copy a matrix of zeros.
    /// </summary>
    internal static FPMatrix InternalIdentity = Identity;

    /// <summary>
    /// The first digit is the row, the second the column. Json.NET stores the entries under these
    /// names.
    /// </summary>
    public FP M11 = m11, M12 = m12, M13 = m13;
    public FP M21 = m21, M22 = m22, M23 = m23;
    public FP M31 = m31, M32 = m32, M33 = m33;

    internal FPMatrix(FPVector row1, FPVector row2, FPVector row3)
        : this(row1.x, row1.y, row1.z, row2.x, row2.y, row2.z, row3.x, row3.y, row3.z)
    {
    }

    /// <summary>The angles about the three axes, in degrees.</summary>
    public readonly FPVector eulerAngles => -FP.One * (FP.Rad2Deg * new FPVector(
        FP.Atan2(M32, M33),
        FP.Atan2(-M31, FP.Sqrt((M32 * M32) + (M33 * M33))),
        FP.Atan2(M21, M11)));

    internal readonly FPVector Row1 => new(M11, M12, M13);

    internal readonly FPVector Row2 => new(M21, M22, M23);

    internal readonly FPVector Row3 => new(M31, M32, M33);

    public static FPMatrix operator +(FPMatrix a, FPMatrix b) => new(a.Row1 + b.Row1, a.Row2 + b.Row2, a.Row3 + b.Row3);

    public static FPMatrix operator -(FPMatrix a, FPMatrix b) => new(a.Row1 - b.Row1, a.Row2 - b.Row2, a.Row3 - b.Row3);

    /// <summary>
    /// Each row of the product is a row of a carried through b. A row vector therefore meets a
    /// first and then b; a column vector meets b first.
    /// </summary>
    public static FPMatrix operator *(FPMatrix a, FPMatrix b) =>
        new(FPVector.Transform(a.Row1, b), FPVector.Transform(a.Row2, b), FPVector.Transform(a.Row3, b));

    /// <summary>The product M·v, which for a rotation is the inverse of <c>FPVector.Transform</c>.</summary>
    public static FPVector operator *(FPMatrix matrix, FPVector vector) =>
        new(matrix.Row1 * vector, matrix.Row2 * vector, matrix.Row3 * vector);

    public static bool operator ==(FPMatrix a, FPMatrix b) => a.Row1 == b.Row1 && a.Row2 == b.Row2 && a.Row3 == b.Row3;

    public static bool operator !=(FPMatrix a, FPMatrix b) => !(a == b);

    public static FPMatrix Add(FPMatrix matrix1, FPMatrix matrix2) => matrix1 + matrix2;

    public static FPMatrix Multiply(FPMatrix matrix1, FPMatrix matrix2) => matrix1 * matrix2;

    public static FPMatrix Multiply(FPMatrix matrix1, FP scaleFactor) =>
        new(matrix1.Row1 * scaleFactor, matrix1.Row2 * scaleFactor, matrix1.Row3 * scaleFactor);

    /// <summary>
    /// For a rotation this is also the inverse, up to rounding, and needs no division.
    /// </summary>
    public static FPMatrix Transpose(FPMatrix matrix) => new(
        matrix.M11, matrix.M21, matrix.M31,
        matrix.M12, matrix.M22, matrix.M32,
        matrix.M13, matrix.M23, matrix.M33);

    /// <summary>
    /// The inverse, or <see cref="FP.PositiveInfinity" /> throughout for a singular matrix. Products are scaled by
    /// 1024 for precision, so they wrap once three entries multiply to 2^21.
    /// </summary>
    public static FPMatrix Inverse(FPMatrix matrix)
    {
        // Each product below takes exactly one factor from k, so the 1024 is in numerator and
        // determinant alike and cancels in the division. With 2 on the diagonal, the determinant
        // is 2048 * 2 * 2 = 8192 and the first entry is 4096 / 8192 = 0.5.
        FPMatrix m = matrix, k = Multiply(matrix, 1024);
        FP determinant = (k.M11 * m.M22 * m.M33) - (k.M11 * m.M23 * m.M32) - (k.M12 * m.M21 * m.M33)
            + (k.M12 * m.M23 * m.M31) + (k.M13 * m.M21 * m.M32) - (k.M13 * m.M22 * m.M31);
        // Only an exact zero counts as singular; a nearly singular matrix goes on and may give
        // very large entries.
        if (determinant == FP.Zero)
        {
            var infinite = new FPVector(FP.PositiveInfinity);
            return new FPMatrix(infinite, infinite, infinite);
        }

        // These are the cofactors already transposed, with their signs folded into the order of
        // each subtraction. Swapping the two products of an entry would flip its sign.
        return new FPMatrix(
            ((k.M22 * m.M33) - (k.M23 * m.M32)) / determinant,
            ((k.M13 * m.M32) - (k.M12 * m.M33)) / determinant,
            ((k.M12 * m.M23) - (k.M22 * m.M13)) / determinant,
            ((k.M23 * m.M31) - (k.M33 * m.M21)) / determinant,
            ((k.M11 * m.M33) - (k.M31 * m.M13)) / determinant,
            ((k.M13 * m.M21) - (k.M23 * m.M11)) / determinant,
            ((k.M21 * m.M32) - (k.M31 * m.M22)) / determinant,
            ((k.M12 * m.M31) - (k.M32 * m.M11)) / determinant,
            ((k.M11 * m.M22) - (k.M21 * m.M12)) / determinant);
    }

    /// <summary>The inverse by one reciprocal: coarser, wider in range, and with no test for singularity.</summary>
    public static void Invert(ref FPMatrix matrix, out FPMatrix result)
    {
        // The rows are paired cyclically, 2-3, 3-1, 1-2, because reversing a cross product negates
        // it.
        var cofactors = new FPMatrix(matrix.Row2 % matrix.Row3, matrix.Row3 % matrix.Row1, matrix.Row1 % matrix.Row2);
        // The reciprocal is rounded once and that error is multiplied into all nine entries. The
        // caller must make sure that the determinant is not zero.
        result = Multiply(Transpose(cofactors), FP.One / matrix.Determinant());
    }

    public readonly FP Trace() => M11 + M22 + M33;

    /// <summary>
    /// Unlike the determinant inside Inverse, this one is not scaled by 1024.
    /// </summary>
    public readonly FP Determinant() =>
        (M11 * M22 * M33) + (M12 * M23 * M31) + (M13 * M21 * M32)
        - (M31 * M22 * M13) - (M32 * M23 * M11) - (M33 * M21 * M12);

    public readonly bool Equals(FPMatrix other) => this == other;

    public override readonly bool Equals(object? obj) => obj is FPMatrix other && this == other;

    /// <summary>
    /// Equal matrices hash alike, but XOR ignores order, so matrices with the same rows in another
    /// order collide.
    /// </summary>
    public override readonly int GetHashCode() => Row1.GetHashCode() ^ Row2.GetHashCode() ^ Row3.GetHashCode();

    /// <summary>The raw values, row by row.</summary>
    public override readonly string ToString() => JoinRaw(M11, M12, M13, M21, M22, M23, M31, M32, M33);

    /// <summary>
    /// Raw integers show a difference of a single bit, which rounded decimals could hide.
    /// FPMatrix4x4 prints through this as well.
    /// </summary>
    internal static string JoinRaw(params FP[] entries) => string.Join('|', entries.Select(entry => entry.RawValue));
}
