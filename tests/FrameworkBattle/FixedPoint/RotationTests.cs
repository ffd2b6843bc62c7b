/*
 * Pins how quaternions and matrices are built, interpolated, converted and applied to points.
 * Constructions are compared bit for bit, while the different forms of one rotation only have to
 * agree closely, through AssertNear. The forms differ in angle unit and in direction of
 * multiplication, and the theory shows which conversions make them match.
 */
namespace FrameworkBattle.Tests;

public class RotationTests
{
    private static readonly FPQuaternion Identity = FPQuaternion.identity;
    private static readonly FPQuaternion QuarterTurn = FPQuaternion.Euler(0, 90, 0);
    private static readonly FPQuaternion Skewed = FPQuaternion.Euler(10, 20, 30);
    private static readonly FPVector Point = new(1, 2, 3);

    [Fact]
    public void Quaternions_are_built_with_their_recorded_bits()
    {
        Assert.Equal(Raw(0, 0xB504F333, 0, 0xB504F333), QuarterTurn);
        Assert.Equal(Raw(0x20AF7F23, 0x2516A9CC, 0x3D42859F, 0xF398BDFF), Skewed);
        // The same turn as QuarterTurn, but its sine comes out some 1000 raw steps higher, so the
        // two ways to build it are not interchangeable bit for bit.
        Assert.Equal(Raw(0, 0xB504F727, 0, 0xB504F333), FPQuaternion.AngleAxis(90, FPVector.up));
        Assert.Equal(Raw(0, 0xB504F334, 0, 0xB504F334), FPQuaternion.LookRotation(FPVector.right));
        Assert.Equal(Raw(0, 0xB504F334, 0, 0xB504F334), FPQuaternion.FromToRotation(FPVector.forward, FPVector.right));
        Assert.Equal(new FPQuaternion(0, 1, 0, 0), FPQuaternion.LookRotation(FPVector.back));
        // A direction along up or of zero length has no defined sideways axis. It doesn't throw
        // but gives a fixed quaternion that isn't of unit length.
        Assert.Equal(new FPQuaternion(FP.Half, 0, 0, -FP.Half), FPQuaternion.LookRotation(FPVector.up));
        Assert.Equal(new FPQuaternion(FP.Half, 0, 0, 0), FPQuaternion.LookRotation(FPVector.zero));
        Assert.Equal(Raw(0xFFFFFFFD, 0, 3), FPUtils.Angle2Dir(90));
    }

    [Fact]
    public void Angles_and_interpolations_have_their_recorded_bits()
    {
        // The angles 10, 20 and 30 come back as about 9.9999, 20.108 and 30.256, so a round trip
        // through eulerAngles is not exact.
        Assert.Equal(Raw(0x9FFF9A0E9, 0x141B9F0A2B, 0x1E416C53CC), Skewed.eulerAngles);
        Assert.Equal(Raw(0x59FF5DF161, 0, 0), FPQuaternion.Euler(90, 0, 0).eulerAngles);
        Assert.Equal(Raw(0x5A0000079C), FPQuaternion.Angle(Identity, QuarterTurn));
        // The angle is measured the shorter way round, so 270 degrees count as 90.
        Assert.Equal(Raw(0x5A0000079D), FPQuaternion.Angle(Identity, FPQuaternion.Euler(0, 270, 0)));
        Assert.Equal(Raw(0, 0x61F7C5BB, 0, 0xEC83ED38), FPQuaternion.Slerp(Identity, QuarterTurn, FP.Half));
        Assert.Equal(Raw(0, 0x61F7C5BB, 0, 0xEC83ED38), FPQuaternion.RotateTowards(Identity, QuarterTurn, 45));
        Assert.Equal(Raw(0, 0x61F78A9A, 0, 0xEC835E7A), FPQuaternion.Lerp(Identity, QuarterTurn, FP.Half));
        // The amount is limited to one, so 2 ends at the target.
        Assert.Equal(Raw(0, 0xB504F334, 0, 0xB504F334), FPQuaternion.Lerp(Identity, QuarterTurn, 2));
    }

