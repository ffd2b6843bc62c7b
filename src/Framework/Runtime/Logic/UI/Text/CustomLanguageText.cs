using Engine.UI;

namespace Framework.Logic.UI;

/// <summary>A text that is bound to an entry of the language table and follows changes of language.</summary>
public class CustomLanguageText : UIText
{
    /// <summary>0 or less leaves the text as it is.</summary>
    public int m_languageId;

    public LanguageType m_language = LanguageType.ChineseSimplified;
    public bool m_autoChangeLanguage = true;

    /// <inheritdoc cref="CustomText.m_autoLine" />
    public bool m_autoLine = true;

    /// <inheritdoc cref="CustomText.m_autoSpace" />
    public bool m_autoSpace = true;

    [NonSerialized]
    public string? m_sourceText;

    private object?[]? _args;

    public void SetText(int languageid, params object?[]? args)
    {
        (m_languageId, _args) = (languageid, args);
        OnRefresh();
    }

    /// <summary>Shows a plain text, which ends the binding.</summary>
    public void SetText(string? str)
    {
        (m_languageId, _args) = (0, null);
        SetString(str);
    }

    /// <summary>Shows the bound text in the current language.</summary>
    public void OnRefresh()
    {
        m_language = LanguageBinding.Module?.GetCurrentLanguageType ?? m_language;
        SetContent();
    }

    /// <summary>Shows the bound text in <see cref="m_language" />.</summary>
    public void SetContent()
    {
        if (LanguageBinding.Find(m_language, m_languageId, _args) is { } text)
        {
            SetString(text);
        }
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        OnRefresh();
        if (m_autoChangeLanguage)
        {
            LanguageBinding.Follow(OnLanguageChanged);
        }
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        LanguageBinding.Unfollow(OnLanguageChanged);
    }

    private void SetString(string? text) => Text = m_sourceText = TextRewrites.Apply(text, m_autoLine, m_autoSpace);

    private void OnLanguageChanged(object? sender, int type, BaseEventArgs? eventArgs) => OnRefresh();
}
