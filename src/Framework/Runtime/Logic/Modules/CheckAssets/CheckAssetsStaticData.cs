/*
 * Looks up a built-in text by id and then by language. The search runs through the list from the
 * start, so the first of several rows with the same id is used. A new language needs both a field
 * in LanguageData and an arm in the switch; without the arm it is shown in English.
 */
namespace Framework;

/// <summary>The check view's texts, built in so that it can speak before any content has been downloaded.</summary>
public sealed class CheckAssetsStaticData : Asset
{
    /// <summary>
    /// Searched anew on each call, so changes to the list take effect at once.
    /// </summary>
    public List<LanguageData> LanguageList = [];

    /// <summary>The text; empty for an unknown id, and in English for an unknown language.</summary>
    public string GetLanguageListString(LanguageType languageType, int id) =>
        LanguageList.Find(row => row.id == id) is not { } row ? "" : languageType switch
        {
            LanguageType.Spanish => row.spanish,
            LanguageType.ChineseSimplified => row.chinesesimplified,
            LanguageType.ChineseTraditional => row.chinesetraditional,
            LanguageType.Japanese => row.japanese,
            LanguageType.French => row.french,
            LanguageType.German => row.german,
            LanguageType.Italian => row.italian,
            LanguageType.Dutch => row.dutch,
            LanguageType.Russian => row.russian,
            LanguageType.Arabic => row.arabic,
            LanguageType.Korean => row.korean,
            LanguageType.Thai => row.thai,
            LanguageType.Portuguese => row.portuguese,
            LanguageType.Indonesian => row.indonesian,
            LanguageType.Vietnamese => row.vietnamese,
            LanguageType.Turkish => row.turkish,
            _ => row.english,
        };

    /// <summary>One text in all languages.</summary>
    [Serializable]
    public sealed class LanguageData
    {
        /// <summary>
        /// Should be unique in the list, since later rows with the same id are not reached.
        /// </summary>
        public int id;
        /// <summary>
        /// Also serves languages that have no arm in the switch.
        /// </summary>
        public string english = "";
        /// <summary>
        /// An empty translation is returned as it is; the switch goes by the language alone and
        /// does not fall back to English for a blank field.
        /// </summary>
        public string spanish = "";
        public string chinesesimplified = "";
        public string chinesetraditional = "";
        public string japanese = "";
        public string french = "";
        public string german = "";
        public string italian = "";
        public string dutch = "";
        public string russian = "";
        public string arabic = "";
        public string korean = "";
        public string thai = "";
        public string portuguese = "";
        public string indonesian = "";
        public string vietnamese = "";
        public string turkish = "";
    }
}
