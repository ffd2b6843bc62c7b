/*
 * Offers the 4×4 operations with matrices taken by reference and the result returned through an
 * out parameter. Each method forwards to its by-value namesake, which finishes on copies before
 * the result is assigned, so an operand may be overwritten and rounding stays the same.
 */
namespace Server;

// The same operations without copying operands. The result may be one of the operands.
public partial struct FPMatrix4x4
{
    public static void Add(ref FPMatrix4x4 matrix1, ref FPMatrix4x4 matrix2, out FPMatrix4x4 result) =>
        result = Add(matrix1, matrix2);

    public static void Multiply(ref FPMatrix4x4 matrix1, ref FPMatrix4x4 matrix2, out FPMatrix4x4 result) =>
        result = Multiply(matrix1, matrix2);

    public static void Multiply(ref FPMatrix4x4 matrix1, FP scaleFactor, out FPMatrix4x4 result) =>
        result = Multiply(matrix1, scaleFactor);

    public static void Transpose(ref FPMatrix4x4 matrix, out FPMatrix4x4 result) => result = Transpose(matrix);

    public static void Inverse(ref FPMatrix4x4 matrix, out FPMatrix4x4 result) => result = Inverse(matrix);

    public static void Rotate(ref FPQuaternion quaternion, out FPMatrix4x4 result) => result = Rotate(quaternion);
}
