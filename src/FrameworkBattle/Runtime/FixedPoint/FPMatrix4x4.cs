/*
 * Stores sixteen fixed-point entries and supplies the arithmetic, inverse, determinant and point
 * transforms of 4×4 matrices. Products are built row by row through CombineRows, while the
 * determinant and Inverse both rest on Minors but round differently. Points go through
 * MultiplyPoint, which divides by w, or MultiplyPoint3x4, which ignores the fourth row; directions
 * go through MultiplyVector. The multiplication operator with a vector uses the 3x4 form, so it is
 * not suited to projections.
 */
using Newtonsoft.Json;

namespace Server;

/// <summary>A fixed-point 4×4 matrix that transforms columns, M·v; its fourth column is the translation.</summary>
[JsonObject(MemberSerialization.Fields)]
public partial struct FPMatrix4x4(
    FP m11, FP m12, FP m13, FP m14,
    FP m21, FP m22, FP m23, FP m24,
    FP m31, FP m32, FP m33, FP m34,
    FP m41, FP m42, FP m43, FP m44) : IEquatable<FPMatrix4x4>
{
    public static readonly FPMatrix4x4 Zero;
    public static readonly FPMatrix4x4 Identity = new(FPMatrix.Identity);

    /// <summary>
    /// Must stay below Identity, since static initialisers run in textual order and this one copies
    /// its value.
    /// </summary>
    internal static FPMatrix4x4 InternalIdentity = Identity;

    /// <summary>
    /// The first digit is the row. M14, M24 and M34 hold the translation for M·v; in a matrix laid
    /// out for v·M it sits in M41, M42 and M43.
    /// </summary>
    public FP M11 = m11, M12 = m12, M13 = m13, M14 = m14;
    public FP M21 = m21, M22 = m22, M23 = m23, M24 = m24;
    public FP M31 = m31, M32 = m32, M33 = m33, M34 = m34;
    public FP M41 = m41, M42 = m42, M43 = m43, M44 = m44;

    private FPMatrix4x4(FPVector4 a, FPVector4 b, FPVector4 c, FPVector4 d)
        : this(a.x, a.y, a.z, a.w, b.x, b.y, b.z, b.w, c.x, c.y, c.z, c.w, d.x, d.y, d.z, d.w)
    {
    }

    /// <summary>
    /// Puts a 3×3 matrix in the upper left corner, with no translation and 1 in M44. The block is
    /// not transposed, so it keeps the layout it came with.
    /// </summary>
    private FPMatrix4x4(FPMatrix block)
        : this(new(block.Row1, 0), new(block.Row2, 0), new(block.Row3, 0), new(FPVector.zero, 1))
    {
    }

    public readonly FP determinant
    {
        get
        {
            // Expands along the first row. Minors returns unsigned values, so the alternating
            // signs are applied in the next step. With 2, 3, 4, 5 on the diagonal, the first minor
            // is 3 * 4 * 5 = 60 and the determinant 2 * 60 = 120.
            FPVector4 terms = FPVector4.Scale(Row1, Minors(Row2, Row3, Row4));
            return terms.x - terms.y + terms.z - terms.w;
        }
    }

    internal readonly FPVector4 Row1 => new(M11, M12, M13, M14);

    internal readonly FPVector4 Row2 => new(M21, M22, M23, M24);

    internal readonly FPVector4 Row3 => new(M31, M32, M33, M34);

    internal readonly FPVector4 Row4 => new(M41, M42, M43, M44);

    public static FPMatrix4x4 operator +(FPMatrix4x4 a, FPMatrix4x4 b) =>
        new(a.Row1 + b.Row1, a.Row2 + b.Row2, a.Row3 + b.Row3, a.Row4 + b.Row4);

    public static FPMatrix4x4 operator -(FPMatrix4x4 a, FPMatrix4x4 b) =>
        new(a.Row1 - b.Row1, a.Row2 - b.Row2, a.Row3 - b.Row3, a.Row4 - b.Row4);

    public static FPMatrix4x4 operator -(FPMatrix4x4 a) =>
        new(FPVector4.Negate(a.Row1), FPVector4.Negate(a.Row2), FPVector4.Negate(a.Row3), FPVector4.Negate(a.Row4));

    /// <summary>
    /// For column vectors the right operand acts first, so Translate * Rotate * Scale scales, then
    /// rotates, then moves.
    /// </summary>
    public static FPMatrix4x4 operator *(FPMatrix4x4 a, FPMatrix4x4 b) =>
        new(b.CombineRows(a.Row1), b.CombineRows(a.Row2), b.CombineRows(a.Row3), b.CombineRows(a.Row4));

    /// <inheritdoc cref="MultiplyPoint3x4" />
    public static FPVector operator *(FPMatrix4x4 lhs, FPVector rhs) => MultiplyPoint3x4(lhs, rhs);

    public static bool operator ==(FPMatrix4x4 a, FPMatrix4x4 b) =>
        a.Row1 == b.Row1 && a.Row2 == b.Row2 && a.Row3 == b.Row3 && a.Row4 == b.Row4;

    public static bool operator !=(FPMatrix4x4 a, FPMatrix4x4 b) => !(a == b);

    /// <summary>
    /// The comparison allows no tolerance, so a product that should cancel out but is off by
    /// rounding is not an identity.
    /// </summary>
    public static bool IsIdentity(FPMatrix4x4 matrix) => matrix == InternalIdentity;

    public static FPMatrix4x4 Add(FPMatrix4x4 matrix1, FPMatrix4x4 matrix2) => matrix1 + matrix2;

    public static FPMatrix4x4 Multiply(FPMatrix4x4 matrix1, FPMatrix4x4 matrix2) => matrix1 * matrix2;

    /// <summary>
    /// M44 is scaled too. MultiplyPoint therefore divides the factor out again, up to rounding,
    /// whereas MultiplyPoint3x4 shows it in the result.
    /// </summary>
    public static FPMatrix4x4 Multiply(FPMatrix4x4 matrix1, FP scaleFactor) => new(
        matrix1.Row1 * scaleFactor, matrix1.Row2 * scaleFactor, matrix1.Row3 * scaleFactor, matrix1.Row4 * scaleFactor);

    /// <summary>
    /// This also converts between the M·v and v·M layouts, moving the translation between the
    /// fourth column and the fourth row.
    /// </summary>
    public static FPMatrix4x4 Transpose(FPMatrix4x4 matrix) => new(
        matrix.M11, matrix.M21, matrix.M31, matrix.M41,
        matrix.M12, matrix.M22, matrix.M32, matrix.M42,
        matrix.M13, matrix.M23, matrix.M33, matrix.M43,
        matrix.M14, matrix.M24, matrix.M34, matrix.M44);

    /// <summary>The inverse, or <see cref="FP.PositiveInfinity" /> throughout for a singular matrix.</summary>
    public static FPMatrix4x4 Inverse(FPMatrix4x4 matrix)
    {
        // Row n takes the minors of the other three rows, kept in their order, with signs in a
        // chequerboard that starts with plus. Changing the order of the rows would flip signs.
        var cofactors = new FPMatrix4x4(
            OddRow(Minors(matrix.Row2, matrix.Row3, matrix.Row4)),
            EvenRow(Minors(matrix.Row1, matrix.Row3, matrix.Row4)),
            OddRow(Minors(matrix.Row1, matrix.Row2, matrix.Row4)),
            EvenRow(Minors(matrix.Row1, matrix.Row2, matrix.Row3)));

        // Not the property, which negates after it multiplies and so rounds differently.
        FP determinant = FPVector4.Dot(matrix.Row1, cofactors.Row1);
        // A very small determinant can round to zero, so a matrix that shrinks strongly may land
        // here although it has an inverse in exact arithmetic.
        if (determinant == FP.Zero)
        {
            var infinite = new FPVector4(FP.PositiveInfinity);
            return new FPMatrix4x4(infinite, infinite, infinite, infinite);
        }

        // One rounded reciprocal is multiplied into every entry, so a large determinant costs
        // precision. A scaling by 100 on three axes has determinant 1000000, and its first entry
        // comes from 10000 * 0.000001 = 0.01.
        return Multiply(Transpose(cofactors), FP.One / determinant);

        static FPVector4 OddRow(FPVector4 minors) => new(minors.x, -minors.y, minors.z, -minors.w);

        static FPVector4 EvenRow(FPVector4 minors) => new(-minors.x, minors.y, -minors.z, minors.w);
    }

    /// <summary>Transforms a point and divides by its w; a w of 0 negates the point.</summary>
    public static FPVector MultiplyPoint(FPMatrix4x4 matrix, FPVector point)
    {
        // The fourth row yields w. If that row is (0, 0, 0, 1), w is 1 and the result matches
        // MultiplyPoint3x4; a w of 2 halves the image.
        FPVector4 image = FPVector4.Transform(point, matrix);
        return image.Xyz * (FP.One / image.w);
    }

    /// <summary>Transforms a point without looking at the fourth row.</summary>
    public static FPVector MultiplyPoint3x4(FPMatrix4x4 matrix, FPVector point) =>
        MultiplyVector(matrix, point) + new FPVector(matrix.M14, matrix.M24, matrix.M34);

    /// <summary>Transforms a direction, which the translation does not move.</summary>
    public static FPVector MultiplyVector(FPMatrix4x4 matrix, FPVector vector) =>
        new(matrix.Row1.Xyz * vector, matrix.Row2.Xyz * vector, matrix.Row3.Xyz * vector);

    public readonly FP Trace() => M11 + M22 + M33 + M44;

    public readonly bool Equals(FPMatrix4x4 other) => this == other;

    public override readonly bool Equals(object? obj) => obj is FPMatrix4x4 other && this == other;

    /// <summary>
    /// Equal matrices hash alike, but the order of the rows does not count, so reordered rows
    /// collide.
    /// </summary>
    public override readonly int GetHashCode() =>
        Row1.GetHashCode() ^ Row2.GetHashCode() ^ Row3.GetHashCode() ^ Row4.GetHashCode();

    /// <summary>The raw values, row by row.</summary>
    public override readonly string ToString() =>
        FPMatrix.JoinRaw(M11, M12, M13, M14, M21, M22, M23, M24, M31, M32, M33, M34, M41, M42, M43, M44);

    /// <summary>The 3×3 determinants of three rows, with each column left out in turn.</summary>
    private static FPVector4 Minors(FPVector4 top, FPVector4 a, FPVector4 b)
    {
        // Each name gives the two columns whose 2×2 determinant is taken from the lower rows a and
        // b. The six values are shared by the four minors, each of which expands along top with
        // alternating signs.
        FP zw = (a.z * b.w) - (a.w * b.z), yw = (a.y * b.w) - (a.w * b.y), yz = (a.y * b.z) - (a.z * b.y);
        FP xw = (a.x * b.w) - (a.w * b.x), xz = (a.x * b.z) - (a.z * b.x), xy = (a.x * b.y) - (a.y * b.x);
        return new FPVector4(
            (top.y * zw) - (top.z * yw) + (top.w * yz),
            (top.x * zw) - (top.z * xw) + (top.w * xz),
            (top.x * yw) - (top.y * xw) + (top.w * xy),
            (top.x * yz) - (top.y * xz) + (top.z * xy));
    }

    /// <summary>
    /// Computes the row vector weights·M. The weights (0, 1, 0, 0) pick out the second row.
    /// </summary>
    private readonly FPVector4 CombineRows(FPVector4 weights) =>
        (Row1 * weights.x) + (Row2 * weights.y) + (Row3 * weights.z) + (Row4 * weights.w);
}
