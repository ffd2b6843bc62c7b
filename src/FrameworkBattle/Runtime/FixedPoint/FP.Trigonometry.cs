namespace Server;

public partial struct FP
{
    private const int LastEntry = LUT_SIZE - 1;
    private const int AtanTerms = 28;

    // 28 * EN2, the constant of the rational approximation in Atan2.
    private const long Atan2Bias = 0x47AE147C;

    // About 46340.95: the largest slope whose square, with the bias added, is still in range.
    private const long SteepestSlope = 0xB504F333C72E;

    /// <summary>The sine of radians, from the nearest table entry.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static FP Sin(FP x)
    {
        long angle = ReduceAngle(x._serializedValue, out long mirrored, out long negated);
        return LookUpSine((new FP(angle) * LutInterval).RoundToInt(), mirrored, negated);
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
        FP slope = y / x;
        long steepness = Magnitude(slope._serializedValue);
        if (x == Zero || steepness > SteepestSlope)
        {
            return new FP(Sign(y) * PI_OVER_2);
        }

        // Octants come in no order that a branch predictor could learn, so both formulas are one with masks:
        // z / (1 + 0.28 z z) for a shallow slope, ±π/2 - z / (z z + 0.28) for a steep one.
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

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static FP LookUpSine(long index, long mirrored, long negated)
    {
        index = NegateIf(mirrored, index) + (mirrored & LastEntry);
        return new FP(NegateIf(negated, PackedSines[(int)index] + index));
    }

    // A positive angle goes three quarters back instead, so that the largest ones do not wrap.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static FP QuarterTurnAhead(FP x) => new(x._serializedValue + PI_OVER_2 - ((x > Zero ? 1 : 0) * 2 * PI));
}
