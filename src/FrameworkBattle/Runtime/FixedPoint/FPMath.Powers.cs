namespace Server;

public sealed partial class FPMath
{
    /// <exception cref="ArgumentOutOfRangeException">The value is not positive.</exception>
    public static FP Ln(FP x) => Log2(x) * FP.Ln2;

    public static FP Exp(FP value) => Pow(FP.E, value);

    /// <exception cref="ArgumentOutOfRangeException">The base is negative and the exponent is not 0.</exception>
    public static FP Pow(FP b, FP exp)
    {
        if (b == FP.One || exp == FP.Zero)
        {
            return FP.One;
        }

        if (b == FP.Zero)
        {
            return exp < FP.Zero ? FP.MaxValue : FP.Zero;
        }

        return Pow2(exp * Log2(b));
    }

    internal static FP Pow2(FP x)
    {
        if (x < FP.Zero)
        {
            return FP.One / Pow2(-x);
        }

        if (x >= FP.Log2Max)
        {
            return FP.MaxValue;
        }

        // The series of e^(fraction ln 2); the integer part is a shift.
        FP fraction = x - Floor(x);
        FP sum = FP.One, term = FP.One;
        for (int i = 1; term != FP.Zero; i++)
        {
            term = fraction * term * FP.Ln2 / i;
            sum += term;
        }

        return FP.FromRaw(sum.RawValue << x.AsInt());
    }

    internal static FP Log2(FP x)
    {
        if (x <= FP.Zero)
        {
            throw new ArgumentOutOfRangeException(nameof(x), "Non-positive value passed to Ln");
        }

        // With the mantissa in [1, 2), each squaring yields the next bit of the fraction.
        int exponent = FP.NUM_BITS - 1 - FP.FRACTIONAL_PLACES - FP.CountLeadingZeroes((ulong)x.RawValue);
        long mantissa = exponent < 0 ? x.RawValue << -exponent : x.RawValue >> exponent;
        long result = exponent * FP.ONE;
        for (long bit = FP.HALF; bit != 0; bit >>= 1)
        {
            mantissa = FP.Square(FP.FromRaw(mantissa)).RawValue;
            if (mantissa >= FP.TWO)
            {
                mantissa >>= 1;
                result += bit;
            }
        }

        return FP.FromRaw(result);
    }
}
