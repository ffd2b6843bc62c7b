using Newtonsoft.Json;

namespace Engine;

/// <summary>The preferences on disk: one JSON object with a section for each type of value.</summary>
internal sealed class PreferenceFile
{
    // A serializer of its own, so that converters which the game installs by default cannot change the format.
    private static readonly JsonSerializer Serializer = new()
    {
        Formatting = Formatting.Indented,
        DateParseHandling = DateParseHandling.None,
        CheckAdditionalContent = true,
    };

    [JsonProperty("ints", Required = Required.DisallowNull)]
    public Dictionary<string, int> Ints { get; init; } = [];

    [JsonProperty("floats", Required = Required.DisallowNull)]
    public Dictionary<string, float> Floats { get; init; } = [];

    [JsonProperty("strings", Required = Required.DisallowNull)]
    public Dictionary<string, string?> Strings { get; init; } = [];

    public static PreferenceFile Read(string path)
    {
        using var reader = new JsonTextReader(File.OpenText(path));
        return Serializer.Deserialize<PreferenceFile>(reader) ?? throw new JsonException("The file is empty.");
    }

    public bool Contains(string key) => Ints.ContainsKey(key) || Floats.ContainsKey(key) || Strings.ContainsKey(key);

    public void Remove(string key)
    {
        Ints.Remove(key);
        Floats.Remove(key);
        Strings.Remove(key);
    }

    public void Write(string path)
    {
        using var text = new StringWriter();
        Serializer.Serialize(text, this);
        AtomicFile.WriteAllText(path, text.ToString());
    }
}
