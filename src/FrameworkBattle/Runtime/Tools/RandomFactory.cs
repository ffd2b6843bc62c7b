namespace HotFix.Battle;

/// <summary>Seeded random values for presentation, where machines need not agree.</summary>
public sealed class RandomFactory(int randomSeed)
{
    private readonly Random _randomInstance = new(randomSeed);

    /// <summary>An integer in [min, max).</summary>
    public int Random(int min, int max) => _randomInstance.Next(min, max);

    public float Random(float min, float max) => (float)((_randomInstance.NextDouble() * (max - min)) + min);

    public float RandomAngle() => Random(0f, 360f);

    /// <summary>1 or -1.</summary>
    public int RandomSymbol() => RandomBool() ? 1 : -1;

    public bool RandomBool() => Random(0, 2) == 0;
}
