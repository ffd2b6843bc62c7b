namespace HotFix;

/// <summary>Every text of the game, by id and language code.</summary>
public sealed class TextTable : Asset
{
    [Serialized]
    public Dictionary<TextId, Dictionary<string, string>> Rows { get; private set; } = [];

    public string Get(TextId id, LanguageType language)
    {
        string code = GameApp.Data.GetDataModule<LanguageDataModule>(DataName.LanguageDataModule)!.GetLanguageAbbr(language);
        return Rows.GetValueOrDefault(id)?.GetValueOrDefault(code) ?? id.ToString();
    }
}
