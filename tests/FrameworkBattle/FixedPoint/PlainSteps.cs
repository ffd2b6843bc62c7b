/*
 * Works on raw longs with 32 fraction bits and favours obvious steps over speed. Multiply and
 * Divide are the base on which Atan2 and Log2 are built. The sines go through LookUp, which folds
 * the angle with ClampSinValue and reads FP.SinLut, while Cos only shifts its angle and calls Sin.
 */
namespace FrameworkBattle.Tests;

/// <summary>The scalar operations on raw values, step by step: the definition that the fast forms must meet.</summary>
internal static class PlainSteps
{
    /// <summary>
    /// Min is -Max, so a saturated quotient is symmetric and stays clear of the outermost values of
    /// long.
    /// </summary>
    private const long Max = long.MaxValue - 1;
    private const long Min = long.MinValue + 2;

    /// <summary>
    /// The shift rounds down, so -1 times a half is -1 and not 0; a product that is too large
    /// wraps.
    /// </summary>
    public static long Multiply(long x, long y) => (long)(((Int128)x * y) >> 32);

    public static long Divide(long x, long y)
    {
        if (y == 0)
        {
            return -FP.ONE;
        }

        ulong remainder = (ulong)Int128.Abs(x), divider = (ulong)Int128.Abs(y), quotient = 0;
        // One bit more than the 32 fraction bits is produced, to round on at the end.
        int bitPos = 33;
        for (; (divider & 0xF) == 0 && bitPos >= 4; bitPos -= 4)
        {
            divider >>= 4;
        }

        for (; remainder != 0 && bitPos >= 0; bitPos--)
        {
            int shift = Math.Min((int)ulong.LeadingZeroCount(remainder), bitPos);
            bitPos -= shift;
            (ulong digits, remainder) = Math.DivRem(remainder << shift, divider);
            // Digits that would be shifted out at the top mean the quotient doesn't fit, so it
            // saturates by sign.
            if ((digits & ~(ulong.MaxValue >> bitPos)) != 0)
            {
                return (x ^ y) >= 0 ? Max : Min;
            }

            quotient += digits << bitPos;
            remainder <<= 1;
        }

        // Rounds the magnitude before the sign is applied, which takes halves away from zero.
        long result = (long)((quotient + 1) >> 1);
        return (x ^ y) >= 0 ? result : -result;
    }

    public static long Sqrt(long x)
    {
        ulong n = (ulong)x, result = 0, bit = 1UL << 62;
        while (bit > n)
        {
            bit >>= 2;
        }

        for (int pass = 0; pass < 2; pass++)
        {
            for (; bit != 0; bit >>= 2)
            {
                (n, result) = n >= result + bit ? (n - result - bit, (result >> 1) + bit) : (n, result >> 1);
            }

            // The first pass finds the whole root of the raw value, the second 16 more bits. A
            // remainder over 32 bits can't be shifted up by 32, so the next half is taken off
            // first; n - result is at most result and fits.
            if (pass == 0)
            {
                (n, result) = n > uint.MaxValue
                    ? (((n - result) << 32) - 0x80000000, (result << 32) + 0x80000000)
                    : (n << 32, result << 32);
                bit = 1UL << 30;
            }
        }

        // A remainder above the root means the value lies beyond (result + 1/2)^2, so the root
        // rounds up.
        return (long)(n > result ? result + 1 : result);
    }

    public static (long Angle, bool FlipHorizontal, bool FlipVertical) ClampSinValue(long x)
    {
        // An exact negative multiple of the turn becomes a whole turn, not 0: -PI_TIMES_2 gives
        // angle 1 with a vertical flip, as PI_TIMES_2 is 2 * PI + 1.
        long turn = (x % FP.PI_TIMES_2) + (x < 0 ? FP.PI_TIMES_2 : 0), half = turn % FP.PI;
        return (half >= FP.PI_OVER_2 ? half - FP.PI_OVER_2 : half, half >= FP.PI_OVER_2, turn >= FP.PI);
    }

    public static long Sin(long x) => LookUp(x, angle => (Multiply(angle, 0x1FFFF19349798) + FP.HALF) >> 32);

    /// <summary>
    /// PI_OVER_2 &gt;&gt; 15 is 205887, one past the last entry, hence the cap.
    /// </summary>
    public static long FastSin(long x) => LookUp(x, angle => Math.Min(angle >> 15, 205886));

    /// <summary>
    /// Positive angles go back by 3π/2 instead of forward by π/2, so the sum can't overflow.
    /// </summary>
    public static long Cos(long x) => Sin(x > 0 ? x - 0x4B65F1FCC : x + 0x1921FB544);

    public static long Atan2(long y, long x)
    {
        const long C = 0x47AE147C;
        long z = Divide(y, x);
        if (x == 0 || (((Int128)z * z) >> 32) + C > long.MaxValue)
        {
            return Math.Sign(y) * FP.PI_OVER_2;
        }

        if (Math.Abs(z) < FP.ONE)
        {
            long shallow = Divide(z, FP.ONE + Multiply(Multiply(C, z), z));
            return x > 0 ? shallow : y < 0 ? shallow - FP.PI : shallow + FP.PI;
        }

        long steep = FP.PI_OVER_2 - Divide(z, Multiply(z, z) + C);
        // A negative z already carries the angle past π/2, so only the sign of y is left to
        // correct.
        return y < 0 ? steep - FP.PI : steep;
    }

    public static long Log2(long x)
    {
        long y = 0;
        // Needs x > 0, since zero would be doubled forever. For 8 it halves three times and leaves
        // y = 3.
        while (x is < FP.ONE or >= FP.TWO)
        {
            (x, y) = x < FP.ONE ? (x << 1, y - FP.ONE) : (x >> 1, y + FP.ONE);
        }

        // Squaring doubles the logarithm, so reaching two reveals the next fraction bit.
        for (long b = FP.HALF; b != 0; b >>= 1)
        {
            x = Multiply(x, x);
            (x, y) = x >= FP.TWO ? (x >> 1, y + b) : (x, y);
        }

        return y;
    }

    private static long LookUp(long x, Func<long, long> indexOf)
    {
        (long angle, bool flipHorizontal, bool flipVertical) = ClampSinValue(x);
        long value = FP.SinLut[flipHorizontal ? 205886 - indexOf(angle) : indexOf(angle)];
        return flipVertical ? -value : value;
    }
}
