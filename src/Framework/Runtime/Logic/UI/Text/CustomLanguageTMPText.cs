using Engine.Media;
using Engine.UI;

namespace Framework.Logic.UI;

/// <summary>A rich text that is bound like a <see cref="CustomLanguageText" />, without the rewrites.</summary>
public class CustomLanguageTMPText : RichText
{
    /// <summary>The inline sprites of every text with <see cref="m_useSprite" /> that is created from now on.</summary>
    public static SpriteAsset? m_single_defaultSpriteAsset;

    /// <inheritdoc cref="CustomLanguageText.m_languageId" />
    public int m_languageId;

    public LanguageType m_language = LanguageType.ChineseSimplified;
    public bool m_autoChangeLanguage = true;
    public bool m_useSprite;

    [NonSerialized]
    public string? m_sourceText;

    private object?[]? _args;

    public void SetText(int languageid, params object?[]? args)
    {
        (m_languageId, _args) = (languageid, args);
        OnRefresh();
    }

    /// <inheritdoc cref="CustomLanguageText.SetText(string?)" />
    public void SetText(string? str)
    {
        (m_languageId, _args) = (0, null);
        Text = m_sourceText = str ?? "";
    }

    /// <summary>Gives this text sprites of its own, which win over the default ones.</summary>
    public void SetDefaultTMPSprite(SpriteAsset? asset) => SpriteAsset = asset;

    /// <inheritdoc cref="CustomLanguageText.OnRefresh" />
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
            Text = m_sourceText = text;
        }
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        if (m_useSprite)
        {
            DefaultSpriteAsset = m_single_defaultSpriteAsset;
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

    protected override void OnDestroyed()
    {
        DefaultSpriteAsset = null;
        base.OnDestroyed();
    }

    private void OnLanguageChanged(object? sender, int type, BaseEventArgs? eventArgs) => OnRefresh();
}
