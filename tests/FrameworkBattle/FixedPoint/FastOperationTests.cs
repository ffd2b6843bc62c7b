/*
 * Holds the optimised arithmetic of FP and FPMath to the slow definitions in PlainSteps, demanding
 * equal raw bits. Each operation meets up to three kinds of input: the fixed Boundaries, random
 * values of every bit length, and inputs constructed to land where rounding or a fast path is most
 * likely to go wrong. A check is a predicate that returns true when both sides agree; ForValues
 * and ForPairs run it over the first two kinds, and Sample fails on the first false. Inputs
 * outside an operation's domain must therefore return true to be passed over.
 */
using CsCheck;

namespace FrameworkBattle.Tests;

public class FastOperationTests
{
    private const int Samples = 200_000;

    /// <summary>
    /// The random shift spreads the samples evenly over all bit lengths; plain random longs would
    /// nearly all be huge. The shift keeps the sign, and 63 leaves only 0 or -1.
    /// </summary>
    private static readonly Gen<long> AnyMagnitude = Gen.Select(Gen.Long, Gen.Int[0, 63], (raw, shift) => raw >> shift);

    /// <summary>
    /// Gives 71 centres * 5 steps * 2 signs = 710 values. The sums wrap around at 1L &lt;&lt; 63,
    /// which brings in both ends of long.
    /// </summary>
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
    public void Quotients_next_to_where_the_estimate_gives_way_match_the_plain_steps() =>
        Gen.Select(AnyMagnitude, Gen.Int[48, 51], Gen.Long[-(1L << 20), 1L << 20], Gen.Long[-1, 1]).Sample(
            (y, bit, offset, half) =>
            {
                // Raw quotients around 2^49 and 2^50, both ways of the fast paths' limits, on exact halves too.
                Int128 twiceQuotient = (2 * ((Int128.One << bit) + offset)) + half;
                // Int128 holds the product of about 2^53 and 2^63. Dividends that don't fit a long
                // are passed over, as wrapping would move the quotient away from the limits.
                Int128 x = (twiceQuotient * y) >> 33;
                return x < long.MinValue || x > long.MaxValue || DividesPlainly((long)x, y);
            },
            iter: Samples);

    /// <summary>
    /// Negative values are passed over because Sqrt throws on them.
    /// </summary>
    [Fact]
    public void Roots_match_the_plain_steps() => ForValues(x => x < 0 || TakesRootPlainly(x));

