using Newtonsoft.Json;

namespace Engine;

/// <summary>What the installed package says about itself, from "Package.json" in the package folder.</summary>
public sealed class PackageSettings
{
    public const string FileName = "Package.json";

    [JsonProperty("identifier", Required = Required.DisallowNull)]
    public string Identifier { get; set; } = "local.application";

    [JsonProperty("version", Required = Required.DisallowNull)]
    public string Version { get; set; } = "1.0.0";

    [JsonProperty("versionCode")]
    public int VersionCode { get; set; } = 1;

    /// <summary>Texts, numbers and booleans by key; null when the package declares none.</summary>
    [JsonProperty("metaData")]
    public Dictionary<string, object?>? MetaData { get; set; }

    [JsonProperty("systemProperties", Required = Required.DisallowNull)]
    public Dictionary<string, string> SystemProperties { get; init; } = [];

    /// <summary>Reads the folder's settings file. Without one, or after an error line, the defaults hold.</summary>
    public static PackageSettings Load(string folder)
    {
        string path = Path.Combine(folder, FileName);
        try
        {
            if (File.Exists(path))
            {
                using var reader = new JsonTextReader(File.OpenText(path));
                var serializer = new JsonSerializer { DateParseHandling = DateParseHandling.None };
                return serializer.Deserialize<PackageSettings>(reader) ?? throw new JsonException("It is empty.");
            }
        }
        catch (Exception error) when (error is JsonException or IOException or UnauthorizedAccessException)
        {
            EngineConsole.Error($"{path} cannot be read: {error.Message}");
        }

        return new PackageSettings();
    }
}
