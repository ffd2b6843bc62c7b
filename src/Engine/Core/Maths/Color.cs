/*
 * Holds a colour as four floats and reads it from text. The operators go through Vector4, so they
 * treat alpha like the other channels and do not clamp. Parse and the short TryParse both rest on
 * the full TryParse, which matches names itself and leaves hex digits to FromHex.
 */
using System.Diagnostics.CodeAnalysis;

namespace Engine;

/// <summary>
/// A colour with channels from 0 to 1; in JSON "#rgb" or "#rrggbb", either with alpha, a name, or [r, g, b, a].
/// </summary>
public record struct Color(float R, float G, float B, float A = 1) : IParsable<Color>
{
    /// <summary>
    /// The default value skips the constructor, so alpha is 0 here and not 1.
    /// </summary>
    public static Color Clear => default;

    public static Color White => new(1, 1, 1);

    public static Color Black => new(0, 0, 0);

    public static Color Gray => new(0.5f, 0.5f, 0.5f);

    public static Color Red => new(1, 0, 0);

    public static Color Green => new(0, 1, 0);

    public static Color Blue => new(0, 0, 1);

    public static Color Yellow => new(1, 1, 0);

    public static Color operator +(Color a, Color b) => FromVector(a.ToVector() + b.ToVector());

    public static Color operator -(Color a, Color b) => FromVector(a.ToVector() - b.ToVector());

    public static Color operator *(Color a, Color b) => FromVector(a.ToVector() * b.ToVector());

    public static Color operator *(Color color, float factor) => FromVector(color.ToVector() * factor);

    public static Color FromVector(Vector4 vector) => new(vector.X, vector.Y, vector.Z, vector.W);

    /// <summary>Interpolates with <paramref name="amount" /> clamped to 0..1.</summary>
    public static Color Lerp(Color from, Color to, float amount) => from + ((to - from) * Maths.Clamp01(amount));

    public static Color Parse(string s, IFormatProvider? provider = null) =>
        TryParse(s, provider, out Color color) ? color : throw new FormatException($"\"{s}\" is not a colour.");

    public static bool TryParse([NotNullWhen(true)] string? s, out Color result) => TryParse(s, null, out result);

    public static bool TryParse([NotNullWhen(true)] string? s, IFormatProvider? provider, out Color result)
    {
        // Lower-casing first makes names and hex digits match in either case. Null text reaches
        // the last arm, and a lone "#" passes the digit test but fails on its length in FromHex.
        Color? color = s?.ToLowerInvariant() switch
        {
            ['#', .. var digits] when digits.All(char.IsAsciiHexDigit) => FromHex(digits),
            "clear" => Clear,
            "white" => White,
            "black" => Black,
            "gray" or "grey" => Gray,
            "red" => Red,
            "green" => Green,
            "blue" => Blue,
            "yellow" => Yellow,
            "orange" => new Color(1, 0.5f, 0),
            "purple" => new Color(0.63f, 0.13f, 0.94f),
            "cyan" => new Color(0, 1, 1),
            "magenta" => new Color(1, 0, 1),
            _ => null,
        };
        // On failure the result is the default colour, equal to Clear.
        result = color.GetValueOrDefault();
        return color.HasValue;
    }

    public readonly Vector4 ToVector() => new(R, G, B, A);

    private static Color? FromHex(string digits)
    {
        if (digits.Length is 3 or 4)
        {
            // Doubles each digit of the short form, so "f80" becomes "ff8800".
            digits = string.Concat(digits.Select(digit => new string(digit, 2)));
        }

        if (digits.Length is not (6 or 8))
        {
            return null;
        }

        // Six digits carry no alpha, so padding with "ff" makes them opaque: "ff8800" gives the
        // bytes 255, 136, 0, 255, and the conversion divides each by 255.
        byte[] bytes = Convert.FromHexString(digits.PadRight(8, 'f'));
        return (Color)new ByteColor(bytes[0], bytes[1], bytes[2], bytes[3]);
    }
}
