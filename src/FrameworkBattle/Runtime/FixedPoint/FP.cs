namespace Server;

/// <summary>A signed Q31.32 fixed-point number whose every operation gives the same bits on every machine.</summary>
/// <remarks>
/// Recorded battles depend on the last bit: sums wrap, products round down and wrap, quotients round to nearest and
/// saturate, and x / 0 is -1. An operation may only be replaced by one that gives the same bits for every input.
/// </remarks>
[Serializable]
public partial struct FP : IEquatable<FP>, IComparable<FP>
{
    public long _serializedValue;

    /// <summary>Takes a raw value, unlike the conversion from <see cref="long" />, which takes a number.</summary>
    public FP(long rawValue) => _serializedValue = rawValue;

    public FP(int value) => _serializedValue = value * ONE;

    public FP(uint value) => _serializedValue = value * ONE;

    /// <summary>The quotient truncated toward zero, where <see cref="Ratio" /> rounds; 0 for no denominator.</summary>
    public FP(int value, int denominator) => _serializedValue = denominator switch
    {
        0 => 0,
        // The processor traps on the smallest value divided by -1.
        -1 => -(value * ONE),
        _ => value * ONE / denominator,
    };

    /// <inheritdoc cref="FP(int, int)" />
    public FP(uint value, int denominator)
        : this((int)value, denominator)
    {
    }

    public readonly long RawValue => _serializedValue;

    public static bool operator ==(FP x, FP y) => x._serializedValue == y._serializedValue;

    public static bool operator !=(FP x, FP y) => x._serializedValue != y._serializedValue;

    public static bool operator <(FP x, FP y) => x._serializedValue < y._serializedValue;

    public static bool operator <=(FP x, FP y) => x._serializedValue <= y._serializedValue;

    public static bool operator >(FP x, FP y) => x._serializedValue > y._serializedValue;

    public static bool operator >=(FP x, FP y) => x._serializedValue >= y._serializedValue;

    public static FP FromRaw(long rawValue) => new(rawValue);

    public static FP FromInt(int value) => new(value);

    public static FP Ratio(int numerator, int denominator) => new FP(numerator) / new FP(denominator);

    public static FP Mix(int integer, int numerator, int denominator) => Ratio(numerator, denominator) + integer;

    public static bool IsNaN(FP value) => value == NaN;

    public static bool IsInfinity(FP value) => value == NegativeInfinity || value == PositiveInfinity;

    public static int Sign(FP value) => Math.Sign(value._serializedValue);

    /// <summary>The magnitude; <see cref="NaN" /> gives <see cref="MaxValue" />.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static FP Abs(FP value) => value._serializedValue == MIN_VALUE ? MaxValue : FastAbs(value);

    /// <summary>The magnitude; <see cref="NaN" /> stays as it is.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static FP FastAbs(FP value) => new(Magnitude(value._serializedValue));

    public static FP Floor(FP value) => new(value._serializedValue & ~FractionMask);

    public static FP Ceiling(FP value) => Floor(new FP(value._serializedValue + FractionMask));

    /// <summary>The nearest whole number; halves go toward positive infinity.</summary>
    public static FP Round(FP value) => Floor(new FP(value._serializedValue + HALF));

    /// <summary>Rounds this value up in place.</summary>
    public void Ceiling() => this = Ceiling(this);

    public readonly int CeilingToInt() => Ceiling(this).AsInt();

    public readonly int RoundToInt() => Round(this).AsInt();

    public readonly bool FloatEqual(FP value) => FloatEqual(value, Epsilon);

    public readonly bool FloatEqual(FP value, FP epsilon) => this + epsilon >= value && this - epsilon <= value;

    public readonly bool FloatLessEqual(FP value) => this - Epsilon <= value;

    public readonly bool FloatGreaterEqual(FP value) => this + Epsilon >= value;

    public readonly int CompareTo(FP other) => _serializedValue.CompareTo(other._serializedValue);

    public readonly bool Equals(FP other) => this == other;

    public override readonly bool Equals(object? obj) => obj is FP other && this == other;

    public override readonly int GetHashCode() => (int)_serializedValue ^ AsInt();
}
