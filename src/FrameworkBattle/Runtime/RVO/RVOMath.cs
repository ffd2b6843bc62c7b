using Server;

namespace RVO;

/// <summary>The plane geometry of the crowd code.</summary>
public static class RVOMath
{
    public static readonly FP RVO_EPSILON = FP.EN4;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static FP sqr(FP scalar) => FP.Square(scalar);

    /// <summary>The same bits as times <see cref="FP.Half" />, which rounds down, without a multiplication.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static FP half(FP scalar) => FP.FromRaw(scalar.RawValue >> 1);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static FP sqrt(FP scalar) => FP.Sqrt(scalar);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static FP fabs(FP scalar) => FP.Abs(scalar);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static FP absSq(Vector2 vector) => FP.Square(vector.x_) + FP.Square(vector.y_);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static FP abs(Vector2 vector) => FP.Sqrt(absSq(vector));

    public static Vector2 normalize(Vector2 vector) => vector / abs(vector);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static FP det(Vector2 vector1, Vector2 vector2) => (vector1.x_ * vector2.y_) - (vector1.y_ * vector2.x_);

    /// <summary>Positive when c lies left of the directed line from a to b, zero when it lies on it.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static FP leftOf(Vector2 a, Vector2 b, Vector2 c) => det(a - c, b - a);

    /// <summary>Where the quotient of the two falls, as the division would find: -1 below zero, 1 above one, else 0.</summary>
    /// <remarks>
    /// The quotient rounds to the nearest raw value, halves away from zero. For a positive divisor D it is below zero
    /// exactly when the dividend N is negative and -N × 2^33 ≥ D, and above one exactly when (N − D) × 2^33 ≥ D, which
    /// integers decide without dividing.
    /// </remarks>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static int placeAgainstUnit(FP dividend, FP divisor)
    {
        long n = dividend.RawValue, d = divisor.RawValue;
        if (d <= 0 || n == long.MinValue)
        {
            FP quotient = dividend / divisor;
            return quotient < FP.Zero ? -1 : quotient > FP.One ? 1 : 0;
        }

        // The least whole number that reaches D once times 2^33.
        long least = (long)(((ulong)d + ((1UL << 33) - 1)) >> 33);
        return n < 0 ? (-n >= least ? -1 : 0) : n - d >= least ? 1 : 0;
    }

    /// <summary>The squared distance from the third point to the segment between the first two.</summary>
    public static FP distSqPointLineSegment(Vector2 vector1, Vector2 vector2, Vector2 vector3)
    {
        Vector2 segment = vector2 - vector1;
        return distSqToSegment(vector1, segment, absSq(segment), vector3);
    }

    /// <summary>The same bits as <see cref="distSqPointLineSegment" />, given the segment as its start, its vector and
    /// that vector's squared length.</summary>
    /// <remarks>
    /// The point lies abreast of the segment only when the dot product falls strictly between zero and the squared
    /// length; otherwise the quotient would come out at most zero or at least one, and either way the nearest point is
    /// an end. Only a point abreast needs the division.
    /// </remarks>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static FP distSqToSegment(Vector2 start, Vector2 segment, FP segmentSq, Vector2 point)
    {
        Vector2 fromStart = point - start;
        FP dot = fromStart * segment;
        if (segmentSq > FP.Zero && dot <= FP.Zero)
        {
            return absSq(fromStart);
        }

        if (segmentSq > FP.Zero && dot >= segmentSq)
        {
            return absSq(point - (start + segment));
        }

        FP along = dot / segmentSq;
        Vector2 nearest = along < FP.Zero ? start : along > FP.One ? start + segment : start + (segment * along);
        return absSq(point - nearest);
    }
}
