/*
 * Holds three fixed-point components and the arithmetic, measuring and interpolation built on
 * them. The operators do the basic calculations and named methods such as Add, Dot and Cross
 * forward to them, so a changed operator changes both. Lengths, normalising and angles all rest on
 * sqrMagnitude and share its range limit. Instance methods such as Set and Normalize overwrite the
 * vector they are called on, while the operators return a new one.
 */
using System.Globalization;
using Newtonsoft.Json;

namespace Server;

/// <summary>A fixed-point vector in battle space: +X is right, +Y up and +Z forward.</summary>
/// <remarks>From a length of about 46341 up, the sum of squares wraps, and with it lengths and angles.</remarks>
[Serializable]
[JsonObject(MemberSerialization.Fields)]
public partial struct FPVector(FP x, FP y, FP z) : IEquatable<FPVector>
{
    public static readonly FPVector zero = new(0, 0, 0);
    public static readonly FPVector one = new(1, 1, 1);
    public static readonly FPVector right = new(1, 0, 0);
    public static readonly FPVector left = new(-1, 0, 0);
    public static readonly FPVector up = new(0, 1, 0);
    public static readonly FPVector down = new(0, -1, 0);
    public static readonly FPVector forward = new(0, 0, 1);
    public static readonly FPVector back = new(0, 0, -1);
    public static readonly FPVector MinValue = new(FP.MinValue);
    public static readonly FPVector MaxValue = new(FP.MaxValue);
    public static readonly FPVector NaN = new(FP.NaN);

    internal static readonly FPVector InternalZero = zero;
    /// <summary>
    /// Static fields are initialised in textual order, so this must stay below one; above it, it
    /// would copy a vector not yet assigned.
    /// </summary>
    internal static readonly FPVector Arbitrary = one;

    /// <summary>
    /// Compared with a squared length, so the limit on the length itself is the square root of
    /// this.
    /// </summary>
    private static readonly FP ZeroEpsilonSq = FPMath.Epsilon;

    /// <summary>
    /// Field serialisation uses these names as the JSON keys, so renaming a field breaks reading
    /// JSON written under the old name.
    /// </summary>
    public FP x = x;
    public FP y = y;
    public FP z = z;

    public FPVector(int x, int y, int z)
        : this(new FP(x), new FP(y), new FP(z))
    {
    }

    public FPVector(FP xyz)
        : this(xyz, xyz, xyz)
    {
    }

    public readonly FP sqrMagnitude => FP.Square(x) + FP.Square(y) + FP.Square(z);

    public readonly FP magnitude => FP.Sqrt(sqrMagnitude);

    /// <summary>A copy of length 1. Zero stays zero, and a vector too short to measure comes out negated.</summary>
    public readonly FPVector normalized => this * (FP.One / magnitude);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static FPVector operator +(FPVector a, FPVector b) => new(a.x + b.x, a.y + b.y, a.z + b.z);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static FPVector operator -(FPVector a, FPVector b) => new(a.x - b.x, a.y - b.y, a.z - b.z);

    public static FPVector operator -(FPVector a) => new(-a.x, -a.y, -a.z);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static FPVector operator *(FPVector a, FP s) => new(a.x * s, a.y * s, a.z * s);

    public static FPVector operator *(FP s, FPVector a) => a * s;

    /// <summary>
    /// Each component is divided separately, which can round differently from multiplying by FP.One
    /// / s, as normalized does.
    /// </summary>
    public static FPVector operator /(FPVector a, FP s) => new(a.x / s, a.y / s, a.z / s);

    /// <summary>The dot product.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static FP operator *(FPVector a, FPVector b) => (a.x * b.x) + (a.y * b.y) + (a.z * b.z);

    /// <summary>The cross product.</summary>
    public static FPVector operator %(FPVector a, FPVector b) =>
        new((a.y * b.z) - (a.z * b.y), (a.z * b.x) - (a.x * b.z), (a.x * b.y) - (a.y * b.x));

    public static bool operator ==(FPVector a, FPVector b) => a.x == b.x && a.y == b.y && a.z == b.z;

    public static bool operator !=(FPVector a, FPVector b) => !(a == b);

    public static FPVector Add(FPVector value1, FPVector value2) => value1 + value2;

    public static FPVector Subtract(FPVector value1, FPVector value2) => value1 - value2;

    public static FPVector Multiply(FPVector value1, FP scaleFactor) => value1 * scaleFactor;

    public static FPVector Divide(FPVector value1, FP scaleFactor) => value1 / scaleFactor;

    public static FPVector Negate(FPVector value) => -value;

    public static FP Dot(FPVector vector1, FPVector vector2) => vector1 * vector2;

    public static FPVector Cross(FPVector vector1, FPVector vector2) => vector1 % vector2;

    public static FPVector Normalize(FPVector value) => value.normalized;

    /// <summary>
    /// Multiplies component by component, unlike the operator on two vectors: (1, 2, 3) and (4, 5,
    /// 6) give (4, 10, 18) here and 32 there.
    /// </summary>
    public static FPVector Scale(FPVector vecA, FPVector vecB) =>
        new(vecA.x * vecB.x, vecA.y * vecB.y, vecA.z * vecB.z);

