namespace HotFix;

/// <summary>Every text of the game, by id and language code.</summary>
public sealed class TextTable : Asset
{
    [Serialized]
    public Dictionary<TextId, Dictionary<string, string>> Rows { get; private set; } = [];

    public string Get(TextId id, LanguageType language)
    {
        var languages = GameApp.Data.GetDataModule<LanguageDataModule>(DataName.LanguageDataModule)!;
        return Rows.GetValueOrDefault(id)?.GetValueOrDefault(languages.GetLanguageAbbr(language)) ?? id.ToString();
    }
}
