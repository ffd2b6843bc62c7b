using Newtonsoft.Json;

namespace Framework;

/// <summary>The record in a version file: which content belongs to which version of the app.</summary>
[Serializable]
public sealed class VersionData
{
    public const string FileName = "Version.json";

    /// <summary>The server's copy for everyone; the one under the plain name is for testers.</summary>
    public const string PublicFileName = "Version_Public.json";

    public string? Version;
    public int VerCode;
    public string? ResVersion;

    /// <summary>The fingerprint of the content; a change under the same app version means a hot update.</summary>
    public string? ResHash;

    public string? ServerVersion;

    /// <summary>The record in the text; null for an empty text.</summary>
    /// <exception cref="JsonException">The text is not a version file.</exception>
    public static VersionData? Parse(string text)
    {
        // Created directly, so that the gameplay code's default JSON settings cannot change the file's format.
        using var reader = new JsonTextReader(new StringReader(text));
        return new JsonSerializer { CheckAdditionalContent = true }.Deserialize<VersionData>(reader);
    }

    public string ToJson()
    {
        using var text = new StringWriter();
        new JsonSerializer().Serialize(text, this);
        return text.ToString();
    }
}
