namespace Server;

/// <summary>Clamping, interpolation, angles, smoothing and the functions of <see cref="FP" /> in one place.</summary>
public sealed partial class FPMath
{
    public static readonly FP Pi = FP.Pi;
    public static readonly FP PiOver2 = FP.PiOver2;
    public static readonly FP Epsilon = FP.Epsilon;
    public static readonly FP Deg2Rad = FP.Deg2Rad;
    public static readonly FP Rad2Deg = FP.Rad2Deg;
    public static readonly FP Infinity = FP.MaxValue;

    public static FP Sqrt(FP number) => FP.Sqrt(number);

    public static FP Sin(FP value) => FP.Sin(value);

    public static FP Cos(FP value) => FP.Cos(value);

    public static FP Tan(FP value) => FP.Tan(value);

    public static FP Asin(FP value) => FP.Asin(value);

    public static FP Acos(FP value) => FP.Acos(value);

    public static FP Atan(FP value) => FP.Atan(value);

    public static FP Atan2(FP y, FP x) => FP.Atan2(y, x);

    public static FP Abs(FP value) => FP.Abs(value);

    public static FP Ceiling(FP value) => FP.Ceiling(value);

    public static FP Floor(FP value) => FP.Floor(value);

    public static FP Round(FP value) => FP.Round(value);

    public static int Sign(FP value) => FP.Sign(value);

    // The compiler makes no conditional moves inside loops, where these two would be badly predicted branches.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static FP Min(FP val1, FP val2) => FP.Select(-(val1 < val2 ? 1 : 0), val1, val2);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static FP Max(FP val1, FP val2) => FP.Select(-(val2 < val1 ? 1 : 0), val1, val2);

    public static FP Max(FP val1, FP val2, FP val3) => Max(Max(val1, val2), val3);

    /// <summary>Limits a value; if the bounds are crossed, the lower one is tested first.</summary>
    public static FP Clamp(FP value, FP min, FP max) => value < min ? min : value > max ? max : value;

    public static FP Clamp01(FP value) => Clamp(value, FP.Zero, FP.One);

    public static FP Distance(FP value1, FP value2) => Abs(value1 - value2);

    public static FP MoveTowards(FP current, FP target, FP maxDelta) =>
        Abs(target - current) <= maxDelta ? target : current + (Sign(target - current) * maxDelta);

    public static FP Repeat(FP t, FP length) => t - (Floor(t / length) * length);

    /// <summary>The shortest turn from one angle to another, in degrees.</summary>
    public static FP DeltaAngle(FP current, FP target)
    {
        FP angle = Repeat(target - current, 360);
        return angle > 180 ? angle - 360 : angle;
    }

    /// <summary>Turns an angle toward another the short way round, in degrees.</summary>
    public static FP MoveTowardsAngle(FP current, FP target, FP maxDelta) =>
        MoveTowards(current, current + DeltaAngle(current, target), maxDelta);

    public static void Absolute(ref FPMatrix matrix, out FPMatrix result) =>
        result = new FPMatrix(FPVector.Abs(matrix.Row1), FPVector.Abs(matrix.Row2), FPVector.Abs(matrix.Row3));

    /// <summary>Brings back a sine or cosine that rounding has pushed past ±1.</summary>
    internal static FP ClampUnit(FP value) => Clamp(value, -FP.One, FP.One);

    internal static FP DegreesOfCosine(FP cosine) => Acos(ClampUnit(cosine)) * FP.Rad2Deg;
}
