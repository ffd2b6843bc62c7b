/*
 * Pins inversion, transformation order and layout of the 3x3 and 4x4 matrices. The cases use small
 * integers, so expected values can be worked out by hand and most comparisons need no tolerance.
 * The two types differ in rounding and the 4x4 builders differ in vector convention, which the
 * tests hold apart.
 */
namespace FrameworkBattle.Tests;

public class MatrixTests
{
    private static readonly FPVector Centre = new(1, 2, 3);

    [Fact]
    public void Inverses_of_full_integer_matrices_are_exact()
    {
        // Both determinants are 2, so the inverse entries are halves or integers, which the binary
        // format stores without rounding.
        var small = new FPMatrix(2, 3, 5, 7, 11, 13, 17, 27, 31);
        var large = new FPMatrix4x4(1, 2, 3, 4, 5, 11, 17, 23, 6, 19, 33, 49, 7, 22, 46, 90);
        FPMatrix.Invert(ref small, out FPMatrix inverted);

        AssertBits((2, small.Determinant()), (2, large.determinant));
        Assert.Equal(FPMatrix.Identity, small * FPMatrix.Inverse(small));
        Assert.Equal(FPMatrix.Identity, small * inverted);
        Assert.True(FPMatrix4x4.IsIdentity(large * FPMatrix4x4.Inverse(large)));
    }

    [Fact]
    public void Inverses_keep_their_precision_their_range_and_their_mark_for_singularity()
    {
        FPMatrix hundred = FPMatrix.Multiply(FPMatrix.Identity, 100);
        FPMatrix.Invert(ref hundred, out FPMatrix inverted);

        // Inverse reaches 0.01 to the nearest raw step. Invert and the 4x4 form multiply by a
        // rounded reciprocal of the determinant: 1 / 1,000,000 is 4295 raw, times the cofactor
        // 10,000 makes 42950000, or 0x28F5D70, 327 steps too many. A singular matrix yields
        // PositiveInfinity entries, not an exception.
        AssertBits(
            (Raw(0x28F5C29), FPMatrix.Inverse(hundred).M11),
            (Raw(0x28F5D70), inverted.M11),
            (Raw(0x28F5D70), FPMatrix4x4.Inverse(FPMatrix4x4.Scale(100)).M33),
            (Raw(-0x2000000), FPMatrix.Inverse(FPMatrix.Multiply(FPMatrix.Identity, 128)).M22),
            (FP.PositiveInfinity, FPMatrix.Inverse(FPMatrix.Zero).M23),
            (FP.PositiveInfinity, FPMatrix4x4.Inverse(FPMatrix4x4.Zero).M41));
    }

    [Fact]
    public void Points_are_scaled_then_turned_then_moved_then_divided_by_w()
    {
        var pose = FPMatrix4x4.TRS(Centre, FPQuaternion.Euler(0, 90, 0), new FPVector(2));
        // Forward is scaled to (0, 0, 2), turned to about (2, 0, 0) and moved to about (3, 2, 3).
        FPVector image = Raw(0x2FFFFFFFA, FP.TWO, 0x300000006);

        Assert.Equal(image, FPMatrix4x4.MultiplyPoint(pose, FPVector.forward));
        Assert.Equal(image - Centre, FPMatrix4x4.MultiplyVector(pose, FPVector.forward));
        // With w = 0 the reciprocal is -1, the result of FP for division by zero, so the point
        // comes back negated. Operator * doesn't divide by w.
        Assert.Equal(-image, FPMatrix4x4.MultiplyPoint(pose with { M44 = 0 }, FPVector.forward));
        Assert.Equal(image, (pose with { M44 = 0 }) * FPVector.forward);
    }

    /// <summary>
    /// The fourth row holds what keeps the centre in place, for Scale centre * (1 - factor): 3 * (1
    /// - 4) = -9. These builders suit row vectors, so operator * turns the opposite way and RotateY
    /// takes forward to left.
    /// </summary>
    [Fact]
    public void Centre_points_go_into_the_fourth_row()
    {
        Assert.Equal(new FPVector4(0, 5, 1, 1), FPMatrix4x4.RotateX(FP.PiOver2, Centre).Row4);
        Assert.Equal(new FPVector4(-2, 0, 4, 1), FPMatrix4x4.RotateY(FP.PiOver2, Centre).Row4);
        Assert.Equal(new FPVector4(3, 1, 0, 1), FPMatrix4x4.RotateZ(FP.PiOver2, Centre).Row4);
        Assert.Equal(new FPVector4(-1, -4, -9, 1), FPMatrix4x4.Scale(2, 3, 4, Centre).Row4);
        Assert.Equal(FPVector.left, FPMatrix4x4.RotateY(FP.PiOver2) * FPVector.forward);
    }

    [Fact]
    public void Text_shows_raw_values_row_by_row() => Assert.Equal(
        "4294967296|7|0|0|4294967296|0|0|0|4294967296", (FPMatrix.Identity with { M12 = Raw(7) }).ToString());
}
