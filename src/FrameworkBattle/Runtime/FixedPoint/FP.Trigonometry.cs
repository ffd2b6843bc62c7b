using System.Runtime.InteropServices;

namespace Server;

public partial struct FP
{
    private const int LastEntry = LUT_SIZE - 1;
    private const int AtanTerms = 28;

    // 2^54 / 2π: quarter turns in 2^20 raw steps, at 2^-32.
    private const long QuartersPerMegaRaw = 667544;

    // Sin's angles within a quarter carry 2^14 raw steps more, and the fast path takes them up to π/2 + 2747 raw.
    private const long EntryShift = 1 << 14;
    private const long ShiftedAngleLimit = (PI_OVER_2 + EntryShift + 2747) >> 14;

    // 28 * EN2, the constant of the rational approximation in Atan2.
    private const long Atan2Bias = 0x47AE147C;

    // Twice the largest error of a quotient's estimate, relative to its size.
    private const double TwoToMinus50 = 1.0 / (1L << 50);

    // About 46340.95: the largest slope whose square, with the bias added, is still in range.
    private const long SteepestSlope = 0xB504F333C72E;

    // For each quarter of a turn: whether the table is read from its far end, whether the entry is negated, and what
    // the far end adds to the flipped index (as in Mirror).
    private static ReadOnlySpan<long> QuarterMasks =>
        [0, 0, 0, 0, -1, 0, LUT_SIZE, 0, 0, -1, 0, 0, -1, -1, LUT_SIZE, 0];

    /// <summary>The sine of radians, from the nearest table entry.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static FP Sin(FP x)
    {
        // A turn is four quarters and one raw step, so quarter q starts at q π/2 + floor(q / 4). A short product of
        // the high bits guesses q. Within 2^14 raw steps of a boundary both quarters give the same value (from the
        // table's last entry, or mirrored its first), so a guess one off near a boundary still gets the exact
        // reduction's bits; further off, the exact reduction decides. Nothing here can wrap: the guess is below 2^31
        // and within a few quarters of the true one.
        long raw = x._serializedValue;
        long quarters = ((raw >> 20) * QuartersPerMegaRaw) >> 32;

        // Four times the shifted angle, less q mod 4, plus 3: the quarter's start is q times a whole turn over four,
        // and the shift back floors that. The products wrap, but the difference is small, so it comes out exact. Shifts
        // and products share few of the processor's units and this step is full of them, so the range is one
        // comparison and the quarter's masks are read from a small table, which costs only a load.
        long fourfold = (raw << 2) + ((4 * EntryShift) + 3) - (quarters * PI_TIMES_2);
        if ((ulong)fourfold >= (ShiftedAngleLimit + 1) << 16)
        {
            return SinByReduction(raw);
        }

        // The angle at 2^-31 raw is the fourfold one raised, less its two low bits.
        ref long masks = ref Unsafe.Add(ref MemoryMarshal.GetReference(QuarterMasks), (nint)(4 * (quarters & 3)));
        long index = EntryOfScaledAngle((ulong)(fourfold << 29) & ~0x7FFFFFFFUL);
        index = (index ^ masks) + Unsafe.Add(ref masks, 2);
        return new FP(NegateIf(Unsafe.Add(ref masks, 1), SineEntry(index)));
    }

