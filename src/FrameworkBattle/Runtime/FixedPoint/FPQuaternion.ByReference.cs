/*
 * Offers the quaternion arithmetic through ref operands and an out result. Each method calls its
 * by-value namesake and stores the answer only once that call has finished, so writing over an
 * operand cannot disturb the calculation.
 */
namespace Server;

// The same operations without copying operands. The result may be one of the operands.
public partial struct FPQuaternion
{
    public static void Add(ref FPQuaternion quaternion1, ref FPQuaternion quaternion2, out FPQuaternion result) =>
        result = Add(quaternion1, quaternion2);

    public static void Subtract(ref FPQuaternion quaternion1, ref FPQuaternion quaternion2, out FPQuaternion result) =>
        result = Subtract(quaternion1, quaternion2);

    /// <summary>
    /// The order matters: the product turns by quaternion2 first and then by quaternion1.
    /// </summary>
    public static void Multiply(ref FPQuaternion quaternion1, ref FPQuaternion quaternion2, out FPQuaternion result) =>
        result = Multiply(quaternion1, quaternion2);

    public static void Multiply(ref FPQuaternion quaternion1, FP scaleFactor, out FPQuaternion result) =>
        result = Multiply(quaternion1, scaleFactor);

    public static void CreateFromMatrix(ref FPMatrix matrix, out FPQuaternion result) =>
        result = CreateFromMatrix(matrix);
}
