/*
 * By-reference overloads that forward to the by-value methods of the same name, which keeps the
 * arithmetic in one place. The inner call takes its operands as values and returns before the
 * result is assigned, and that is why one variable can serve as both operand and result.
 */
namespace Server;

// The same operations without copying operands. The result may be one of the operands.
public partial struct FPVector4
{
    public static void Add(ref FPVector4 value1, ref FPVector4 value2, out FPVector4 result) =>
        result = Add(value1, value2);

    public static void Subtract(ref FPVector4 value1, ref FPVector4 value2, out FPVector4 result) =>
        result = Subtract(value1, value2);

    public static void Min(ref FPVector4 value1, ref FPVector4 value2, out FPVector4 result) =>
        result = Min(value1, value2);

    public static void Max(ref FPVector4 value1, ref FPVector4 value2, out FPVector4 result) =>
        result = Max(value1, value2);

    public static void Negate(ref FPVector4 value, out FPVector4 result) => result = Negate(value);

    public static void Normalize(ref FPVector4 value, out FPVector4 result) => result = Normalize(value);

    public static void Multiply(ref FPVector4 value1, FP scaleFactor, out FPVector4 result) =>
        result = Multiply(value1, scaleFactor);

    public static void Divide(ref FPVector4 value1, FP scaleFactor, out FPVector4 result) =>
        result = Divide(value1, scaleFactor);

    /// <summary>
    /// The inner call must stay without ref: that selects the by-value overload, whereas with ref
    /// this method would call itself.
    /// </summary>
    public static FP Dot(ref FPVector4 vector1, ref FPVector4 vector2) => Dot(vector1, vector2);

    public static void Dot(ref FPVector4 vector1, ref FPVector4 vector2, out FP result) =>
        result = Dot(vector1, vector2);

    public static void Transform(ref FPVector4 position, ref FPMatrix4x4 matrix, out FPVector4 result) =>
        result = Transform(position, matrix);

    /// <summary>
    /// A position without w is given w = 1 by the by-value overload.
    /// </summary>
    public static void Transform(ref FPVector position, ref FPMatrix4x4 matrix, out FPVector4 result) =>
        result = Transform(position, matrix);
}
