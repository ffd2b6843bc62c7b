/*
 * Gives the arithmetic, interpolation and distance methods of the two-component vector a form with
 * ref operands and an out result. Each body is a single call to the by-value overload with the
 * same name and argument order, and its value is stored only after that call returns. This is what
 * lets result name the same variable as an operand. Scalars such as amounts and dividers go in by
 * value.
 */
namespace Server;

// The same operations without copying operands. The result may be one of the operands.
public partial struct FPVector2
{
    public static void Add(ref FPVector2 value1, ref FPVector2 value2, out FPVector2 result) =>
        result = Add(value1, value2);

    public static void Subtract(ref FPVector2 value1, ref FPVector2 value2, out FPVector2 result) =>
        result = Subtract(value1, value2);

    public static void Min(ref FPVector2 value1, ref FPVector2 value2, out FPVector2 result) =>
        result = Min(value1, value2);

    public static void Max(ref FPVector2 value1, ref FPVector2 value2, out FPVector2 result) =>
        result = Max(value1, value2);

    public static void Negate(ref FPVector2 value, out FPVector2 result) => result = Negate(value);

    public static void Normalize(ref FPVector2 value, out FPVector2 result) => result = Normalize(value);

    public static void Multiply(ref FPVector2 value1, FP scaleFactor, out FPVector2 result) =>
        result = Multiply(value1, scaleFactor);

    /// <summary>
    /// The ref on value2 selects this form over the one that takes an FP scale.
    /// </summary>
    public static void Multiply(ref FPVector2 value1, ref FPVector2 value2, out FPVector2 result) =>
        result = Multiply(value1, value2);

    public static void Divide(ref FPVector2 value1, ref FPVector2 value2, out FPVector2 result) =>
        result = Divide(value1, value2);

    public static void Divide(ref FPVector2 value1, FP divider, out FPVector2 result) =>
        result = Divide(value1, divider);

    public static void Dot(ref FPVector2 value1, ref FPVector2 value2, out FP result) => result = Dot(value1, value2);

    /// <summary>
    /// The bounds go in as min, then max; both have the same type, so swapping them still compiles.
    /// </summary>
    public static void Clamp(ref FPVector2 value1, ref FPVector2 min, ref FPVector2 max, out FPVector2 result) =>
        result = Clamp(value1, min, max);

    /// <summary>
    /// Nothing is checked here: both amounts reach the by-value overload as given, whatever their
    /// range or sum.
    /// </summary>
    public static void Barycentric(
        ref FPVector2 value1,
        ref FPVector2 value2,
        ref FPVector2 value3,
        FP amount1,
        FP amount2,
        out FPVector2 result) =>
        result = Barycentric(value1, value2, value3, amount1, amount2);

    public static void CatmullRom(
        ref FPVector2 value1,
        ref FPVector2 value2,
        ref FPVector2 value3,
        ref FPVector2 value4,
        FP amount,
        out FPVector2 result) =>
        result = CatmullRom(value1, value2, value3, value4, amount);

    /// <summary>
    /// Each value is followed by its tangent, whereas CatmullRom takes four values in a row. All
    /// four vectors share one type, so a mixed-up order still compiles.
    /// </summary>
    public static void Hermite(
        ref FPVector2 value1,
        ref FPVector2 tangent1,
        ref FPVector2 value2,
        ref FPVector2 tangent2,
        FP amount,
        out FPVector2 result) =>
        result = Hermite(value1, tangent1, value2, tangent2, amount);

    public static void SmoothStep(ref FPVector2 value1, ref FPVector2 value2, FP amount, out FPVector2 result) =>
        result = SmoothStep(value1, value2, amount);

    /// <summary>
    /// The amount is passed on without being limited to [0, 1] first.
    /// </summary>
    public static void LerpUnclamped(ref FPVector2 value1, ref FPVector2 value2, FP amount, out FPVector2 result) =>
        result = LerpUnclamped(value1, value2, amount);

    public static void Reflect(ref FPVector2 vector, ref FPVector2 normal, out FPVector2 result) =>
        result = Reflect(vector, normal);

    public static void Distance(ref FPVector2 value1, ref FPVector2 value2, out FP result) =>
        result = Distance(value1, value2);

    public static void DistanceSquared(ref FPVector2 value1, ref FPVector2 value2, out FP result) =>
        result = DistanceSquared(value1, value2);
}
