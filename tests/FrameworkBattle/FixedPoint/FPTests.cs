/*
 * Pins the number type itself: its constants, operators, rounding, conversions, parsing,
 * comparison and hash codes. The cases concentrate on the edges, where FP returns a substitute
 * value instead of throwing: division by zero, overflow and values outside the range. FP.NaN
 * behaves there as the smallest number, not as an unordered one, so it can be compared, negated
 * and divided. Parsing is the exception and does throw on bad text.
 */
namespace FrameworkBattle.Tests;

public class FPTests
{
    /// <summary>
    /// The decimal fractions are rounded to the nearest raw step: 2^32 / 100 is 42949672.96, which
    /// is stored as 42949673, or 0x28F5C29.
    /// </summary>
    [Fact]
    public void Derived_constants_have_their_recorded_bits() => AssertBits(
        (Raw(0x1999999A), FP.EN1),
        (Raw(0x28F5C29), FP.EN2),
        (Raw(0x418937), FP.Epsilon),
        (Raw(0x68DB9), FP.EN4),
        (Raw(0xA7C6), FP.EN5),
        (Raw(0x10C7), FP.EN6),
        (Raw(0x1AD), FP.EN7),
        (Raw(0x2B), FP.EN8),
        (Raw(0x517CC1B7), FP.PiInv),
        (Raw(0xA2F9836E), FP.PiOver2Inv),
        (Raw(0x477D1A9), FP.Deg2Rad),
        (Raw(0x394BB834D1), FP.Rad2Deg),
        (Raw(0x1FFFF19349798), FP.LutInterval),
        (Raw(0x16A09E668), FP.Sqr2));

    /// <summary>
    /// Ratio rounds where the two-argument constructor truncates, hence the last digit of 2/3.
    /// Operator / rounds halves away from zero, so raw -1 halved stays -1, and any division by zero
    /// gives -1. A remainder takes the sign of the dividend, and a zero divisor leaves the dividend
    /// as it is.
    /// </summary>
    [Fact]
    public void Division_and_remainder_never_fail() => AssertBits(
        (Raw(0xAAAAAAAB), FP.Ratio(2, 3)),
        (Raw(0xAAAAAAAA), new FP(2, 3)),
        (Raw(0x1AAAAAAAB), FP.Mix(1, 2, 3)),
        (Raw(-1), Raw(-1) / 2),
        (-1, FP.Zero / 0),
        (0, new FP(5, 0)),
        (FP.NaN, new FP(int.MinValue, -1)),
        (-FP.Half, new FP(uint.MaxValue, 2)),
        (FP.MinValue, FP.MaxValue / -FP.Half),
        (FP.MinValue, FP.NaN / FP.One),
        (FP.PositiveInfinity, FP.PositiveInfinity / FP.One),
        (-1, (FP)(-7) % 3),
        (7, (FP)7 % 0),
        (0, FP.NaN % Raw(-1)));

    /// <summary>
    /// Sums and differences saturate to PositiveInfinity or NaN, products to MaxValue or MinValue.
    /// The product of -65536 with itself is 2^32, or 2^64 in raw form, whose low 64 bits are all
    /// zero, so the sign of a wrapped result can't reveal that overflow.
    /// </summary>
    [Fact]
    public void Checked_operations_and_negation_saturate() => AssertBits(
        (FP.PositiveInfinity, FP.OverflowAdd(FP.MaxValue, 1)),
        (FP.NaN, FP.OverflowAdd(FP.MinValue, -1)),
        (1, FP.OverflowAdd(3, -2)),
        (FP.PositiveInfinity, FP.OverflowSub(0, FP.NaN)),
        (FP.NaN, FP.OverflowSub(FP.MinValue, 1)),
        (5, FP.OverflowSub(3, -2)),
        (FP.MaxValue, FP.OverflowMul(FP.MaxValue, 2)),
        (FP.MinValue, FP.OverflowMul(FP.MaxValue, -2)),
        (FP.MaxValue, FP.OverflowMul(-65536, -65536)),
        (FP.Pi * -FP.E, FP.OverflowMul(FP.Pi, -FP.E)),
        (-FP.Pi * -FP.E, FP.OverflowMul(-FP.Pi, -FP.E)),
        (FP.MaxValue, -FP.NaN),
        (FP.MaxValue, FP.Abs(FP.NaN)),
        (FP.NaN, FP.FastAbs(FP.NaN)));

