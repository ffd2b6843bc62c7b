namespace Engine;

/// <summary>The main thread's random generator, for looks and never for the battle.</summary>
public static class SharedRandom
{
    private const int InclusiveSteps = 1 << 24;

    private static Random _generator = new();

    /// <summary>A number from 0 up to 1.</summary>
    public static float Value => _generator.NextSingle();

    public static void Seed(int seed) => _generator = new Random(seed);

    /// <summary>A number from <paramref name="min" /> to <paramref name="max" />, both of them included.</summary>
    public static float Range(float min, float max)
    {
        // 2^24 + 1 equally likely steps, each a float, so that 1 is among them.
        float step = _generator.Next(InclusiveSteps + 1) / (float)InclusiveSteps;
        return step == 1 ? max : min + ((max - min) * step);
    }

    /// <summary>A number from <paramref name="min" /> up to, but without, <paramref name="max" />.</summary>
    public static int Range(int min, int max) => max <= min ? min : _generator.Next(min, max);
}
