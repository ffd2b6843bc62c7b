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
    public static string Lookup(LanguageType language, int id, object?[]? args) =>
        Format(LanguageManager.Instance.GetInfoByID(language, id) ?? "", language, id, args);

    /// <summary>The entry with the arguments put in; without arguments it is answered as it stands.</summary>
    /// <remarks>A translation that is no valid format is shown as it stands, so one faulty entry cannot stop a
    /// change of language from reaching the texts after it.</remarks>
    public static string Format(string text, LanguageType language, int id, object?[]? args)
    {
        if (args is not { Length: > 0 })
        {
            return text;
        }

        try
        {
            return string.Format(CultureInfo.InvariantCulture, text, args);
        }
        catch (FormatException error)
        {
            ULog.LogErrorFormat(
                "The text {0} in {1} is no valid format for {2} arguments and is shown unformatted: {3}",
                id, language, args.Length, error.Message);
            return text;
        }
    }
}
