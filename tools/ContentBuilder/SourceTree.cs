using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace ContentBuilder;

/// <summary>Reads the folder of content sources.</summary>
internal sealed class SourceTree(string root)
{
    public string Root { get; } = Directory.Exists(root)
        ? Path.GetFullPath(root)
        : throw new BuildException($"{root}: there is no such folder of sources");

    public static JObject ParseJson(string path, byte[] bytes)
    {
        try
        {
            using var reader = new JsonTextReader(new StreamReader(new MemoryStream(bytes)));
            reader.DateParseHandling = DateParseHandling.None;
            return JObject.Load(reader);
        }
        catch (JsonException error)
        {
            throw new BuildException($"{path}: {error.Message}", error);
        }
    }

    /// <summary>The files below a folder by their path from the root, with slashes; hidden ones are left out.</summary>
    public Dictionary<string, byte[]> Read(string folder)
    {
        string path = Path.Combine(Root, folder);
        var options = new EnumerationOptions { RecurseSubdirectories = true, IgnoreInaccessible = false };
        string[] files = Directory.Exists(path) ? Directory.GetFiles(path, "*", options) : [];
        return files.Order(StringComparer.Ordinal)
            .ToDictionary(file => Path.GetRelativePath(Root, file).Replace('\\', '/'), File.ReadAllBytes);
    }

    /// <summary>An optional settings file in the root; a new value when there is none.</summary>
    public T ReadSettings<T>(string name)
        where T : new()
    {
        string path = Path.Combine(Root, name);
        try
        {
            return File.Exists(path) ? ParseJson(name, File.ReadAllBytes(path)).ToObject<T>()! : new T();
        }
        catch (JsonException error)
        {
            throw new BuildException($"{name}: {error.Message}", error);
        }
    }
}
