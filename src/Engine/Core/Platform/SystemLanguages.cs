using System.Globalization;

namespace Engine;

/// <summary>Maps language codes and locale names to <see cref="SystemLanguage" />.</summary>
public static class SystemLanguages
{
    private static readonly string[] LocaleVariables = ["LC_ALL", "LC_MESSAGES", "LANG"];

    /// <summary>Reads codes such as "de", "zh-Hant" and "pt_BR.UTF-8"; any other text gives Unknown.</summary>
    public static SystemLanguage FromCode(string code)
    {
        string[] tags = code.ToLowerInvariant().Split('-', '_', '.', '@');
        return tags[0] switch
        {
            "af" => SystemLanguage.Afrikaans,
            "ar" => SystemLanguage.Arabic,
            "eu" => SystemLanguage.Basque,
            "be" => SystemLanguage.Belarusian,
            "bg" => SystemLanguage.Bulgarian,
            "ca" => SystemLanguage.Catalan,
            "cs" => SystemLanguage.Czech,
            "da" => SystemLanguage.Danish,
            "nl" => SystemLanguage.Dutch,
            "en" or "c" or "posix" => SystemLanguage.English,
            "et" => SystemLanguage.Estonian,
            "fo" => SystemLanguage.Faroese,
            "fi" => SystemLanguage.Finnish,
            "fr" => SystemLanguage.French,
            "de" => SystemLanguage.German,
            "el" => SystemLanguage.Greek,
            "he" or "iw" => SystemLanguage.Hebrew,
            "hu" => SystemLanguage.Hungarian,
            "is" => SystemLanguage.Icelandic,
            "id" or "in" => SystemLanguage.Indonesian,
            "it" => SystemLanguage.Italian,
            "ja" => SystemLanguage.Japanese,
            "ko" => SystemLanguage.Korean,
            "lv" => SystemLanguage.Latvian,
            "lt" => SystemLanguage.Lithuanian,
            "no" or "nb" or "nn" => SystemLanguage.Norwegian,
            "pl" => SystemLanguage.Polish,
            "pt" => SystemLanguage.Portuguese,
            "ro" => SystemLanguage.Romanian,
            "ru" => SystemLanguage.Russian,
            "sh" or "sr" or "hr" or "bs" => SystemLanguage.SerboCroatian,
            "sk" => SystemLanguage.Slovak,
            "sl" => SystemLanguage.Slovenian,
            "es" => SystemLanguage.Spanish,
            "sv" => SystemLanguage.Swedish,
            "th" => SystemLanguage.Thai,
            "tr" => SystemLanguage.Turkish,
            "uk" => SystemLanguage.Ukrainian,
            "vi" => SystemLanguage.Vietnamese,
            "hi" => SystemLanguage.Hindi,
            "zh" => ChineseVariant(tags),
            _ => SystemLanguage.Unknown,
        };
    }

    /// <summary>The user's language, whatever culture the application has given its threads.</summary>
    internal static SystemLanguage OfUser() => FromCode(
        LocaleVariables.Select(Environment.GetEnvironmentVariable).FirstOrDefault(name => !string.IsNullOrEmpty(name))
        ?? CultureInfo.InstalledUICulture.Name);

    // The script, when given, comes before the region and decides.
    private static SystemLanguage ChineseVariant(string[] tags) => tags.ElementAtOrDefault(1) switch
    {
        "hans" or "cn" or "sg" => SystemLanguage.ChineseSimplified,
        "hant" or "tw" or "hk" or "mo" => SystemLanguage.ChineseTraditional,
        _ => SystemLanguage.Chinese,
    };
}
