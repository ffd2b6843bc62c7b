using System.Numerics;

namespace Server;

public partial struct FP
{
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static FP operator +(FP x, FP y) => new(x._serializedValue + y._serializedValue);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static FP operator -(FP x, FP y) => new(x._serializedValue - y._serializedValue);

    /// <summary>The negation; <see cref="NaN" /> gives <see cref="MaxValue" />.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static FP operator -(FP x) => new(x._serializedValue == MIN_VALUE ? MAX_VALUE - 1 : -x._serializedValue);

    /// <summary>The product rounded toward negative infinity, so (-a) * b is not always -(a * b).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static FP operator *(FP x, FP y)
    {
        long a = x._serializedValue, b = y._serializedValue;
        return new FP((a * High(b)) + (High(a) * Low(b)) + ((Low(a) * Low(b)) >>> FRACTIONAL_PLACES));
    }

    /// <summary>The nearest quotient, halves away from zero; it saturates from 2^31 up, and x / 0 is -1.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static FP operator /(FP x, FP y)
    {
        long a = x._serializedValue, b = y._serializedValue;
        double estimate = Math.Abs(a / (b * RawToUnit));
        if (estimate < 1L << 50)
        {
            return new FP(NegateIf(SignMask(a ^ b), NearestQuotient(Magnitude(a), Magnitude(b), estimate)));
        }

        return DivideWide(a, b);
    }

    /// <summary>The reciprocal of a divisor per raw unit, for dividing several values by it with
    /// <see cref="DivideBy" />; it depends on the divisor alone, so it can be worked out before the dividends.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static double PerRaw(FP y) => 1.0 / (y._serializedValue * RawToUnit);

    /// <summary>The same bits as x / y, given <see cref="PerRaw" /> of y: a product in place of a division.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static FP DivideBy(FP x, FP y, double perY)
    {
        // Four roundings of 2^-53 each (both conversions, the reciprocal and the product) leave the estimate less than
        // 4 * 2^-53 * 2^49 = 0.25 off below 2^49, so the exact remainder picks the answer as in the division. Larger
        // quotients, a zero divisor and not a number take the exact path.
        long a = x._serializedValue, b = y._serializedValue;
        double estimate = Math.Abs(a * perY);
        if (estimate < 1L << 49)
        {
            return new FP(NegateIf(SignMask(a ^ b), NearestQuotient(Magnitude(a), Magnitude(b), estimate)));
        }

        return DivideWide(a, b);
    }

    /// <summary>The remainder with the sign of the dividend; x % 0 is x.</summary>
    public static FP operator %(FP x, FP y) => y._serializedValue switch
    {
        0 => x,
        -1 => Zero,
        _ => new FP(x._serializedValue % y._serializedValue),
    };

    public static FP FastAdd(FP x, FP y) => x + y;

    public static FP FastSub(FP x, FP y) => x - y;

    public static FP FastMul(FP x, FP y) => x * y;

    public static FP FastMod(FP x, FP y) => x % y;

    /// <summary>The sum, or on overflow the raw extreme, which lies beyond <see cref="MaxValue" />.</summary>
    public static FP OverflowAdd(FP x, FP y)
    {
        long a = x._serializedValue, b = y._serializedValue, sum = a + b;
        bool overflow = (~(a ^ b) & (a ^ sum)) < 0;
        return new FP(!overflow ? sum : a > 0 ? MAX_VALUE : MIN_VALUE);
    }

    /// <summary>The difference, or on overflow the raw extreme, which lies beyond <see cref="MaxValue" />.</summary>
    public static FP OverflowSub(FP x, FP y)
    {
        long a = x._serializedValue, b = y._serializedValue, difference = a - b;
        bool overflow = ((a ^ b) & (a ^ difference)) < 0;
        return new FP(!overflow ? difference : a >= 0 ? MAX_VALUE : MIN_VALUE);
    }

    /// <summary>The product, or <see cref="MaxValue" /> or <see cref="MinValue" /> on overflow.</summary>
    public static FP OverflowMul(FP x, FP y)
    {
        long a = x._serializedValue, b = y._serializedValue;
        long highProduct = High(a) * High(b);
        bool carried = false;
        long sum = AddOverflowHelper((Low(a) * Low(b)) >>> FRACTIONAL_PLACES, Low(a) * High(b), ref carried);
        sum = AddOverflowHelper(sum, High(a) * Low(b), ref carried);
        sum = AddOverflowHelper(sum, highProduct << FRACTIONAL_PLACES, ref carried);

        bool tooWide = High(highProduct) is not (0 or -1);
        if ((a ^ b) >= 0)
        {
            return sum < 0 || (carried && a > 0) || tooWide ? MaxValue : new FP(sum);
        }

        long negative = Math.Min(a, b), positive = Math.Max(a, b);
        return sum > 0 || tooWide || (sum > negative && negative < -ONE && positive > ONE) ? MinValue : new FP(sum);
    }

    public static int CountLeadingZeroes(ulong x) => BitOperations.LeadingZeroCount(x);

    /// <summary>The same bits as x * x, with one multiplication fewer.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static FP Square(FP x)
    {
        long a = x._serializedValue;
        return new FP((High(a) * (a + Low(a))) + ((Low(a) * Low(a)) >>> FRACTIONAL_PLACES));
    }

    /// <summary>All ones for a negative value, else zero: a condition that costs no mispredicted branch.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static long SignMask(long value) => value >> 63;

    /// <summary>Picks by a mask of all ones or all zeros.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static FP Select(long mask, FP ifSet, FP ifClear) =>
        new(ifClear._serializedValue ^ ((ifSet._serializedValue ^ ifClear._serializedValue) & mask));

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static long NegateIf(long mask, long value) => (value ^ mask) - mask;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static long Magnitude(long value) => NegateIf(SignMask(value), value);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static long High(long value) => value >> FRACTIONAL_PLACES;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static long Low(long value) => (uint)value;

    /// <summary>The nearest quotient of two magnitudes (2^63 for the smallest raw value), halves up.</summary>
    /// <param name="estimate">The quotient in double precision, below 2^50 and less than a half off.</param>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static long NearestQuotient(long dividend, long divisor, double estimate)
    {
        // Three roundings of 2^-53 each leave the estimate less than 0.38 off, so the answer is its integer part or the
        // next integer. The exact remainder decides; it is small enough to survive the wrapping products.
        long quotient = double.ConvertToIntegerNative<long>(estimate);
        long remainder = (dividend << FRACTIONAL_PLACES) - (quotient * divisor);
        return quotient + ((((divisor - 1) >>> 1) - remainder) >>> 63);
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static FP DivideWide(long a, long b)
    {
        if (b == 0)
        {
            return new FP(-ONE);
        }

        UInt128 halves = ((UInt128)(ulong)Magnitude(a) << (FRACTIONAL_PLACES + 1)) / (ulong)Magnitude(b);
        if (halves > ulong.MaxValue)
        {
            return (a ^ b) >= 0 ? MaxValue : MinValue;
        }

        return new FP(NegateIf(SignMask(a ^ b), ((long)halves + 1) >>> 1));
    }

    private static long AddOverflowHelper(long x, long y, ref bool overflow)
    {
        long sum = x + y;
        overflow |= (x ^ y ^ sum) < 0;
        return sum;
    }
}
