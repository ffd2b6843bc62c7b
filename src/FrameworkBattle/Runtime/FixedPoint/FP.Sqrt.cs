namespace Server;

public partial struct FP
{
    /// <summary>The square root, rounded to the nearest raw value.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The value is negative.</exception>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static FP Sqrt(FP x)
    {
        long raw = x._serializedValue;
        if (raw >>> 62 != 0)
        {
            return SqrtByBits(x);
        }

        // The estimate is less than 0.03 off, so the answer is its integer part or the next integer. That is the
        // case when the exact square lies above (root + 1/2)^2; the difference survives the wrapping products.
#pragma warning disable RS0030 // Only an estimate: integer arithmetic decides the result.
        long root = double.ConvertToIntegerNative<long>(Math.Sqrt((double)raw * ONE));
#pragma warning restore RS0030
        return new FP(root + (((root * root) + root - (raw << FRACTIONAL_PLACES)) >>> 63));
    }

    // From raw 2^62 up this is now and then one below the nearest value, and replays depend on that.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static FP SqrtByBits(FP x)
    {
        if (x._serializedValue < 0)
        {
            throw new ArgumentOutOfRangeException(nameof(x), "Negative value passed to Sqrt");
        }

        ulong rest = (ulong)x._serializedValue, root = 0;
        TakeBits(1UL << 62);
        if (rest > uint.MaxValue)
        {
            // The rest is too wide to shift, so half a unit goes into the root first.
            rest = ((rest - root) << FRACTIONAL_PLACES) - HALF;
            root = (root << FRACTIONAL_PLACES) + HALF;
        }
        else
        {
            rest <<= FRACTIONAL_PLACES;
            root <<= FRACTIONAL_PLACES;
        }

        TakeBits(1UL << 30);
        return new FP((long)(rest > root ? root + 1 : root));

        void TakeBits(ulong bit)
        {
            for (; bit != 0; bit >>= 2)
            {
                ulong trial = root + bit;
                root >>= 1;
                if (rest >= trial)
                {
                    rest -= trial;
                    root += bit;
                }
            }
        }
    }
}
