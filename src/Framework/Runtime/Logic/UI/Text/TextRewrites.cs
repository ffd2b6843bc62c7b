using System.Globalization;

namespace Framework.Logic.UI;

/// <summary>What the text widgets do to a text before they show it.</summary>
internal static class TextRewrites
{
    /// <param name="autoLine">Turn a written backslash and n, as tables hold them, into a line break.</param>
    /// <param name="autoSpace">Turn spaces into no-break spaces, so that one space does not end a Chinese line.</param>
    public static string Apply(string? text, bool autoLine, bool autoSpace)
    {
        text ??= "";
        text = autoLine ? text.Replace("\\n", "\n", StringComparison.Ordinal) : text;
        return autoSpace ? text.Replace(' ', '\u00A0') : text;
    }

    /// <summary>The text with that id; without arguments it is not formatted, so braces in it are safe.</summary>
    public static string Lookup(LanguageType language, int id, object?[]? args)
    {
        string text = LanguageManager.Instance.GetInfoByID(language, id) ?? "";
        return args is { Length: > 0 } ? string.Format(CultureInfo.InvariantCulture, text, args) : text;
    }
}