    [Fact]
    public void Roots_next_to_a_half_round_like_the_plain_steps() =>
        Gen.Select(AnyMagnitude, Gen.Long[0, 1]).Sample(
            (bits, step) =>
            {
                // The unsigned shift leaves a root below 2^47. Rounding changes at (root + 1/2)^2
                // = root * (root + 1) + 1/4, so steps 0 and 1 fall on either side of that point,
                // and the result still fits a long.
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

    /// <summary>
    /// Sin reads no wrong entry as long as SineEntry, which rebuilds entries from the compact
    /// parts, equals the full table at every index.
    /// </summary>
    [Fact]
    public void Sines_rebuilt_from_the_small_tables_are_the_shipped_entries()
    {
        long[] rebuilt = [.. Enumerable.Range(0, FP.LUT_SIZE).Select(index => FP.SineEntry(index))];
        Assert.Equal(FP.SinLut, rebuilt);
    }

    [Fact]
    public void The_small_sine_tables_are_what_their_generator_writes() =>
        Assert.Equal(FP.GenerateSineParts(), FP.SineParts.ToArray());

    [Fact]
    public void Entries_of_angles_round_like_the_product_with_the_interval()
    {
        // The ends of the range, and the angle whose product lies closest to a half entry.
        long[] angles = [-16384, -16383, -1, 0, 1, 1686629713, FP.PI_OVER_2 - 1, FP.PI_OVER_2, FP.PI_OVER_2 + 1,
            FP.PI_OVER_2 + 19132];
        // EntryOfShiftedAngle expects the angle already raised by 16384, about half the distance
        // of 32768 between entries, so its smallest argument here is 0.
        Assert.All(angles, angle => Assert.Equal(RoundedEntry(angle), FP.EntryOfShiftedAngle(angle + 16384)));
        Gen.Long[-16384, FP.PI_OVER_2 + 19132].Sample(
            angle => FP.EntryOfShiftedAngle(angle + 16384) == RoundedEntry(angle), iter: Samples);

        static long RoundedEntry(long angle) => (PlainSteps.Multiply(angle, 0x1FFFF19349798) + FP.HALF) >> 32;
    }

    [Fact]
    public void Sines_at_the_ends_of_quarters_over_many_turns_match_the_plain_steps()
    {
        // Quarter q of the turns starts at q π/2 + floor(q / 4); the first guess of the quarter misses near both ends.
        long[] offsets = [-20000, -16385, -16384, -2, -1, 0, 1, 2, 2747, 2748, 16384, FP.PI_OVER_2 - 1];
        // The last two quarters give raw angles of about ±9.218e18, just inside the range of long.
        IEnumerable<long> quarters = Enumerable.Range(-4000, 8001).Select(q => (long)q)
            .Concat([int.MaxValue / 2, int.MinValue / 2, 1_366_368_000, -1_366_368_000]);
        Assert.Empty(
            from q in quarters
            from offset in offsets
            let x = unchecked((q * FP.PI_OVER_2) + (q >> 2) + offset)
            where FP.Sin(Raw(x)).RawValue != PlainSteps.Sin(x)
            select x);
    }

    [Fact]
    public void Atan2_matches_the_plain_steps_and_is_a_right_angle_where_they_would_wrap() =>
        ForPairs((y, x) => FP.Atan2(Raw(y), Raw(x)).RawValue == PlainSteps.Atan2(y, x));

    [Fact]
    public void Atan2_of_battle_sized_points_near_diagonals_and_on_halves_matches_the_plain_steps()
    {
        // An odd raw y over x = ±2 has a slope of exactly a half raw step, where the estimate is no help.
        Gen.Select(Gen.Long[-1L << 40, 1L << 40], Gen.Bool).Sample(
            (y, below) => FP.Atan2(Raw(y | 1), Raw(below ? -FP.TWO : FP.TWO)).RawValue
                == PlainSteps.Atan2(y | 1, below ? -FP.TWO : FP.TWO),
            iter: Samples);

        Gen<long> battle = Gen.Long[-100 * FP.ONE, 100 * FP.ONE];
        Gen.Select(battle, battle).Sample(
            (y, x) => FP.Atan2(Raw(y), Raw(x)).RawValue == PlainSteps.Atan2(y, x), iter: Samples);
        Gen.Select(battle, Gen.Long[-3, 3], Gen.Int[0, 3]).Sample(
            (y, step, signs) =>
            {
                // Bit 0 of signs picks the diagonal and bit 1 flips y, so all four diagonals are
                // approached within three raw steps.
                long x = ((signs & 1) == 0 ? y : -y) + step, z = (signs & 2) == 0 ? y : -y;
                return FP.Atan2(Raw(z), Raw(x)).RawValue == PlainSteps.Atan2(z, x);
            },
            iter: Samples);
    }

    [Fact]
    public void Logarithms_match_the_plain_steps() =>
        ForValues(x => x <= 0 || FPMath.Log2(Raw(x)).RawValue == PlainSteps.Log2(x));

    /// <summary>
    /// Division has two fast forms, the operator and DivideBy with a reciprocal prepared by PerRaw.
    /// Both must give the same bits, also for a zero divisor.
    /// </summary>
    private static bool DividesPlainly(long x, long y) =>
        (Raw(x) / Raw(y)).RawValue == PlainSteps.Divide(x, y)
        && FP.DivideBy(Raw(x), Raw(y), FP.PerRaw(Raw(y))).RawValue == PlainSteps.Divide(x, y);

    private static bool TakesRootPlainly(long x) => FP.Sqrt(Raw(x)).RawValue == PlainSteps.Sqrt(x);

    private static void ForValues(Func<long, bool> holds)
    {
        Assert.DoesNotContain(Boundaries, x => !holds(x));
        AnyMagnitude.Sample(holds, iter: Samples);
    }

    private static void ForPairs(Func<long, long, bool> holds)
    {
        // Runs 710 * 710 = 504,100 pairs, so the predicate has to stay cheap.
        Assert.Empty(from x in Boundaries from y in Boundaries where !holds(x, y) select (x, y));
        Gen.Select(AnyMagnitude, AnyMagnitude).Sample(holds, iter: Samples);
    }
}
