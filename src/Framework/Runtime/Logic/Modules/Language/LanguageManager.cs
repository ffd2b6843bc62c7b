using Framework.Logic.UI;

namespace Framework;

/// <summary>Answers the current language and the gameplay code's texts in it.</summary>
public sealed class LanguageManager : Singleton<LanguageManager>
{
    public SystemLanguage m_systemLanguage = SystemLanguage.English;

    private LanguageDataModule? m_data;

    public LanguageType GameLanguage => m_data?.GetCurrentLanguageType ?? LanguageType.English;

    /// <summary>The text; empty while the gameplay code is not loaded.</summary>
    public string GetInfoByID(LanguageType languageType, int id) =>
        GameApp.RunTime?.GetInfoByID(languageType, id) ?? "";

    public string GetInfoByID(int id) => GetInfoByID(GameLanguage, id);

    /// <summary>The text with the arguments put in; an entry that is no valid format is shown as it stands.</summary>
    public string GetInfoByID(int id, params object?[] args) => TextRewrites.Lookup(GameLanguage, id, args);

    public void CheckLanguage()
    {
        m_data = GameApp.Data.GetDataModule<LanguageDataModule>(DataName.LanguageDataModule);
        m_data?.CheckLanguage();
    }
}
