namespace Server;

/// <summary>A Mersenne Twister (MT19937) whose seed gives the same integers and fractions on every machine.</summary>
/// <remarks>The static members draw from one shared generator. Nothing is locked.</remarks>
public sealed class FPRandom
{
    private const int N = 624;
    private const int M = 397;
    private const uint MATRIX_A = 0x9908B0DF;
    private const uint UPPER_MASK = 0x80000000;
    private const uint LOWER_MASK = 0x7FFFFFFF;
    private const int MAX_RAND_INT = int.MaxValue;

    /// <summary>The generator behind the static members; it starts with the seed 1.</summary>
    public static FPRandom instance = New(1);

    private readonly uint[] mt = new uint[N];
    private int mti;

    private FPRandom(int seed) => Initialize(seed);

    public static int MaxRandomInt => MAX_RAND_INT;

    /// <summary>A value in [0, 1].</summary>
    public static FP value => instance.NextFP();

    /// <summary>Despite the name, a point of the cube from (0, 0, 0) to (1, 1, 1).</summary>
    public static FPVector insideUnitSphere => new(value, value, value);

    private static ReadOnlySpan<uint> mag01 => [0, MATRIX_A];

    public static FPRandom New(int seed) => new(seed);

    public static int CallNext() => instance.Next();

    /// <inheritdoc cref="Next(int, int)" />
    public static int Range(int minValue, int maxValue) => instance.Next(minValue, maxValue);

    /// <inheritdoc cref="Next(FP, FP)" />
    public static FP Range(FP minValue, FP maxValue) => instance.Next(minValue, maxValue);

    /// <summary>An integer from 0 to <see cref="MaxRandomInt" />.</summary>
    public int Next() => (int)(genrand_int32() >> 1);

    /// <summary>An integer from the smaller bound up to, but without, the larger; equal bounds give that.</summary>
    public int Next(int minValue, int maxValue)
    {
        int low = Math.Min(minValue, maxValue), width = Math.Max(minValue, maxValue) - low;
        int draw = Next();
        return width == 0 ? low : low + (draw % width);
    }

    /// <summary>A whole number of thousandths between the bounds, both included, in either order.</summary>
    public FP Next(FP minValue, FP maxValue)
    {
        int a = (minValue * 1000).AsInt(), b = (maxValue * 1000).AsInt();
        int low = Math.Min(a, b), count = Math.Max(a, b) - low + 1;
        return FP.Floor((count * NextFP()) + low) / 1000;
    }

    /// <inheritdoc cref="Next(FP, FP)" />
    public FP Random(FP min, FP max) => Next(min, max);

    /// <summary>An angle from 0 to 360 degrees, in thousandths.</summary>
    public FP RandomAngle() => Next(FP.Zero, 360);

    public bool RandomBool() => (genrand_int32() & 2) == 0;

    /// <summary>A value in [0, 1].</summary>
    public FP NextFP() => FP.Ratio(Next(), MAX_RAND_INT);

    /// <summary>Seeds from the clock, so what follows cannot be replayed.</summary>
#pragma warning disable RS0030 // A battle runs without an engine, and so without the engine's clock.
    public void Initialize() => Initialize(DateTime.Now.Millisecond);
#pragma warning restore RS0030

    public void Initialize(int seed) => init_genrand((uint)seed);

    public void Initialize(int[] init) => init_by_array(Array.ConvertAll(init, word => (uint)word));

    /// <summary>Starts the shared generator afresh.</summary>
    internal static void Init() => instance = New(1);

    private void init_genrand(uint s)
    {
        mt[0] = s;
        for (int i = 1; i < N; i++)
        {
            mt[i] = (1812433253 * FoldedWordBefore(i)) + (uint)i;
        }

        mti = N;
    }

    private void init_by_array(uint[] init_key)
    {
        init_genrand(19650218);
        int i = 1;
        for (int k = 0, j = 0; k < Math.Max(N, init_key.Length); k++, j = (j + 1) % init_key.Length)
        {
            mt[i] = (mt[i] ^ (FoldedWordBefore(i) * 1664525)) + init_key[j] + (uint)j;
            Advance();
        }

        for (int k = 1; k < N; k++)
        {
            mt[i] = (mt[i] ^ (FoldedWordBefore(i) * 1566083941)) - (uint)i;
            Advance();
        }

        mt[0] = UPPER_MASK;

        void Advance()
        {
            if (++i == N)
            {
                mt[0] = mt[N - 1];
                i = 1;
            }
        }
    }

    private uint FoldedWordBefore(int i) => mt[i - 1] ^ (mt[i - 1] >> 30);

    private uint genrand_int32()
    {
        if (mti == N)
        {
            for (int i = 0; i < N; i++)
            {
                uint pair = (mt[i] & UPPER_MASK) | (mt[(i + 1) % N] & LOWER_MASK);
                mt[i] = mt[(i + M) % N] ^ (pair >> 1) ^ mag01[(int)(pair & 1)];
            }

            mti = 0;
        }

        uint y = mt[mti++];
        y ^= y >> 11;
        y ^= (y << 7) & 0x9D2C5680;
        y ^= (y << 15) & 0xEFC60000;
        return y ^ (y >> 18);
    }
}
