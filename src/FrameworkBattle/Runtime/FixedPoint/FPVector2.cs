/*
 * Battle-plane vector arithmetic on FP components, done axis by axis. The operators hold the basic
 * arithmetic; the named static methods forward to them or apply the matching FPMath function to x
 * and then to y. Length, distance, normalisation and angle build on one another: sqrMagnitude
 * feeds magnitude, magnitude feeds normalized, and Angle takes the dot product of two normalized
 * vectors. Static methods and operators return a new value, while the void instance methods
 * overwrite the vector they are called on. The asterisk between two vectors gives a number, so a
 * product by component has to go through Scale or Multiply.
 */
using System.Globalization;
using Newtonsoft.Json;

namespace Server;

/// <summary>A fixed-point vector in the battle plane.</summary>
[Serializable]
[JsonObject(MemberSerialization.Fields)]
public partial struct FPVector2(FP x, FP y) : IEquatable<FPVector2>
{
    /// <summary>
    /// The JSON form is made of the fields, so renaming x or y changes the stored format. The
    /// initialisers run through the primary constructor; default(FPVector2) bypasses them and
    /// leaves both components at default(FP).
    /// </summary>
    public FP x = x;
    public FP y = y;

    public FPVector2(FP value)
        : this(value, value)
    {
    }

    public static FPVector2 zero => new(0, 0);

    public static FPVector2 one => new(1, 1);

    public static FPVector2 right => new(1, 0);

    public static FPVector2 left => new(-1, 0);

    public static FPVector2 up => new(0, 1);

    public static FPVector2 down => new(0, -1);

    public static FPVector2 nan => new(FP.NaN);

    /// <summary>
    /// For (3, 4) this is 9 + 16 = 25, and magnitude then takes the root, 5.
    /// </summary>
    public readonly FP sqrMagnitude => FP.Square(x) + FP.Square(y);

    public readonly FP magnitude => FP.Sqrt(sqrMagnitude);

    /// <inheritdoc cref="FPVector.normalized" />
    public readonly FPVector2 normalized => this / magnitude;

    public static FPVector2 operator +(FPVector2 a, FPVector2 b) => new(a.x + b.x, a.y + b.y);

    public static FPVector2 operator -(FPVector2 a, FPVector2 b) => new(a.x - b.x, a.y - b.y);

    public static FPVector2 operator -(FPVector2 a) => new(-a.x, -a.y);

    /// <summary>The dot product.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static FP operator *(FPVector2 a, FPVector2 b) => (a.x * b.x) + (a.y * b.y);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static FPVector2 operator *(FPVector2 a, FP s) => new(a.x * s, a.y * s);

    /// <summary>
    /// Lets the factor stand on the left, as Reflect needs; a whole number such as 2 converts to FP
    /// on the way.
    /// </summary>
    public static FPVector2 operator *(FP s, FPVector2 a) => a * s;

    /// <summary>
    /// Divides each axis by its own divisor, so (6, 8) / (2, 4) is (3, 2). No reciprocal is formed
    /// here, unlike division by a single number.
    /// </summary>
    public static FPVector2 operator /(FPVector2 a, FPVector2 b) => new(a.x / b.x, a.y / b.y);

    /// <summary>Multiplies by the rounded reciprocal, where <see cref="FPVector" /> divides each component.</summary>
    public static FPVector2 operator /(FPVector2 a, FP divider) => a * (FP.One / divider);

    public static bool operator ==(FPVector2 a, FPVector2 b) => a.x == b.x && a.y == b.y;

    /// <summary>
    /// Defined as the negation of ==, and both Equals methods use == too, so the four cannot
    /// disagree.
    /// </summary>
    public static bool operator !=(FPVector2 a, FPVector2 b) => !(a == b);

    public static FPVector2 Add(FPVector2 value1, FPVector2 value2) => value1 + value2;

    public static FPVector2 Subtract(FPVector2 value1, FPVector2 value2) => value1 - value2;

    public static FPVector2 Negate(FPVector2 value) => -value;

    /// <summary>The product component by component, unlike the operator, which is the dot product.</summary>
    public static FPVector2 Multiply(FPVector2 value1, FPVector2 value2) => Scale(value1, value2);

    public static FPVector2 Multiply(FPVector2 value1, FP scaleFactor) => value1 * scaleFactor;

    public static FPVector2 Scale(FPVector2 value1, FPVector2 value2) => new(value1.x * value2.x, value1.y * value2.y);

    public static FPVector2 Divide(FPVector2 value1, FPVector2 value2) => value1 / value2;

    public static FPVector2 Divide(FPVector2 value1, FP divider) => value1 / divider;

    public static FP Dot(FPVector2 value1, FPVector2 value2) => value1 * value2;

    public static FPVector2 Normalize(FPVector2 value) => value.normalized;

    public static FPVector2 Abs(FPVector2 other) => new(FP.Abs(other.x), FP.Abs(other.y));