    [Fact]
    public void Rounding_past_one_and_equal_rotations_do_no_harm()
    {
        // Each component is 13 raw steps above the one in QuarterTurn, so the product of the
        // quaternion with itself exceeds one, outside the domain of an arc cosine. Equal rotations
        // have the further trouble that the sine of their angle is zero, and dividing by it would
        // give -1 without any failure.
        var tooLong = Raw(0xB504F340, 0, 0, 0xB504F340);

        Assert.Equal(0, FPQuaternion.Angle(Skewed, Skewed));
        Assert.Equal(Identity, FPQuaternion.Slerp(Identity, Identity, FP.Half));
        Assert.Equal(tooLong, FPQuaternion.Slerp(tooLong, tooLong, FP.Half));
        Assert.Equal(tooLong, FPQuaternion.RotateTowards(tooLong, tooLong, 1));
        Assert.Equal(Raw(0x59FFFFFFFF), tooLong.eulerAngles.x);
        Assert.Equal(Raw(0x59FFFFFFFF), QuarterTurn.eulerAngles.y);
    }

    /// <summary>
    /// The trace of a rotation matrix is 1 + 2 cos θ: about 2.53 at 40 degrees and -0.97 at 170.
    /// The last three rows put the largest axis component on x, y and z in turn, so a conversion
    /// that branches on trace and diagonal meets each case.
    /// </summary>
    [Theory]
    [InlineData(40, 1, 2, 3)]
    [InlineData(170, 5, 1, 2)]
    [InlineData(170, 1, 5, 2)]
    [InlineData(170, 1, 2, 5)]
    public void Every_form_of_a_rotation_turns_a_point_alike(int degrees, int x, int y, int z)
    {
        FPVector axis = new FPVector(x, y, z).normalized;
        FPQuaternion rotation = FPQuaternion.AngleAxis(degrees, axis);
        // FPMatrix.AngleAxis takes radians, while the quaternion and 4x4 versions take degrees.
        FPMatrix matrix = FPMatrix.AngleAxis(degrees * FP.Deg2Rad, axis);
        FPVector turned = rotation * Point;

        AssertNear(turned, FPVector.Transform(Point, matrix));
        AssertNear(turned, FPVector.Transform(Point, FPMatrix.CreateFromQuaternion(rotation)));
        AssertNear(turned, FPQuaternion.CreateFromMatrix(matrix) * Point);
        AssertNear(turned, FPMatrix4x4.Rotate(rotation) * Point);
        // The 4x4 AngleAxis is laid out for row vectors and must be transposed before operator *
        // turns the same way.
        AssertNear(turned, FPMatrix4x4.Transpose(FPMatrix4x4.AngleAxis(degrees, axis)) * Point);
        // Operator * on FPMatrix turns the opposite way to FPVector.Transform, so here it undoes
        // the rotation.
        AssertNear(Point, matrix * turned);
        AssertNear(Point, FPQuaternion.Inverse(rotation) * turned);
        // In a product the right-hand rotation is applied first.
        AssertNear(Skewed * turned, Skewed * rotation * Point);
    }

    [Fact]
    public void Euler_angles_of_a_matrix_undo_its_axis_rotations()
    {
        // The axis builders of FPMatrix take radians, but eulerAngles answers in degrees.
        FP angle = 90 * FP.Deg2Rad;

        AssertNear(new FPVector(90, 0, 0), FPMatrix.CreateRotationX(angle).eulerAngles);
        AssertNear(new FPVector(0, 90, 0), FPMatrix.CreateRotationY(angle).eulerAngles);
        AssertNear(new FPVector(0, 0, 90), FPMatrix.CreateRotationZ(angle).eulerAngles);
    }
}
