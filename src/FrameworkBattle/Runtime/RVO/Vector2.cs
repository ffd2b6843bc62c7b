/*
 * Stores two FP components and builds each vector operation from FP arithmetic on them. No
 * operation modifies its operands; each returns a new value, but the fields are public and
 * mutable, so code holding a variable may still set one component. The type of the right operand
 * selects what * means: two vectors give a scalar, a vector and an FP give a scaled vector. Halved
 * relies on RVOMath for the shift.
 */
using System.Globalization;
using Server;

namespace RVO;

/// <summary>A fixed-point position or velocity in the crowd's plane.</summary>
public struct Vector2(FP x, FP y)
{
    public FP x_ = x;
    public FP y_ = y;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector2 operator +(Vector2 a, Vector2 b) => new(a.x_ + b.x_, a.y_ + b.y_);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector2 operator -(Vector2 a, Vector2 b) => new(a.x_ - b.x_, a.y_ - b.y_);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector2 operator -(Vector2 a) => new(-a.x_, -a.y_);

    /// <summary>The dot product.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static FP operator *(Vector2 a, Vector2 b) => (a.x_ * b.x_) + (a.y_ * b.y_);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector2 operator *(Vector2 a, FP s) => new(a.x_ * s, a.y_ * s);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector2 operator *(FP s, Vector2 a) => a * s;

    /// <summary>
    /// Each part is divided and rounded on its own. The divisor goes to FP unchecked, so a caller
    /// that may pass zero must deal with it first.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector2 operator /(Vector2 a, FP s) => new(a.x_ / s, a.y_ / s);

    public readonly FP x() => x_;

    public readonly FP y() => y_;

    public override readonly string ToString() =>
        $"({x_.ToString(CultureInfo.InvariantCulture)},{y_.ToString(CultureInfo.InvariantCulture)})";

    /// <summary>The same bits as a / s, given <see cref="FP.PerRaw" /> of s, which both parts share.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static Vector2 DividedBy(Vector2 a, FP s, double perS) =>
        new(FP.DivideBy(a.x_, s, perS), FP.DivideBy(a.y_, s, perS));

    /// <summary>The same bits as times <see cref="FP.Half" />, which rounds down, without a multiplication.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal readonly Vector2 Halved() => new(RVOMath.half(x_), RVOMath.half(y_));

    /// <summary>
    /// A quarter turn counterclockwise, exact because it only swaps and negates: (1, 0) becomes (0,
    /// 1).
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal readonly Vector2 TurnedLeft() => new(-y_, x_);

    /// <summary>
    /// The clockwise counterpart: (1, 0) becomes (0, -1).
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal readonly Vector2 TurnedRight() => new(y_, -x_);
}