    public static FPVector2 Min(FPVector2 value1, FPVector2 value2) =>
        new(FPMath.Min(value1.x, value2.x), FPMath.Min(value1.y, value2.y));

    public static FPVector2 Max(FPVector2 value1, FPVector2 value2) =>
        new(FPMath.Max(value1.x, value2.x), FPMath.Max(value1.y, value2.y));

    /// <summary>
    /// Each axis is limited by itself, so the bounds describe a rectangle and the direction can
    /// change: (5, 1) between (0, 0) and (2, 2) becomes (2, 1).
    /// </summary>
    public static FPVector2 Clamp(FPVector2 value1, FPVector2 min, FPVector2 max) =>
        new(FPMath.Clamp(value1.x, min.x, max.x), FPMath.Clamp(value1.y, min.y, max.y));

    public static FPVector2 Lerp(FPVector2 value1, FPVector2 value2, FP amount) =>
        new(FPMath.Lerp(value1.x, value2.x, amount), FPMath.Lerp(value1.y, value2.y, amount));

    /// <summary>Despite the name, the same as <see cref="Lerp" />: the amount is limited to [0, 1].</summary>
    public static FPVector2 LerpUnclamped(FPVector2 value1, FPVector2 value2, FP amount) =>
        Lerp(value1, value2, amount);

    public static FPVector2 Barycentric(FPVector2 value1, FPVector2 value2, FPVector2 value3, FP amount1, FP amount2) =>
        new(
            FPMath.Barycentric(value1.x, value2.x, value3.x, amount1, amount2),
            FPMath.Barycentric(value1.y, value2.y, value3.y, amount1, amount2));

    public static FPVector2 CatmullRom(
        FPVector2 value1, FPVector2 value2, FPVector2 value3, FPVector2 value4, FP amount) =>
        new(
            FPMath.CatmullRom(value1.x, value2.x, value3.x, value4.x, amount),
            FPMath.CatmullRom(value1.y, value2.y, value3.y, value4.y, amount));

    /// <summary>
    /// The arguments alternate between a point and its tangent; all four have the same type, so the
    /// compiler does not notice a wrong order.
    /// </summary>
    public static FPVector2 Hermite(
        FPVector2 value1, FPVector2 tangent1, FPVector2 value2, FPVector2 tangent2, FP amount) =>
        new(
            FPMath.Hermite(value1.x, tangent1.x, value2.x, tangent2.x, amount),
            FPMath.Hermite(value1.y, tangent1.y, value2.y, tangent2.y, amount));

    public static FPVector2 SmoothStep(FPVector2 value1, FPVector2 value2, FP amount) =>
        new(FPMath.SmoothStep(value1.x, value2.x, amount), FPMath.SmoothStep(value1.y, value2.y, amount));

    /// <summary>
    /// The normal must have unit length, because it enters the product twice. For (1, -1) and (0,
    /// 1) the dot product is -1, the subtracted part is (0, -2) and the result is (1, 1); with (0,
    /// 2) it would be (1, 7).
    /// </summary>
    public static FPVector2 Reflect(FPVector2 vector, FPVector2 normal) => vector - (2 * Dot(vector, normal) * normal);

    /// <inheritdoc cref="FPVector.ClampMagnitude" />
    public static FPVector2 ClampMagnitude(FPVector2 vector, FP maxLength) => vector.normalized * maxLength;

    public static FP Distance(FPVector2 value1, FPVector2 value2) => (value1 - value2).magnitude;

    /// <summary>
    /// Spares the root, so compare it with a squared range.
    /// </summary>
    public static FP DistanceSquared(FPVector2 value1, FPVector2 value2) => (value1 - value2).sqrMagnitude;

    /// <summary>The unsigned angle in degrees.</summary>
    public static FP Angle(FPVector2 a, FPVector2 b) => FPMath.DegreesOfCosine(Dot(a.normalized, b.normalized));

    /// <summary>
    /// Like the other void methods, this changes the variable it is called on; called on a
    /// property's result, it changes only a temporary copy.
    /// </summary>
    public void Set(FP x, FP y) => this = new FPVector2(x, y);

    public void Normalize() => this = normalized;

    public void Scale(FPVector2 other) => this = Scale(this, other);

    public readonly FP LengthSquared() => sqrMagnitude;

    public readonly bool Equals(FPVector2 other) => this == other;

    public override readonly bool Equals(object? obj) => obj is FPVector2 other && this == other;

    /// <summary>
    /// Equal vectors give equal hashes, as the contract demands, but swapped components collide:
    /// (1, 2) and (2, 1) both give 3.
    /// </summary>
    public override readonly int GetHashCode() => (x + y).AsInt();

    /// <summary>
    /// For reading, not for parsing: under a culture with a decimal comma, (1.5, 2) prints as (1,5,
    /// 2,0).
    /// </summary>
    public override readonly string ToString() =>
        string.Format(CultureInfo.CurrentCulture, "({0:f1}, {1:f1})", x.AsFloat(), y.AsFloat());
}
