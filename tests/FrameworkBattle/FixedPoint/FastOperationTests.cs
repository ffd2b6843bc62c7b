using CsCheck;

namespace FrameworkBattle.Tests;

public class FastOperationTests
{
    private const int Samples = 200_000;

    private static readonly Gen<long> AnyMagnitude = Gen.Select(Gen.Long, Gen.Int[0, 63], (raw, shift) => raw >> shift);

    private static readonly long[] Boundaries =
    [
        .. from centre in Enumerable.Range(0, 64).Select(bit => 1L << bit).Concat(
               [3 * FP.ONE, FP.PI_OVER_2, FP.PI, 3 * FP.PI_OVER_2, FP.PI_TIMES_2, 0xB504F333C72E, 0x69D728BE780EE302])
           from step in new[] { -2, -1, 0, 1, 2 }
           from sign in new[] { 1, -1 }
           select sign * (centre + step),
    ];

    [Fact]
    public void Products_match_the_plain_steps()
    {
        ForPairs((x, y) => (Raw(x) * Raw(y)).RawValue == PlainSteps.Multiply(x, y));
        ForValues(x => FP.Square(Raw(x)).RawValue == PlainSteps.Multiply(x, x));
    }

    [Fact]
    public void Quotients_match_the_plain_steps() => ForPairs(DividesPlainly);

    [Fact]
    public void Quotients_next_to_a_half_round_like_the_plain_steps() =>
        Gen.Select(AnyMagnitude, AnyMagnitude, Gen.Long[-1, 1]).Sample(
            (quotient, y, step) => DividesPlainly((long)(((2 * (Int128)quotient) + 1) * y >> 33) + step, y),
            iter: Samples);

    [Fact]
    public void Roots_match_the_plain_steps() => ForValues(x => x < 0 || TakesRootPlainly(x));

    [Fact]
    public void Roots_next_to_a_half_round_like_the_plain_steps() =>
        Gen.Select(AnyMagnitude, Gen.Long[0, 1]).Sample(
            (bits, step) =>
            {
                Int128 root = bits >>> 17;
                return TakesRootPlainly((long)((root * (root + 1)) >> 32) + step);
            },
            iter: Samples);

    [Fact]
    public void Sines_and_cosines_match_the_plain_steps() => ForValues(x =>
        FP.Sin(Raw(x)).RawValue == PlainSteps.Sin(x)
        && FP.FastSin(Raw(x)).RawValue == PlainSteps.FastSin(x)
        && FP.Cos(Raw(x)).RawValue == PlainSteps.Cos(x)
        && (FP.ClampSinValue(x, out bool horizontal, out bool vertical), horizontal, vertical)
            == PlainSteps.ClampSinValue(x));

    [Fact]
    public void Atan2_matches_the_plain_steps_and_is_a_right_angle_where_they_would_wrap() =>
        ForPairs((y, x) => FP.Atan2(Raw(y), Raw(x)).RawValue == PlainSteps.Atan2(y, x));

    [Fact]
    public void Logarithms_match_the_plain_steps() =>
        ForValues(x => x <= 0 || FPMath.Log2(Raw(x)).RawValue == PlainSteps.Log2(x));

    private static bool DividesPlainly(long x, long y) => (Raw(x) / Raw(y)).RawValue == PlainSteps.Divide(x, y);

    private static bool TakesRootPlainly(long x) => FP.Sqrt(Raw(x)).RawValue == PlainSteps.Sqrt(x);

    private static void ForValues(Func<long, bool> holds)
    {
        Assert.DoesNotContain(Boundaries, x => !holds(x));
        AnyMagnitude.Sample(holds, iter: Samples);
    }

    private static void ForPairs(Func<long, long, bool> holds)
    {
        Assert.Empty(from x in Boundaries from y in Boundaries where !holds(x, y) select (x, y));
        Gen.Select(AnyMagnitude, AnyMagnitude).Sample(holds, iter: Samples);
    }
}
