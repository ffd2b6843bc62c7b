namespace Framework.Logic.UI;

/// <summary>Keeps a language-bound text up to date, bearing with a hub that is not there yet or any more.</summary>
internal static class LanguageBinding
{
    /// <summary>The current language; null while there is no language module.</summary>
    public static LanguageType? Current =>
        GameApp.Data.OrNull()?.GetDataModule<LanguageDataModule>(DataName.LanguageDataModule)?.GetCurrentLanguageType;

    /// <summary>Adds or removes the handler of language changes, for a text that is set to follow them.</summary>
    public static void Follow(bool autoChange, HandlerEvent handler, bool follow)
    {
        EventSystemManager? events = autoChange ? GameApp.Event.OrNull() : null;
        if (follow)
        {
            events?.RegisterEvent(LocalMessageName.CC_REFRESH_LANGUAGE_FINISH, handler);
        }
        else
        {
            events?.UnRegisterEvent(LocalMessageName.CC_REFRESH_LANGUAGE_FINISH, handler);
        }
    }

    /// <summary>The text to show; null when the one that is shown should stay.</summary>
    public static string? Find(LanguageType language, int id, object?[]? args) =>
        id > 0 && GameApp.Data.IsAlive() ? TextRewrites.Lookup(language, id, args) : null;
}