    public static FPVector Abs(FPVector other) => new(FP.Abs(other.x), FP.Abs(other.y), FP.Abs(other.z));

    /// <summary>
    /// Each component is chosen separately, so the result may equal neither input: (1, 5, 0) and
    /// (3, 2, 0) give (1, 2, 0).
    /// </summary>
    public static FPVector Min(FPVector value1, FPVector value2) =>
        new(FPMath.Min(value1.x, value2.x), FPMath.Min(value1.y, value2.y), FPMath.Min(value1.z, value2.z));

    public static FPVector Max(FPVector value1, FPVector value2) =>
        new(FPMath.Max(value1.x, value2.x), FPMath.Max(value1.y, value2.y), FPMath.Max(value1.z, value2.z));

    public static FP Distance(FPVector v1, FPVector v2) => (v1 - v2).magnitude;

    public static FP SqrDistance(FPVector v1, FPVector v2) => (v1 - v2).sqrMagnitude;

    /// <summary>Interpolates, and extrapolates for a percent outside [0, 1].</summary>
    public static FPVector Lerp(FPVector from, FPVector to, FP percent) => from + ((to - from) * percent);

    /// <summary>Sets the length: despite the name, a shorter vector is lengthened too.</summary>
    public static FPVector ClampMagnitude(FPVector vector, FP maxLength) => vector.normalized * maxLength;

    public static FPVector Project(FPVector vector, FPVector onNormal)
    {
        FP lengthSq = onNormal.sqrMagnitude;
        // Dividing by the squared length makes the length of onNormal irrelevant: (3, 4, 0) on (2,
        // 0, 0) gives (2, 0, 0) * 6 / 4 = (3, 0, 0). An almost zero normal has no usable direction
        // and would bring the divisor close to zero, so the projection is then zero.
        return lengthSq < FPMath.Epsilon ? zero : onNormal * Dot(vector, onNormal) / lengthSq;
    }

    /// <summary>
    /// Removes the part along the normal; with a normal too short for Project, the vector comes
    /// back unchanged.
    /// </summary>
    public static FPVector ProjectOnPlane(FPVector vector, FPVector planeNormal) =>
        vector - Project(vector, planeNormal);

    /// <summary>The unsigned angle in degrees.</summary>
    public static FP Angle(FPVector from, FPVector to) => FPMath.DegreesOfCosine(Dot(from.normalized, to.normalized));

    /// <summary>The angle in degrees, signed by the turn about the axis; 0 for no such turn, even at 180.</summary>
    public static FP SignedAngle(FPVector from, FPVector to, FPVector axis)
    {
        FPVector a = from.normalized, b = to.normalized;
        // Only the sign of the product with the axis counts, so the axis need not be a unit
        // vector. About up, forward to right is +90 and right to forward is -90.
        return FPMath.DegreesOfCosine(Dot(a, b)) * FPMath.Sign(Dot(axis, Cross(a, b)));
    }

    /// <summary>The product v·M, with the position as a row.</summary>
    public static FPVector Transform(FPVector position, FPMatrix matrix) =>
        (position.x * matrix.Row1) + (position.y * matrix.Row2) + (position.z * matrix.Row3);

    /// <summary>The product M·v, with the position as a column.</summary>
    public static FPVector TransposedTransform(FPVector position, FPMatrix matrix) => matrix * position;

    /// <inheritdoc cref="TransposedTransform(FPVector, FPMatrix)" />
    public static void TransposedTransform(FPVector position, FPMatrix matrix, out FPVector result) =>
        result = TransposedTransform(position, matrix);

    public static void Swap(ref FPVector vector1, ref FPVector vector2) => (vector1, vector2) = (vector2, vector1);

    /// <summary>
    /// Like the other methods that assign this, it changes only a copy when called on a readonly
    /// field or a property value: zero.Set(1, 2, 3) leaves zero as it was.
    /// </summary>
    public void Set(FP x, FP y, FP z) => this = new FPVector(x, y, z);

    public void MakeZero() => this = zero;

    public void Normalize() => this = normalized;

    public void Negate() => this = -this;

    public void Scale(FPVector other) => this = Scale(this, other);

    /// <summary>
    /// Tests the squared length, so a vector whose squares all round to zero counts as zero even
    /// though comparing it with zero by == gives false.
    /// </summary>
    public readonly bool IsZero() => sqrMagnitude == FP.Zero;

    public readonly bool IsNearlyZero() => sqrMagnitude < ZeroEpsilonSq;

    public readonly bool Equals(FPVector other) => this == other;

    public override readonly bool Equals(object? obj) => obj is FPVector other && this == other;

    /// <summary>
    /// XOR ignores order, so (1, 2, 3) and (3, 2, 1) share a hash; that costs only a collision, as
    /// Equals still tells them apart.
    /// </summary>
    public override readonly int GetHashCode() => x.GetHashCode() ^ y.GetHashCode() ^ z.GetHashCode();

    /// <summary>
    /// Suits display rather than parsing: one decimal hides small differences, and the current
    /// culture may write 1.5 as 1,5.
    /// </summary>
    public override readonly string ToString() =>
        string.Format(CultureInfo.CurrentCulture, "({0:f1}, {1:f1}, {2:f1})", x.AsFloat(), y.AsFloat(), z.AsFloat());
}
