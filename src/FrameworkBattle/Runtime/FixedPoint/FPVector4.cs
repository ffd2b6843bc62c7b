/*
 * Four-component vector arithmetic, mainly for carrying points through 4x4 matrices. Much of it
 * splits the vector into Xyz, handled by FPVector, and w, handled as a single FP, then joins the
 * two again. Transform takes the dot product of each matrix row with the position, so w = 1 adds
 * the matrix's fourth column, its translation, and w = 0 leaves it out. Lengths, dot products and
 * equality count w like the other components. Static methods return new values, while the void
 * instance methods overwrite the vector itself.
 */
using System.Globalization;
using Newtonsoft.Json;

namespace Server;

/// <summary>A fixed-point vector of four components: a homogeneous point for <see cref="FPMatrix4x4" />.</summary>
[Serializable]
[JsonObject(MemberSerialization.Fields)]
public partial struct FPVector4(FP x, FP y, FP z, FP w) : IEquatable<FPVector4>
{
    public static readonly FPVector4 zero = new(FP.Zero);
    public static readonly FPVector4 one = new(FP.One);
    /// <summary>
    /// Every component is at its limit, so this can start a running Max, as MaxValue can start a
    /// running Min.
    /// </summary>
    public static readonly FPVector4 MinValue = new(FP.MinValue);
    public static readonly FPVector4 MaxValue = new(FP.MaxValue);

    /// <summary>
    /// Static initialisers run in textual order, so this must stay below zero, or it would copy a
    /// field not yet set.
    /// </summary>
    internal static readonly FPVector4 InternalZero = zero;

    /// <summary>
    /// IsNearlyZero compares this with a squared length, so the length it lets through is below the
    /// square root of FPMath.Epsilon.
    /// </summary>
    private static readonly FP ZeroEpsilonSq = FPMath.Epsilon;

    public FP x = x;
    public FP y = y;
    public FP z = z;
    public FP w = w;

    /// <summary>
    /// Four int arguments bind here; if one of them is an FP, the primary constructor is chosen and
    /// the others convert implicitly.
    /// </summary>
    public FPVector4(int x, int y, int z, int w)
        : this(new FP(x), new FP(y), new FP(z), new FP(w))
    {
    }

    public FPVector4(FP xyzw)
        : this(xyzw, xyzw, xyzw, xyzw)
    {
    }

    internal FPVector4(FPVector xyz, FP w)
        : this(xyz.x, xyz.y, xyz.z, w)
    {
    }

    /// <summary>
    /// Includes w: the point (1, 2, 2) with w = 1 gives 1 + 4 + 4 + 1 = 10, not 9. Use Xyz for the
    /// length in space.
    /// </summary>
    public readonly FP sqrMagnitude => this * this;

    public readonly FP magnitude => FP.Sqrt(sqrMagnitude);

    /// <inheritdoc cref="FPVector.normalized" />
    public readonly FPVector4 normalized => this * (FP.One / magnitude);

    internal readonly FPVector Xyz => new(x, y, z);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static FPVector4 operator +(FPVector4 a, FPVector4 b) => new(a.x + b.x, a.y + b.y, a.z + b.z, a.w + b.w);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static FPVector4 operator -(FPVector4 a, FPVector4 b) => new(a.x - b.x, a.y - b.y, a.z - b.z, a.w - b.w);

    /// <summary>The dot product.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static FP operator *(FPVector4 a, FPVector4 b) => (a.x * b.x) + (a.y * b.y) + (a.z * b.z) + (a.w * b.w);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static FPVector4 operator *(FPVector4 a, FP s) => new(a.x * s, a.y * s, a.z * s, a.w * s);

    public static FPVector4 operator *(FP s, FPVector4 a) => a * s;

    /// <summary>
    /// Divides the components, while normalized multiplies by a rounded reciprocal, so v /
    /// v.magnitude and v.normalized can differ in the last digits.
    /// </summary>
    public static FPVector4 operator /(FPVector4 a, FP s) => new(a.Xyz / s, a.w / s);

    public static bool operator ==(FPVector4 a, FPVector4 b) => a.Xyz == b.Xyz && a.w == b.w;

    public static bool operator !=(FPVector4 a, FPVector4 b) => !(a == b);

