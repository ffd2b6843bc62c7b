/*
 * Mirrors the vector arithmetic for callers that hold their vectors in variables. Every method
 * passes the values to the by-value overload of the same name and writes the result last, so the
 * formulas and their rounding live in that overload alone. A change there reaches both forms.
 */
namespace Server;

// The same operations without copying operands. The result may be one of the operands.
public partial struct FPVector
{
    public static void Add(ref FPVector value1, ref FPVector value2, out FPVector result) =>
        result = Add(value1, value2);

    public static void Subtract(ref FPVector value1, ref FPVector value2, out FPVector result) =>
        result = Subtract(value1, value2);

    public static void Min(ref FPVector value1, ref FPVector value2, out FPVector result) =>
        result = Min(value1, value2);

    public static void Max(ref FPVector value1, ref FPVector value2, out FPVector result) =>
        result = Max(value1, value2);

    public static void Negate(ref FPVector value, out FPVector result) => result = Negate(value);

    public static void Normalize(ref FPVector value, out FPVector result) => result = Normalize(value);

    public static void Multiply(ref FPVector value1, FP scaleFactor, out FPVector result) =>
        result = Multiply(value1, scaleFactor);

    public static void Divide(ref FPVector value1, FP scaleFactor, out FPVector result) =>
        result = Divide(value1, scaleFactor);

    public static void Scale(ref FPVector vecA, ref FPVector vecB, out FPVector result) => result = Scale(vecA, vecB);

    /// <summary>
    /// Without ref, the inner call picks the by-value overload, so this does not call itself.
    /// </summary>
    public static FP Dot(ref FPVector vector1, ref FPVector vector2) => Dot(vector1, vector2);

    public static void Dot(ref FPVector vector1, ref FPVector vector2, out FP result) => result = Dot(vector1, vector2);

    public static void Cross(ref FPVector vector1, ref FPVector vector2, out FPVector result) =>
        result = Cross(vector1, vector2);

    public static void Transform(ref FPVector position, ref FPMatrix matrix, out FPVector result) =>
        result = Transform(position, matrix);

    /// <summary>
    /// For a rotation matrix this undoes Transform, apart from rounding, because one multiplies by
    /// the matrix and the other by its transpose.
    /// </summary>
    public static void TransposedTransform(ref FPVector position, ref FPMatrix matrix, out FPVector result) =>
        result = TransposedTransform(position, matrix);
}
