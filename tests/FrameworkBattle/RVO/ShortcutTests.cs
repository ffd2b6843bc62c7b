using CsCheck;
using RVO;

namespace FrameworkBattle.Tests;

/// <summary>The crowd's ways round a multiplication or a division give the bits of the operation itself.</summary>
public class ShortcutTests
{
    private const int Samples = 200_000;

    private static readonly Gen<long> AnyMagnitude = Gen.Select(Gen.Long, Gen.Int[0, 63], (raw, shift) => raw >> shift);

    [Fact]
    public void Halving_is_multiplying_by_one_half()
    {
        Assert.All([long.MinValue, long.MinValue + 1, -3, -1, 0, 1, 3, long.MaxValue], Halves);
        AnyMagnitude.Sample(Halves, iter: Samples);

        static void Halves(long x) => Assert.Equal((Raw(x) * FP.Half).RawValue, RVOMath.half(Raw(x)).RawValue);
    }

    [Fact]
    public void A_divisor_is_negligible_exactly_when_its_magnitude_is_within_the_epsilon()
    {
        long epsilon = RVOMath.RVO_EPSILON.RawValue;
        Assert.All(
            [long.MinValue, long.MinValue + 1, -epsilon - 1, -epsilon, -1, 0, 1, epsilon, epsilon + 1,
                long.MaxValue - epsilon, long.MaxValue - epsilon + 1, long.MaxValue],
            Agrees);
        AnyMagnitude.Sample(Agrees, iter: Samples);

        static void Agrees(long x) =>
            Assert.Equal(RVOMath.fabs(Raw(x)) <= RVOMath.RVO_EPSILON, Agent.isNegligible(Raw(x)));
    }

    [Fact]
    public void An_edge_is_out_of_range_exactly_when_the_quotient_says_so()
    {
        Gen.Select(AnyMagnitude, AnyMagnitude, AnyMagnitude).Sample(Agrees, iter: Samples);

        // Quotients that stop at MaxValue, against the ranges on either side of it.
        Assert.All(
            [(long.MaxValue, 3, long.MaxValue), ((1L << 60) - 1, 3, long.MaxValue), (1L << 62, 1, long.MaxValue - 1)],
            extreme => Assert.True(Agrees(extreme.Item1, extreme.Item2, extreme.Item3)));

        // Quotients within a step of a half below the range, where rounding decides; with the length a multiple of
        // 2^33, some lie on the half itself.
        Gen.Select(Gen.Long[0, 1L << 40], Gen.Long[1, 1L << 20], Gen.Int[0, 40], Gen.Long[-2, 2]).Sample(
            (range, odd, shift, step) =>
            {
                long length = odd << shift;
                return Agrees((long)((((2 * (Int128)range) - 1) * length) >> 33) + step, length, range);
            },
            iter: Samples);

        static bool Agrees(long square, long length, long range) =>
            ObstacleTree.isOutOfRange(Raw(square), Raw(length), Raw(range)) == (Raw(square) / Raw(length) >= Raw(range));
    }

    [Fact]
    public void A_quotient_is_placed_against_zero_and_one_as_the_division_places_it()
    {
        Gen.Select(AnyMagnitude, AnyMagnitude).Sample(Agrees, iter: Samples);

        // Dividends within a few raws of those whose quotient is a half below zero or a half above one, where rounding
        // decides; then divisors that are zero or negative, and dividends at the ends of the range.
        Gen.Select(Gen.Long[1, 1L << 62], Gen.Bool, Gen.Long[-3, 3]).Sample(
            (divisor, aboveOne, step) =>
            {
                long reach = (divisor + (1L << 33) - 1) >> 33;
                return Agrees((aboveOne ? divisor + reach : -reach) + step, divisor);
            },
            iter: Samples);
        Assert.All(
            [(0L, 0L), (-1, 0), (1, 0), (5L << 32, -(1L << 32)), (-(5L << 32), -(1L << 32)), (long.MinValue, 1L << 32),
                (long.MinValue, 1), (long.MaxValue, 1), (long.MaxValue, long.MaxValue), (-1, 1L << 33), (-1, (1L << 33) + 1),
                ((3L << 32) + 1, 3L << 31), (1L << 32, 1L << 32), ((1L << 32) + 1, 1L << 32), (-1, long.MaxValue)],
            pair => Assert.True(Agrees(pair.Item1, pair.Item2)));

        static bool Agrees(long dividend, long divisor)
        {
            FP quotient = Raw(dividend) / Raw(divisor);
            return RVOMath.placeAgainstUnit(Raw(dividend), Raw(divisor)) == (quotient < FP.Zero ? -1 : quotient > FP.One ? 1 : 0);
        }
    }

    [Fact]
    public void The_distance_to_a_segment_is_that_of_the_quotient_along_it()
    {
        // Coordinates of any size, whose squares may wrap, and of the sizes a battle uses.
        Gen<long> coordinate = Gen.Long[-(1L << 45), 1L << 45];
        foreach (Gen<long> size in new[] { AnyMagnitude, coordinate })
        {
            Gen.Select(size, size, size, size, size, size).Sample(
                (x1, y1, x2, y2, x, y) => Agrees(new(Raw(x1), Raw(y1)), new(Raw(x2), Raw(y2)), new(Raw(x), Raw(y))),
                iter: Samples);
        }

        // Points a few raws off the perpendiculars through the ends, where the quotient rounds to zero or one, and
        // segments that are a single point or whose squared length wraps to zero.
        Gen.Select(coordinate, coordinate, Gen.Long[-(1L << 20), 1L << 20], Gen.Bool, Gen.Long[-8, 8]).Sample(
            (x1, y1, offset, atEnd, step) =>
            {
                Vector2 start = new(Raw(x1), Raw(y1)), end = new(Raw(x1 + (3L << 32)), Raw(y1 + (4L << 32)));
                Vector2 across = new(Raw((4 * offset) + step), Raw(-3 * offset));
                return Agrees(start, end, (atEnd ? end : start) + across);
            },
            iter: Samples);
        Assert.All(
            [(0L, 0L, 0L, 0L, 5L << 32, 1L), (0, 0, 1L << 48, 1L << 48, 1L << 32, 0), (-(1L << 50), 0, 1L << 50, 0, 0, 7)],
            ends => Assert.True(Agrees(
                new(Raw(ends.Item1), Raw(ends.Item2)), new(Raw(ends.Item3), Raw(ends.Item4)),
                new(Raw(ends.Item5), Raw(ends.Item6)))));

        static bool Agrees(Vector2 start, Vector2 end, Vector2 point)
        {
            Vector2 segment = end - start;
            FP along = (point - start) * segment / RVOMath.absSq(segment);
            Vector2 nearest = along < FP.Zero ? start : along > FP.One ? end : start + (segment * along);
            return RVOMath.distSqPointLineSegment(start, end, point) == RVOMath.absSq(point - nearest);
        }
    }
}
