/*
 * Pins the sequences and range rules of three generators: FPRandom, XRandom and RandomFactory. All
 * are seeded with fixed numbers, so even the checks that sample 200 draws give the same outcome on
 * every run. FPRandom also has a shared static instance, whose position in its stream carries over
 * from one call to the next.
 */
using HotFix.Battle;

namespace FrameworkBattle.Tests;

public class RandomTests
{
    [Fact]
    public void The_twister_gives_the_published_sequences()
    {
        var random = FPRandom.New(5489);
        // Next drops the lowest bit of each 32-bit output to stay non-negative, hence the >> 1 in
        // the expected values.
        int[] draws = [.. Enumerable.Range(0, 10_000).Select(_ => random.Next())];
        Assert.Equal((1749605806, (int)(4123659995 >> 1)), (draws[0], draws[^1]));

        // Seeding with an array replaces the whole state, so the 10,000 earlier draws leave no
        // trace.
        random.Initialize([0x123, 0x234, 0x345, 0x456]);
        Assert.Equal([1067595299 >> 1, 955945823 >> 1, 477289528 >> 1], [random.Next(), random.Next(), random.Next()]);
        Assert.Throws<IndexOutOfRangeException>(() => random.Initialize([]));
    }

    [Fact]
    public void The_shared_generator_is_one_stream_seeded_with_one()
    {
        var own = FPRandom.New(1);

        // Expects the shared stream at its start, so an earlier draw from it elsewhere in the
        // process would break this line. RandomBool then uses up the same single draw in own,
        // which lines up the next three.
        Assert.Equal(895547922, FPRandom.CallNext());
        Assert.True(own.RandomBool());
        Assert.Equal(new FPVector(own.NextFP(), own.NextFP(), own.NextFP()), FPRandom.insideUnitSphere);

        FPRandom.Init();
        Assert.Equal(895547922, FPRandom.CallNext());
    }

    [Fact]
    public void Ranges_take_their_bounds_in_either_order_and_may_be_empty()
    {
        var random = FPRandom.New(3);

        // The upper bound is excluded, and an empty range returns its bound. The FP form draws
        // whole thousandths, here 500 to 502.
        Assert.Equal([3, 4, 5], Values(() => random.Next(6, 3)));
        Assert.Equal([4], Values(() => random.Next(4, 4)));
        Assert.Equal(
            [FP.Ratio(500, 1000), FP.Ratio(501, 1000), FP.Ratio(502, 1000)],
            Values(() => random.Next((FP)0.5025, FP.Half)));
    }

    [Fact]
    public void The_congruential_generator_gives_its_recorded_sequence()
    {
        var random = new XRandom(0);
        Assert.Equal(5, random.Range(5, 6));
        Assert.Equal(int.MinValue, random.Range(int.MinValue, int.MinValue));
        Assert.Equal([0, 4232237, 178803790], [random.NextInt(), random.NextInt(), random.NextInt()]);

        Assert.Equal(-384749, new XRandom(-1).NextInt());
        // The draw is reduced as an unsigned number: -384749 is 4294582547, whose remainder by 100
        // is 47, so the result is 37.
        Assert.Equal(-10 + (int)(4294582547 % 100), new XRandom(-1).Range(-10, 90));
        random.SetSeed(uint.MaxValue);
        Assert.Equal(3865518355, random.Range(0, uint.MaxValue));
        Assert.Equal(9u, random.Range(9u, 9u));
    }

    [Fact]
    public void The_factory_repeats_for_a_seed_and_stays_in_range()
    {
        var factory = new RandomFactory(5);

        Assert.Equal(new RandomFactory(5).RandomAngle(), factory.RandomAngle());
        Assert.Equal([-1, 1], Values(factory.RandomSymbol));
        Assert.Equal([2f, 3f], Values(() => float.Floor(factory.Random(2f, 4f))));
    }

    /// <summary>
    /// Equality with the full list demands that each expected value turns up within 200 draws and
    /// that no other does.
    /// </summary>
    private static T[] Values<T>(Func<T> draw) => [.. Enumerable.Range(0, 200).Select(_ => draw()).Distinct().Order()];
}
