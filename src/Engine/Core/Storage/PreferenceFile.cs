using System.Globalization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Engine;

/// <summary>The preferences on disk: one JSON object with a section for each type of value.</summary>
/// <remarks>
/// A value of the wrong kind costs only itself: an error line names its key, and the rest is read. Numbers are read
/// only in the invariant form in which they are written.
/// </remarks>
internal sealed class PreferenceFile
{
    private const string IntsSection = "ints", FloatsSection = "floats", StringsSection = "strings";

    // Enough of a wrong value to recognise it; a whole one may be any length.
    private const int ShownLength = 40;

    // A serializer of its own, so that converters which the game installs by default cannot change the format.
    private static readonly JsonSerializer Serializer = new()
    {
        Formatting = Formatting.Indented,
        DateParseHandling = DateParseHandling.None,
    };

    [JsonProperty(IntsSection)]
    public Dictionary<string, int> Ints { get; init; } = [];

    [JsonProperty(FloatsSection)]
    public Dictionary<string, float> Floats { get; init; } = [];

    [JsonProperty(StringsSection)]
    public Dictionary<string, string?> Strings { get; init; } = [];

    /// <exception cref="JsonException">The file is not a JSON object of sections.</exception>
    public static PreferenceFile Read(string path)
    {
        JObject root;
        using (var reader = new JsonTextReader(File.OpenText(path)) { DateParseHandling = DateParseHandling.None })
        {
            root = JToken.ReadFrom(reader) as JObject ?? throw new JsonException("The file holds no JSON object.");
            while (reader.Read())
            {
                if (reader.TokenType != JsonToken.Comment)
                {
                    throw new JsonException("The file goes on after its object.");
                }
            }
        }

        var file = new PreferenceFile();
        ReadSection(root, IntsSection, file.Ints, path, ToInt);
        ReadSection(root, FloatsSection, file.Floats, path, ToFloat);
        ReadSection(root, StringsSection, file.Strings, path, ToText);
        return file;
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
        using var text = new StringWriter(CultureInfo.InvariantCulture);
        Serializer.Serialize(text, this);
        AtomicFile.WriteAllText(path, text.ToString());
    }

    private static void ReadSection<T>(
        JObject root, string name, Dictionary<string, T> section, string path, Func<JToken, (bool, T)> convert)
    {
        switch (root[name])
        {
            case null:
                return;
            case JObject entries:
                foreach ((string key, JToken? value) in entries)
                {
                    if (convert(value!) is (true, var read))
                    {
                        section[key] = read;
                    }
                    else
                    {
                        string shown = value!.ToString(Formatting.None);
                        shown = shown.Length > ShownLength ? $"{shown[..ShownLength]}..." : shown;
                        EngineConsole.Error(
                            $"The preference \"{key}\" in {path} is left out: its value " +
                            $"{shown} is not of the kind of the section \"{name}\".");
                    }
                }

                return;
            default:
                throw new JsonException($"The section \"{name}\" is not an object.");
        }
    }

    private static (bool, int) ToInt(JToken value) =>
        value is JValue { Type: JTokenType.Integer, Value: long number } &&
        number is >= int.MinValue and <= int.MaxValue
            ? (true, (int)number)
            : default;

    /// <summary>A finite number, or the text that the file is written with for one that is not finite.</summary>
    private static (bool, float) ToFloat(JToken value)
    {
        double number;
        switch (value)
        {
            case JValue { Type: JTokenType.Integer, Value: long whole }:
                number = whole;
                break;

            // The JSON reader takes a number too large for a double, such as 1e400, as infinite.
            case JValue { Type: JTokenType.Float, Value: double fraction } when double.IsFinite(fraction):
                number = fraction;
                break;

            // Only these are written as texts, so "1.5" or "1,5" is no more read than "7" is as an int.
            case JValue { Type: JTokenType.String, Value: "NaN" }:
                number = double.NaN;
                break;
            case JValue { Type: JTokenType.String, Value: "Infinity" }:
                number = double.PositiveInfinity;
                break;
            case JValue { Type: JTokenType.String, Value: "-Infinity" }:
                number = double.NegativeInfinity;
                break;
            default:
                return default;
        }

        // A finite number too large for the type would read as infinite.
        float single = (float)number;
        return float.IsFinite(single) == double.IsFinite(number) ? (true, single) : default;
    }

    private static (bool, string?) ToText(JToken value) => value.Type switch
    {
        JTokenType.String => (true, value.Value<string>()),
        JTokenType.Null => (true, null),
        _ => default,
    };
}
