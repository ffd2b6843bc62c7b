/*
 * Sets the scale of FP, 2^32 raw steps to one, in raw long constants and builds the ready-made
 * values and lookup tables on it. The static fields are initialised from top to bottom, so each
 * must stand below the fields it is computed from: Deg2Rad needs Pi, LutInterval needs PiOver2 and
 * Sqr2 needs Two. A field read before its turn would still hold raw 0.
 */
namespace Server;

public partial struct FP
{
    public const long MAX_VALUE = long.MaxValue;
    public const long MIN_VALUE = long.MinValue;
    public const int NUM_BITS = 64;
    public const int FRACTIONAL_PLACES = 32;
    public const long ONE = 1L << FRACTIONAL_PLACES;
    public const long TWO = 2 * ONE;
    public const long TEN = 10 * ONE;
    public const long HALF = ONE / 2;
    /// <summary>
    /// Each of the three pi constants is truncated on its own, so this is 1 more than 4 *
    /// PI_OVER_2, while PI is exactly twice PI_OVER_2.
    /// </summary>
    public const long PI_TIMES_2 = 0x6487ED511;
    public const long PI = 0x3243F6A88;
    public const long PI_OVER_2 = 0x1921FB544;
    public const long LN2 = 0xB17217F7;
    public const long LOG2MAX = 31 * ONE;
    /// <summary>
    /// The base-2 logarithm of Precision, since raw 1 is 2^-32.
    /// </summary>
    public const long LOG2MIN = -32 * ONE;
    public const int LUT_SIZE = 205887;
    public const long E_RAW = 0x2B7E15162;

    private const long FractionMask = ONE - 1;
    private const double RawToUnit = 1.0 / ONE;

    public static readonly FP Precision = FromRaw(1);
    /// <summary>
    /// Stops one raw step below PositiveInfinity, as MinValue stops one above NegativeInfinity.
    /// </summary>
    public static readonly FP MaxValue = FromRaw(MAX_VALUE - 1);
    public static readonly FP MinValue = FromRaw(MIN_VALUE + 2);
    public static readonly FP One = FromRaw(ONE);
    public static readonly FP Two = FromRaw(TWO);
    public static readonly FP Ten = FromRaw(TEN);
    public static readonly FP Half = FromRaw(HALF);
    public static readonly FP Zero = FromRaw(0);

    // Only markers at the ends of the range: arithmetic treats these three as ordinary numbers.
    public static readonly FP PositiveInfinity = FromRaw(MAX_VALUE);
    public static readonly FP NegativeInfinity = FromRaw(MIN_VALUE + 1);
    /// <summary>
    /// Comparisons look at raw bits, so unlike a floating-point NaN this equals itself, and it
    /// sorts below all other values.
    /// </summary>
    public static readonly FP NaN = FromRaw(MIN_VALUE);

    /// <summary>
    /// Ratio rounds to nearest: 2^32 / 10 = 429496729.6 becomes raw 429496730.
    /// </summary>
    public static readonly FP EN1 = Ratio(1, 10);
    public static readonly FP EN2 = Ratio(1, 100);
    public static readonly FP EN3 = Ratio(1, 1_000);
    public static readonly FP EN4 = Ratio(1, 10_000);
    public static readonly FP EN5 = Ratio(1, 100_000);
    public static readonly FP EN6 = Ratio(1, 1_000_000);
    public static readonly FP EN7 = Ratio(1, 10_000_000);
    public static readonly FP EN8 = Ratio(1, 100_000_000);
    public static readonly FP Epsilon = EN3;

    public static readonly FP Pi = FromRaw(PI);
    public static readonly FP PiOver2 = FromRaw(PI_OVER_2);
    public static readonly FP PiTimes2 = FromRaw(PI_TIMES_2);
    public static readonly FP PiInv = (FP)0.3183098861837906715377675267m;
    public static readonly FP PiOver2Inv = (FP)0.6366197723675813430755350535m;
    public static readonly FP Deg2Rad = Pi / 180;
    public static readonly FP Rad2Deg = 180 / Pi;

    /// <summary>Table entries per radian.</summary>
    public static readonly FP LutInterval = (LUT_SIZE - 1) / PiOver2;

    public static readonly FP E = FromRaw(E_RAW);
    public static readonly FP Log2Max = FromRaw(LOG2MAX);
    public static readonly FP Log2Min = FromRaw(LOG2MIN);
    public static readonly FP Ln2 = FromRaw(LN2);
    public static readonly FP Sqr2 = Sqrt(Two);

    /// <summary>
    /// LoadTable adds .bin to the field's name to find the embedded resource, so the two must be
    /// renamed together.
    /// </summary>
    public static readonly long[] AcosLut = LoadTable(nameof(AcosLut));
    public static readonly long[] SinLut = LoadTable(nameof(SinLut));
    public static readonly long[] TanLut = LoadTable(nameof(TanLut));
}
