namespace Server;

/// <summary>A small 48-bit linear congruential generator that gives the same integers on every machine.</summary>
public sealed class XRandom(int seed)
{
    private const long multiplier = 0x5DEECE66D;
    private const long addend = 0xB;
    private const int bits = 32;
    private const int maskBit = 48;
    private const long mask = (1L << maskBit) - 1;

    private long _randSeed = seed;

    /// <summary>Not the constructor's state for the same 32 bits: that one extends a negative seed's sign.</summary>
    public void SetSeed(uint seed) => _randSeed = seed;

    public int NextInt()
    {
        _randSeed = ((_randSeed * multiplier) + addend) & mask;
        return (int)(_randSeed >> (maskBit - bits));
    }

    /// <summary>A value in [min, max); equal bounds give that bound.</summary>
    public uint Range(uint min, uint max)
    {
        uint draw = (uint)NextInt();
        return min == max ? min : (draw % (max - min)) + min;
    }

    /// <summary>A value in [min, max); a range of fewer than two values gives min and draws nothing.</summary>
    public int Range(int min, int max) =>
        max - 1 <= min || min == max ? min : min + (int)((uint)NextInt() % (long)(max - min));
}
