namespace Server;

/// <summary>The runtime's conversions from floating point: toward zero, saturating, and 0 for NaN.</summary>
/// <remarks>Positive infinity gives the smallest value, not the largest; peers convert it that way too.</remarks>
internal static class Truncation
{
    public static int ToInt32(double value) => double.IsPositiveInfinity(value) ? int.MinValue : (int)value;

    public static long ToInt64(double value) => double.IsPositiveInfinity(value) ? long.MinValue : (long)value;
}
