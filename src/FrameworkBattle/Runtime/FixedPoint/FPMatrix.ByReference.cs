/*
 * Offers the matrix operations in a form that takes matrices by reference and hands the result
 * back through an out parameter. Each method forwards to its by-value namesake, so both forms
 * round alike. The by-value call works on copies and finishes before the result is assigned, which
 * is why the result may overwrite an operand.
 */
namespace Server;

// The same operations without copying operands. The result may be one of the operands.
public partial struct FPMatrix
{
    public static void Add(ref FPMatrix matrix1, ref FPMatrix matrix2, out FPMatrix result) =>
        result = Add(matrix1, matrix2);

    public static void Multiply(ref FPMatrix matrix1, ref FPMatrix matrix2, out FPMatrix result) =>
        result = Multiply(matrix1, matrix2);

    public static void Multiply(ref FPMatrix matrix1, FP scaleFactor, out FPMatrix result) =>
        result = Multiply(matrix1, scaleFactor);

    public static void Transpose(ref FPMatrix matrix, out FPMatrix result) => result = Transpose(matrix);

    /// <summary>
    /// A singular matrix gives the infinite matrix here too; Invert is a separate calculation with
    /// different rounding and no such result.
    /// </summary>
    public static void Inverse(ref FPMatrix matrix, out FPMatrix result) => result = Inverse(matrix);

    public static void CreateRotationX(FP radians, out FPMatrix result) => result = CreateRotationX(radians);

    public static void CreateRotationY(FP radians, out FPMatrix result) => result = CreateRotationY(radians);

    public static void CreateRotationZ(FP radians, out FPMatrix result) => result = CreateRotationZ(radians);

    public static void CreateFromQuaternion(ref FPQuaternion quaternion, out FPMatrix result) =>
        result = CreateFromQuaternion(quaternion);

    public static void LookAt(ref FPVector forward, ref FPVector upwards, out FPMatrix result) =>
        result = LookAt(forward, upwards);
}