    public static FPVector4 Add(FPVector4 value1, FPVector4 value2) => value1 + value2;

    public static FPVector4 Subtract(FPVector4 value1, FPVector4 value2) => value1 - value2;

    public static FPVector4 Multiply(FPVector4 value1, FP scaleFactor) => value1 * scaleFactor;

    public static FPVector4 Divide(FPVector4 value1, FP scaleFactor) => value1 / scaleFactor;

    public static FPVector4 Negate(FPVector4 value) => new(-value.Xyz, -value.w);

    public static FP Dot(FPVector4 vector1, FPVector4 vector2) => vector1 * vector2;

    public static FPVector4 Normalize(FPVector4 value) => value.normalized;

    /// <summary>
    /// The product by component, which the operator does not give, since it is the dot product.
    /// </summary>
    public static FPVector4 Scale(FPVector4 vecA, FPVector4 vecB) =>
        new(FPVector.Scale(vecA.Xyz, vecB.Xyz), vecA.w * vecB.w);

    public static FPVector4 Abs(FPVector4 other) => new(FPVector.Abs(other.Xyz), FP.Abs(other.w));

    public static FPVector4 Min(FPVector4 value1, FPVector4 value2) =>
        new(FPVector.Min(value1.Xyz, value2.Xyz), FPMath.Min(value1.w, value2.w));

    public static FPVector4 Max(FPVector4 value1, FPVector4 value2) =>
        new(FPVector.Max(value1.Xyz, value2.Xyz), FPMath.Max(value1.w, value2.w));

    /// <inheritdoc cref="FPVector.Lerp" />
    public static FPVector4 Lerp(FPVector4 from, FPVector4 to, FP percent) => from + ((to - from) * percent);

    /// <inheritdoc cref="FPVector.ClampMagnitude" />
    public static FPVector4 ClampMagnitude(FPVector4 vector, FP maxLength) => vector.normalized * maxLength;

    /// <summary>
    /// For two points with the same w the difference in w cancels, which leaves the ordinary
    /// distance in space.
    /// </summary>
    public static FP Distance(FPVector4 v1, FPVector4 v2) => (v1 - v2).magnitude;

    /// <summary>The product M·v, with the position as a column.</summary>
    public static FPVector4 Transform(FPVector4 position, FPMatrix4x4 matrix) =>
        new(matrix.Row1 * position, matrix.Row2 * position, matrix.Row3 * position, matrix.Row4 * position);

    /// <summary>The product M·(x, y, z, 1), not divided by its w.</summary>
    public static FPVector4 Transform(FPVector position, FPMatrix4x4 matrix) =>
        Transform(new FPVector4(position, FP.One), matrix);

    /// <summary>
    /// Both values are read before either is written, so no temporary is needed and passing the
    /// same variable twice does no harm.
    /// </summary>
    public static void Swap(ref FPVector4 vector1, ref FPVector4 vector2) => (vector1, vector2) = (vector2, vector1);

    public void Set(FP x, FP y, FP z, FP w) => this = new FPVector4(x, y, z, w);

    public void MakeZero() => this = zero;

    public void Normalize() => this = normalized;

    public void Negate() => this = Negate(this);

    public void Scale(FPVector4 other) => this = Scale(this, other);

    /// <summary>
    /// Tests the squared length and not the components, so a vector whose squares all round to zero
    /// counts as zero too.
    /// </summary>
    public readonly bool IsZero() => sqrMagnitude == FP.Zero;

    public readonly bool IsNearlyZero() => sqrMagnitude < ZeroEpsilonSq;

    public readonly bool Equals(FPVector4 other) => this == other;

    public override readonly bool Equals(object? obj) => obj is FPVector4 other && this == other;

    /// <summary>
    /// Built from the same parts that == compares, Xyz and w; a new component would have to enter
    /// both.
    /// </summary>
    public override readonly int GetHashCode() => Xyz.GetHashCode() ^ w.GetHashCode();

    public override readonly string ToString() => string.Format(
        CultureInfo.CurrentCulture,
        "({0:f1}, {1:f1}, {2:f1}, {3:f1})",
        x.AsFloat(),
        y.AsFloat(),
        z.AsFloat(),
        w.AsFloat());
}
