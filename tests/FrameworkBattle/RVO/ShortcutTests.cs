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
            KdTree.isOutOfRange(Raw(square), Raw(length), Raw(range)) == (Raw(square) / Raw(length) >= Raw(range));
    }
}
