namespace Engine;

/// <summary>The main thread's random generator, for looks and never for the battle.</summary>
public static class SharedRandom
{
    private static Random _generator = new();

    /// <summary>A number from 0 up to 1.</summary>
    public static float Value => _generator.NextSingle();

    public static void Seed(int seed) => _generator = new Random(seed);

    public static float Range(float min, float max) => min + ((max - min) * Value);

    /// <summary>A number from <paramref name="min" /> up to, but without, <paramref name="max" />.</summary>
    public static int Range(int min, int max) => max <= min ? min : _generator.Next(min, max);
}
