namespace Framework;

/// <summary>The argument record of the message that changes the language.</summary>
public sealed class EventArgLanguageType : BaseEventArgs
{
    private LanguageType m_languageType;

    public LanguageType LanguageType => m_languageType;

    public void SetData(LanguageType languageType) => m_languageType = languageType;

    public override void Clear() => m_languageType = LanguageType.English;
}
