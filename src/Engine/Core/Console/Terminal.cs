/*
 * Turns a line's colour tags into ANSI escape codes, or strips them when NO_COLOR is set or the
 * stream that the line goes to is redirected. Write picks the stream and decides on colour; Format
 * builds the text from those choices alone.
 */
using System.Text.RegularExpressions;

namespace Engine;

/// <summary>Shows console lines on the process's standard output, and errors on its standard error.</summary>
public static partial class Terminal
{
    private static readonly bool ColorsAllowed = string.IsNullOrEmpty(Environment.GetEnvironmentVariable("NO_COLOR"));

    public static void Write(ConsoleLine line)
    {
        bool redirected = line.IsError ? Console.IsErrorRedirected : Console.IsOutputRedirected;
        (line.IsError ? Console.Error : Console.Out).WriteLine(Format(line, ColorsAllowed && !redirected));
    }

    /// <summary>The line as shown: its colour tags become terminal colours, or are dropped.</summary>
    public static string Format(ConsoleLine line, bool colored)
    {
        string prefix = line.IsError ? "error: " : line.Kind == LineKind.Warning ? "warning: " : "";
        return prefix + ColorTag().Replace(line.Text, tag => colored ? $"\e[{Code(tag.Groups[1].Value)}m" : "");
    }

    /// <summary>
    /// Gives the parameters of the escape code. "#ff8000" becomes "38;2;255;128;0"; with eight
    /// digits the last two are ignored. A closing tag captures nothing and so gets 39, the default
    /// colour, which means that closing an inner tag does not bring back the outer colour.
    /// </summary>
    private static string Code(string color) => color.ToLowerInvariant() switch
    {
        "red" => "31",
        "green" => "32",
        "yellow" or "orange" => "33",
        "blue" => "34",
        "magenta" or "purple" => "35",
        "cyan" => "36",
        "white" => "37",
        "gray" or "grey" => "90",
        ['#', .. { Length: 6 or 8 } digits] when digits.All(char.IsAsciiHexDigit) =>
            "38;2;" + string.Join(';', Convert.FromHexString(digits[..6])),
        _ => "39",
    };

    [GeneratedRegex("<color=\"?([^>\"]*)\"?>|</color>", RegexOptions.IgnoreCase)]
    private static partial Regex ColorTag();
}