    /// <summary>A sine that takes 2^-17 radian for a table step, which is very slightly too small.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static FP FastSin(FP x)
    {
        long angle = ReduceAngle(x._serializedValue, out long mirrored, out long negated);
        return LookUpSine(Math.Min(angle >> 15, LastEntry), mirrored, negated);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static FP Cos(FP x) => Sin(QuarterTurnAhead(x));

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static FP FastCos(FP x) => FastSin(QuarterTurnAhead(x));

    /// <summary>The tangent of radians, interpolated between table entries.</summary>
    public static FP Tan(FP x)
    {
        long angle = x._serializedValue % PI;
        bool flip = angle < 0;
        angle = Magnitude(angle);
        if (angle > PI_OVER_2)
        {
            flip = !flip;
            angle = PI - angle;
        }

        FP position = new FP(angle) * LutInterval;
        int index = position.RoundToInt();
        FP error = position - index;
        FP nearest = new(TanLut[index]), second = new(TanLut[index + Sign(error)]);
        FP value = nearest + (error * Abs(nearest - second));
        return flip ? -value : value;
    }

    public static FP Asin(FP value) => PiOver2 - Acos(value);

    /// <exception cref="ArgumentOutOfRangeException">The value lies outside [-1, 1].</exception>
    public static FP Acos(FP x)
    {
        if (x < -One || x > One)
        {
            throw new ArgumentOutOfRangeException(nameof(x), "Must between -FP.One and FP.One");
        }

        if (x == Zero)
        {
            return PiOver2;
        }

        FP angle = Atan(Sqrt(One - (x * x)) / x);
        return x < Zero ? angle + Pi : angle;
    }

    /// <summary>The arc tangent by Euler's series; far more exact, and far slower, than <see cref="Atan2" />.</summary>
    public static FP Atan(FP z)
    {
        bool negative = z < Zero;
        z = Abs(z);
        bool inverted = z > One;
        if (inverted)
        {
            z = One / z;
        }

        FP square = z * z, squarePlusOne = square + One;
        FP dividend = 2 * square, divisor = 3 * squarePlusOne;
        FP sum = One, term = One;
        for (int i = 0; i < AtanTerms && term != Zero; i++)
        {
            term *= dividend / divisor;
            sum += term;
            dividend += 2 * square;
            divisor += 2 * squarePlusOne;
        }

        FP angle = sum * z / squarePlusOne;
        angle = inverted ? PiOver2 - angle : angle;
        return negative ? -angle : angle;
    }

    /// <summary>The angle of the point (x, y) in (-π, π], to about 0.005 radian.</summary>
    public static FP Atan2(FP y, FP x)
    {
        long a = y._serializedValue, b = x._serializedValue;
        double estimate = Math.Abs(a / (b * RawToUnit));
        if (!(estimate < SteepestSlope))
        {
            // On the y axis (the estimate is infinite or not a number), or near it.
            return Atan2NearAxis(y, x);
        }

        // Both quotients of the steps, on magnitudes, the signs coming last. Each is its estimate rounded, which is
        // right unless the exact quotient lies within the estimate's error of a half: three roundings for the slope and
        // two for the ratio leave less than 2^-51 of its size. That is checked on the side, in double precision and
        // off the integer units, without holding up what follows.
        double slopeEstimate = Math.Floor(estimate + 0.5);
        long slope = double.ConvertToIntegerNative<long>(slopeEstimate);
        long negative = SignMask(a ^ b), shallow = SignMask(slope - ONE);

        // z / (1 + 0.28 z z) for a shallow slope, ±π/2 - z / (z z + 0.28) for a steep one. Octants come in no order
        // that a branch predictor could learn, so both denominators are formed and one is picked by a mask. The
        // products round down on the signed slope z: for a negative z, c |z| rounds up. A shallow slope's 0.28 z z
        // lies in [0, 1).
        long scaled = ((Atan2Bias * slope) + (negative & FractionMask)) >> FRACTIONAL_PLACES;
        long flat = (scaled * slope) >> FRACTIONAL_PLACES;
        long steep = Square(new FP(slope))._serializedValue + Atan2Bias;
        long denominator = Select(shallow, new FP(flat + ONE), new FP(steep))._serializedValue;
        double quotient = slopeEstimate * ONE / denominator;
        double ratioEstimate = Math.Floor(quotient + 0.5);
        long ratio = double.ConvertToIntegerNative<long>(ratioEstimate);
        if (!IsNearest(estimate, slopeEstimate) || !IsNearest(quotient, ratioEstimate))
        {
            return Atan2NearAxis(y, x);
        }

        long axis = NegateIf(SignMask(a), PI_OVER_2 + (shallow & ((PI & SignMask(b)) - PI_OVER_2)));
        long sign = negative ^ ~shallow;
        return new FP((ratio ^ sign) + (axis - sign));
    }

    /// <summary>
    /// Whether a whole number is the one nearest to a quotient, with no tie, given an estimate of the quotient that is
    /// off by less than 2^-51 of its size. The difference is exact for a nearest within a half of the estimate, and a
    /// sum that reaches a half cannot round below it, so the test fails safe.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool IsNearest(double estimate, double nearest) =>
        Math.Abs(estimate - nearest) + (estimate * TwoToMinus50) < 0.5;

    // The steps as they stand, for points on or near the y axis and for quotients that lie too near a half.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static FP Atan2NearAxis(FP y, FP x)
    {
        FP slope = y / x;
        long steepness = Magnitude(slope._serializedValue);
        if (x == Zero || steepness > SteepestSlope)
        {
            return new FP(Sign(y) * PI_OVER_2);
        }

        long shallow = SignMask(steepness - ONE), below = SignMask(y._serializedValue);
        var bias = new FP(Atan2Bias);
        FP ratio = slope / ((Select(shallow, bias * slope, slope) * slope) + Select(shallow, One, bias));
        FP axis = Select(shallow, new FP(PI & SignMask(x._serializedValue)), PiOver2);
        return new FP(NegateIf(below, axis._serializedValue) + NegateIf(~shallow, ratio._serializedValue));
    }

    /// <summary>Reduces a raw angle to [0, π/2) and tells how the sine's first quarter is mirrored for it.</summary>
    public static long ClampSinValue(long angle, out bool flipHorizontal, out bool flipVertical)
    {
        long reduced = ReduceAngle(angle, out long mirrored, out long negated);
        flipHorizontal = mirrored != 0;
        flipVertical = negated != 0;
        return reduced;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static long ReduceAngle(long angle, out long mirrored, out long negated)
    {
        // A full turn is one raw step longer than four quarters, so there is a fifth, tiny quarter.
        long turn = (angle % PI_TIMES_2) + (SignMask(angle) & PI_TIMES_2);
        long quarter = (long)((ulong)turn / PI_OVER_2);
        mirrored = -(quarter & 1);
        negated = SignMask(1 - quarter);
        return turn - (quarter * PI_OVER_2);
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static FP SinByReduction(long x)
    {
        long angle = ReduceAngle(x, out long mirrored, out long negated);
        return LookUpSine(EntryOfShiftedAngle(angle + EntryShift), mirrored, negated);
    }

    /// <summary>
    /// Round(angle × <see cref="LutInterval" />) for an angle from -2^14 to π/2 + 19132 raw, given 2^14 raw more.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static long EntryOfShiftedAngle(long shifted) => EntryOfScaledAngle((ulong)shifted << 31);

    /// <summary><see cref="EntryOfShiftedAngle" /> of a shifted angle given at 2^-31 raw.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static long EntryOfScaledAngle(ulong scaled)
    {
        // floor((angle L + 2^63) / 2^64) for L = LutInterval, from the high half of one product: the shifted angle,
        // below 2^33, times L, below 2^49, both raised to fill 64 bits, at 2^-46 entry. With the rounding added, the
        // sum comes out less than 1.5 units below the exact one, which over these angles stays at least 2^-37.7 entry
        // from a whole entry (checked angle by angle), so the whole part is the same.
        const ulong Interval = 0x1FFFF19349798UL << 15;

        // (2^63 - 2^14 L) / 2^18, which ends in a half, rounded down: the half for rounding less the angle's shift.
        const ulong Offset = 0xE6CB686;
        return (long)((MultiplyHigh(scaled, Interval) + Offset) >> 46);
    }

    /// <summary>The entry counted from the far end of the table when the mask is set.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static long Mirror(long mask, long index) => (index ^ mask) + (mask & LUT_SIZE);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static FP LookUpSine(long index, long mirrored, long negated) =>
        new(NegateIf(negated, SineEntry(Mirror(mirrored, index))));

    // A positive angle goes three quarters back instead, so that the largest ones do not wrap.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static FP QuarterTurnAhead(FP x) => new(x._serializedValue + PI_OVER_2 - ((x > Zero ? 1 : 0) * 2 * PI));
}