    /// <summary>
    /// 0.4999999998 becomes the raw value one step below a half, the largest that still rounds to
    /// 0.
    /// </summary>
    [Theory]
    [InlineData(2.5, 2, 3, 3)]
    [InlineData(-2.5, -3, -2, -2)]
    [InlineData(-0.25, -1, 0, 0)]
    [InlineData(0.4999999998, 0, 0, 1)]
    [InlineData(2.0, 2, 2, 2)]
    public void Halves_round_up_and_integer_parts_down(double number, int floor, int round, int ceiling)
    {
        // Ceiling changes the number it is called on, so it works on a copy and value stays intact
        // for the other checks.
        FP value = (FP)number, inPlace = value;
        inPlace.Ceiling();

        AssertBits((floor, FP.Floor(value)), (round, FP.Round(value)), (ceiling, inPlace));
        Assert.Equal((floor, round, ceiling), (value.AsInt(), value.RoundToInt(), value.CeilingToInt()));
    }

    /// <summary>
    /// Scaled by 2^32, 1e30 is about 4.3e39, beyond the range of float but not of double. The float
    /// therefore turns infinite and ends as NaN, while the double saturates at PositiveInfinity.
    /// </summary>
    [Fact]
    public void Floating_point_is_truncated_and_infinity_lands_on_the_smallest_value() => AssertBits(
        (Raw(0x199999A0), (FP)0.1f),
        (Raw(-0x19999999), (FP)(-0.1)),
        (FP.PositiveInfinity, (FP)3e9f),
        (FP.NaN, (FP)1e30f),
        (FP.PositiveInfinity, (FP)1e30),
        (FP.NaN, (FP)double.PositiveInfinity),
        (FP.NaN, (FP)(-3e9f)),
        (0, (FP)float.NaN));

    /// <summary>
    /// The value is 2^30 + 64 plus one raw step, and floats are 128 apart there. Going through
    /// double would drop the raw step, leave an exact tie and round down to 2^30.
    /// </summary>
    [Fact]
    public void Conversion_to_float_rounds_once() =>
        Assert.Equal(float.BitIncrement(1 << 30), Raw((1L << 62) + (1L << 38) + 1).AsFloat());

    /// <summary>
    /// Fraction digits after the ninth don't count: 0.000000000999 alone would be worth four raw
    /// steps, yet the result is exactly a half. They must still be digits, as the failing text with
    /// an x at its end shows.
    /// </summary>
    [Theory]
    [InlineData(null, 0)]
    [InlineData(" 3 ", 3 * FP.ONE)]
    [InlineData("-1.5", -0x180000000)]
    [InlineData("-.5", -FP.HALF)]
    [InlineData("1..5", 0x180000000)]
    [InlineData("5.", 5 * FP.ONE)]
    [InlineData("0.333", 0x553F7CED)]
    [InlineData("0.500000000999999999999999", FP.HALF)]
    public void Text_is_parsed_without_floating_point(string? text, long raw) =>
        Assert.Equal(raw, FP.FromString(text).RawValue);

    [Fact]
    public void Faulty_text_fails()
    {
        Assert.Equal("1.2.3", Assert.Throws<FormatException>(() => FP.FromString(" -1.2.3")).Message);
        Assert.Throws<FormatException>(() => FP.FromString("."));
        Assert.Throws<FormatException>(() => FP.FromString("0.1234567890x"));
        Assert.Throws<OverflowException>(() => FP.FromString("2147483648"));
    }

    [Fact]
    public void Tolerant_comparison_includes_the_tolerance()
    {
        Assert.True(FP.One.FloatEqual(1 + FP.Epsilon) && FP.One.FloatEqual(1 - FP.Epsilon));
        Assert.False(FP.One.FloatEqual(1 + FP.Epsilon + FP.Precision));
        Assert.False(FP.One.FloatLessEqual(1 - FP.Epsilon - FP.Precision));
        Assert.False(FP.One.FloatGreaterEqual(1 + FP.Epsilon + FP.Precision));
    }

    /// <summary>
    /// The raw value is folded by exclusive or of its halves, so 0x100000001 gives 1 ^ 1 = 0. A
    /// hash built with HashCode.Combine would differ between processes, because that is seeded at
    /// random.
    /// </summary>
    [Fact]
    public void Hash_codes_are_the_same_in_every_process()
    {
        Assert.Equal((0, 1), (Raw(0x100000001).GetHashCode(), FP.One.GetHashCode()));
        Assert.Equal(3, new FPVector2((FP)1.5, (FP)2.25).GetHashCode());
        Assert.Equal(7 ^ (1 << 2), new FPBounds(new FPVector(1, 2, 4), new FPVector(2, 0, 0)).GetHashCode());
    }
}
