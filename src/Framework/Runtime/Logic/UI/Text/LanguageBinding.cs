namespace Framework.Logic.UI;

/// <summary>Keeps a language-bound text up to date, bearing with a hub that is not there yet or any more.</summary>
internal static class LanguageBinding
{
    /// <summary>The language module; null while there is none.</summary>
    public static LanguageDataModule? Module =>
        GameApp.Data.OrNull()?.GetDataModule<LanguageDataModule>(DataName.LanguageDataModule);

    public static void Follow(HandlerEvent handler) =>
        GameApp.Event.OrNull()?.RegisterEvent(LocalMessageName.CC_REFRESH_LANGUAGE_FINISH, handler);

    public static void Unfollow(HandlerEvent handler) =>
        GameApp.Event.OrNull()?.UnRegisterEvent(LocalMessageName.CC_REFRESH_LANGUAGE_FINISH, handler);

    /// <summary>The text to show; null when the one that is shown should stay.</summary>
    public static string? Find(LanguageType language, int id, object?[]? args) =>
        id > 0 && GameApp.Data.IsAlive() ? TextRewrites.Lookup(language, id, args) : null;
}
