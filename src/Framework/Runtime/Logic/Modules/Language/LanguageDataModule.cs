/*
 * Holds the language in one field that other code reads through GetCurrentLanguageType. A change
 * arrives as a CC_REFRESH_LANGUAGE message with an EventArgLanguageType record; the handler sets
 * the field, stores the number and announces CC_REFRESH_LANGUAGE_FINISH. CheckLanguage sends that
 * same message to make the first choice, so RegisterEvents has to run before it, or the choice is
 * neither kept nor stored. The table of names and abbreviations is static and independent of the
 * current language.
 */
using Framework.Logic;

namespace Framework;

/// <summary>Keeps the current language, stores the user's choice and announces a change.</summary>
public sealed class LanguageDataModule : IDataModule
{
    public const int LanguageTableId = 44;

    private const string UnknownLanguage = "未知语言";

    /// <summary>
    /// Shared by all instances, and entries can be replaced at run time. LanguageType.Normal has no
    /// entry.
    /// </summary>
    private static readonly Dictionary<LanguageType, (string? Abbreviation, string? Name)> languagedic = new()
    {
        [LanguageType.English] = ("en", "English"),
        [LanguageType.Spanish] = ("es", "Español"),
        [LanguageType.ChineseSimplified] = ("zh-CN", "简体中文"),
        [LanguageType.ChineseTraditional] = ("zh-TW", "繁體中文"),
        [LanguageType.Japanese] = ("ja", "日本語"),
        [LanguageType.French] = ("fr", "Français"),
        [LanguageType.German] = ("de", "Deutsch"),
        [LanguageType.Italian] = ("it", "Italiano"),
        [LanguageType.Dutch] = ("nl", "Nederlandse taal"),
        [LanguageType.Russian] = ("ru", "русский"),
        [LanguageType.Arabic] = ("ar", "العربية"),
        [LanguageType.Korean] = ("ko", "한국어"),
        [LanguageType.Thai] = ("th", "ไทย"),
        [LanguageType.Portuguese] = ("pt", "Português"),
        [LanguageType.Indonesian] = ("id", "Bahasa Indonesia"),
        [LanguageType.Vietnamese] = ("vi", "Tiếng việt"),
        [LanguageType.Turkish] = ("tr", "Türkçe"),
    };

    /// <summary>
    /// Starts as English, the enum's zero value, until CheckLanguage or a message sets it.
    /// </summary>
    private LanguageType m_currentLanguageType;

    public LanguageType GetCurrentLanguageType => m_currentLanguageType;

    public int GetName() => (int)DataName.LanguageDataModule;

    public void RegisterEvents(EventSystemManager manager) =>
        manager.RegisterEvent(LocalMessageName.CC_REFRESH_LANGUAGE, RefreshLanguageHandle);

    public void UnRegisterEvents(EventSystemManager manager) =>
        manager.UnRegisterEvent(LocalMessageName.CC_REFRESH_LANGUAGE, RefreshLanguageHandle);

    /// <summary>
    /// Takes the stored language without a message, or else chooses one by the system's and stores it.
    /// </summary>
    public void CheckLanguage()
    {
        if (Utility.PlayerPrefs.HasKey(LocalDataName.CURRENTLANGUAGETYPEKEY))
        {
            // The enum's number is what was stored, so renumbering LanguageType would change the
            // meaning of saved choices.
            m_currentLanguageType = (LanguageType)Utility.PlayerPrefs.GetInt(LocalDataName.CURRENTLANGUAGETYPEKEY);
            ULog.Log($"CheckLanguage ---->_type={m_currentLanguageType}");
            return;
        }

        // Only these are chosen for the user; the other languages are there to be picked.
        SystemLanguage system = Application.SystemLanguage;
        // Chinese without a script counts as simplified; a system language not named here gives
        // English.
        LanguageType language = system switch
        {
            SystemLanguage.Chinese or SystemLanguage.ChineseSimplified => LanguageType.ChineseSimplified,
            SystemLanguage.ChineseTraditional => LanguageType.ChineseTraditional,
            SystemLanguage.Thai => LanguageType.Thai,
            SystemLanguage.Vietnamese => LanguageType.Vietnamese,
            _ => LanguageType.English,
        };
        // One shared record serves every such message, so a receiver that needs the language later
        // must copy the value, not keep the record.
        EventArgLanguageType record = Singleton<EventArgLanguageType>.Instance;
        record.SetData(language);
        GameApp.Event.DispatchNow(this, LocalMessageName.CC_REFRESH_LANGUAGE, record);
        ULog.Log($"CheckLanguage---->_type ={language} ,system = {system}");
    }

    /// <summary>
    /// Adds the entry or replaces it. The parameters put the name first, while the table keeps the
    /// abbreviation first.
    /// </summary>
    public void SetLanguageNameAndAbbr(LanguageType type, string name, string abbr) => languagedic[type] = (abbr, name);

    /// <summary>
    /// A missing key yields a pair of nulls instead of throwing, so Normal, or an entry whose name
    /// is null, gives the unknown text.
    /// </summary>
    public string GetLanguageName(LanguageType type) => languagedic.GetValueOrDefault(type).Name ?? UnknownLanguage;

    public string GetLanguageAbbr(LanguageType type) =>
        languagedic.GetValueOrDefault(type).Abbreviation ?? UnknownLanguage;

    private void RefreshLanguageHandle(object? sender, int type, BaseEventArgs? eventObject)
    {
        // Null or another type of argument is ignored: nothing is stored or announced.
        if (eventObject is EventArgLanguageType record)
        {
            m_currentLanguageType = record.LanguageType;
            ULog.Log($"RefreshLanguageHandle ---->{m_currentLanguageType}");
            Utility.PlayerPrefs.SetInt(LocalDataName.CURRENTLANGUAGETYPEKEY, (int)m_currentLanguageType);
            // Sent after the field is set, so listeners that refresh their texts already read the
            // new language.
            GameApp.Event.DispatchNow(this, LocalMessageName.CC_REFRESH_LANGUAGE_FINISH);
            Utility.PlayerPrefs.Save();
        }
    }
}
