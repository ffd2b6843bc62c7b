/*
 * Pins the rounding and edge cases of the fixed-point vectors, matrix and bounds, often to the
 * last bit. Expected values are mostly whole numbers or raws, 2^32 of which make one, written
 * through the Raw and AssertBits helpers. The tests share no state and can run in any order.
 */
namespace FrameworkBattle.Tests;

public class VectorTests
{
    [Fact]
    public void Normalising_multiplies_by_a_rounded_reciprocal()
    {
        // A fifth rounds to 0x33333333, and three and four times that give these raws; dividing 3
        // by 5 directly would round to 0x9999999A.
        Assert.Equal(Raw(0x99999999, 0xCCCCCCCC, 0), new FPVector(3, 4, 0).normalized);
        Assert.Equal(new FPVector(Raw(0x93CD3A2C)), FPVector.one.normalized);
        Assert.Equal(FPVector.zero, FPVector.zero.normalized);
        Assert.Equal(Raw(-5, 0, 0), Raw(5, 0, 0).normalized);
        // A vector shorter than the limit is lengthened to it: 0.1 normalises to 0xFFFFFFFF, and
        // five times that is 0x4FFFFFFFB.
        Assert.Equal(Raw(0x4FFFFFFFB, 0, 0), FPVector.ClampMagnitude(new FPVector(FP.EN1, 0, 0), 5));
        Assert.Equal(new FPVector2(Raw(0xB504F334)), FPVector2.one.normalized);
        Assert.Equal(new FPVector4(FP.Half), FPVector4.one.normalized);
    }

    /// <summary>
    /// A third rounds to 0x55555555, which doubled ends in A, while 2 / 3 taken directly rounds up
    /// to end in B.
    /// </summary>
    [Fact]
    public void Only_the_planar_vector_divides_by_a_reciprocal() => AssertBits(
        (Raw(0xAAAAAAAA), (new FPVector2(1, 2) / 3).y),
        (Raw(0xAAAAAAAB), (new FPVector(1, 2, 0) / 3).y),
        (Raw(0xAAAAAAAB), (new FPVector4(0, 0, 1, 2) / 3).w));

    [Fact]
    public void Angles_are_in_degrees_and_survive_a_cosine_above_one() => AssertBits(
        (Raw(0x59FFFFFFFF), FPVector.Angle(FPVector.right, FPVector.up)),
        (Raw(0xB3FFFFFFFF), FPVector.Angle(FPVector.right, FPVector.left)),
        (Raw(-0x59FFFFFFFF), FPVector.SignedAngle(FPVector.right, FPVector.forward, FPVector.up)),
        (0, FPVector.SignedAngle(FPVector.right, FPVector.left, FPVector.up)),
        (0, FPVector2.Angle(new FPVector2(20, 10), new FPVector2(20, 10))));

    [Fact]
    public void Projection_reflection_and_interpolation_keep_their_rules()
    {
        Assert.Equal(FPVector.right, FPVector.Project(new FPVector(1, 1, 0), new FPVector(2, 0, 0)));
        Assert.Equal(FPVector.one, FPVector.ProjectOnPlane(FPVector.one, new FPVector(FP.EN2, 0, 0)));
        Assert.Equal(FPVector2.one, FPVector2.Reflect(new FPVector2(1, -1), FPVector2.up));
        // Given a factor of 2, this planar method stops at the end value, while the four-component
        // one below runs on to 2.
        Assert.Equal(FPVector2.one, FPVector2.LerpUnclamped(FPVector2.zero, FPVector2.one, 2));
        Assert.Equal(new FPVector4(2), FPVector4.Lerp(FPVector4.zero, FPVector4.one, 2));
        Assert.True(Raw(1, 0, 0).IsZero() && new FPVector((FP)0.03, 0, 0).IsNearlyZero());
        Assert.False(new FPVector((FP)0.04, 0, 0).IsNearlyZero());
    }

    [Fact]
    public void A_result_may_be_written_over_an_operand()
    {
        FPVector vector = FPVector.right, up = FPVector.up;
        var matrix = new FPMatrix(2, 1, 0, 0, 1, 0, 0, 0, 1);

        // z needs the old x: if the new x of 0 were stored first, z would become 0 × 1 instead of
        // 1 × 1.
        FPVector.Cross(ref vector, ref up, out vector);
        FPMatrix.Invert(ref matrix, out matrix);

        Assert.Equal(FPVector.forward, vector);
        Assert.Equal(new FPMatrix(FP.Half, -FP.Half, 0, 0, 1, 0, 0, 0, 1), matrix);
    }

    [Fact]
    public void Bounds_include_their_faces_and_halve_downward()
    {
        var box = new FPBounds(FPVector.zero, new FPVector(2));

        Assert.True(box.Contains(FPVector.one) && box.Intersects(box with { center = new FPVector(2, 0, 0) }));
        Assert.False(box.Contains(Raw(0, 0, FP.ONE + 1)) || box.Intersects(box with { center = new(0, -3, 0) }));
        // Halving rounds down, so -3 raws give -2 and not -1.
        Assert.Equal(Raw(1, -2, 1), (box with { size = Raw(3, -3, 2) }).extents);

        box.Encapsulate(new FPVector(3, 0, 0));
        Assert.Equal(new FPBounds(FPVector.right, new FPVector(4, 2, 2)), box);
    }
}
