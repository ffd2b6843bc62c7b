/*
 * Converts FP to and from the built-in numbers and decimal text. Incoming numbers are multiplied
 * by ONE; on the way out the raw value is divided by ONE, or its high half is taken for integers.
 * FromString adds the results of ParseInteger and ParseFractions, which use integers only, while
 * ToString goes through AsFloat and so shows no more than float precision.
 */
using System.Globalization;

namespace Server;

public partial struct FP
{
    /// <summary>
    /// 10^9 is the largest power of ten that fits the int denominator in ParseFractions.
    /// </summary>
    private const int MaxFractionDigits = 9;

    public static implicit operator FP(int value) => new(value);

    /// <summary>
    /// Scales here because the long constructor takes a raw value; numbers outside the int range
    /// wrap.
    /// </summary>
    public static implicit operator FP(long value) => new(value * ONE);

    public static explicit operator FP(float value) => new(Truncation.ToInt64(value * ONE));

    public static explicit operator FP(double value) => new(Truncation.ToInt64(value * ONE));

    /// <summary>
    /// The cast truncates toward zero, so 0.1m gives raw 429496729, one less than EN1, and throws
    /// OverflowException when out of range.
    /// </summary>
    public static explicit operator FP(decimal value) => new((long)(value * ONE));

    public static explicit operator long(FP value) => value.AsLong();

    public static explicit operator float(FP value) => value.AsFloat();

    public static explicit operator double(FP value) => value.AsDouble();

    public static explicit operator decimal(FP value) => value.AsDecimal();

    public static FP FromFloat(float value) => (FP)value;

    public static int ToInt(FP value) => value.AsInt();

    public static float ToFloat(FP value) => value.AsFloat();

    /// <summary>Reads decimal text without floating point. Fraction digits after the ninth are ignored.</summary>
    public static FP FromString(string? value)
    {
        if (string.IsNullOrWhiteSpace(value))
        {
            return Zero;
        }

        string text = value.Trim();
        // The sign comes off first so that it covers the fraction too: -1.5 is read as -(1 + 0.5),
        // not -1 + 0.5.
        bool negative = text.StartsWith('-');
        text = negative ? text[1..] : text;
        // Empty pieces are dropped, so "5." and ".5" both leave one piece and the leading dot
        // tells them apart; "." leaves none and throws.
        FP result = text.Split('.', StringSplitOptions.RemoveEmptyEntries) switch
        {
            [string integer, string fraction] => ParseInteger(integer) + ParseFractions(fraction),
            [string piece] => text.StartsWith('.') ? ParseFractions(piece) : ParseInteger(piece),
            _ => throw new FormatException(text),
        };
        return negative ? -result : result;
    }

    /// <summary>The integer part, rounded toward negative infinity.</summary>
    public readonly int AsInt() => (int)High(_serializedValue);

    /// <inheritdoc cref="AsInt" />
    public readonly long AsLong() => High(_serializedValue);

    /// <summary>
    /// The cast comes first and rounds to 24 significant bits; dividing by a power of two then
    /// loses nothing.
    /// </summary>
    public readonly float AsFloat() => (float)_serializedValue / ONE;

    public readonly double AsDouble() => (double)_serializedValue / ONE;

    public readonly decimal AsDecimal() => (decimal)_serializedValue / ONE;

    public override readonly string ToString() => AsFloat().ToString(CultureInfo.CurrentCulture);

    public readonly string ToString(string? format) => AsFloat().ToString(format, CultureInfo.CurrentCulture);

    public readonly string ToString(IFormatProvider? provider) => AsFloat().ToString(provider);

    private static FP ParseInteger(string format) => int.Parse(format, CultureInfo.InvariantCulture);

    private static FP ParseFractions(string format)
    {
        int digits = Math.Min(format.Length, MaxFractionDigits);
        // Characters past the ninth do not count, but must still be digits.
        if (format.AsSpan(digits).ContainsAnyExceptInRange('0', '9'))
        {
            throw new FormatException(format);
        }

        int denominator = 1;
        for (int i = 0; i < digits; i++)
        {
            denominator *= 10;
        }

        // The denominator follows the length, so leading zeros count: "05" is 5 / 100.
        return new FP(int.Parse(format.AsSpan(0, digits), CultureInfo.InvariantCulture), denominator);
    }
}
