using System.Text;
using Framework;
using Newtonsoft.Json.Linq;

namespace ContentBuilder;

/// <summary>The files that ship with the client, held in memory until the whole build is known to be sound.</summary>
internal sealed class PackageFiles(SourceTree sources)
{
    public const string Resources = "Resources";
    public const string StreamingAssets = "StreamingAssets";

    private const string ConfigList = "m_gameAppConfigInfoList";

    private readonly Dictionary<string, byte[]> _files =
        sources.Read(Resources).Concat(sources.Read(StreamingAssets)).ToDictionary();

    /// <summary>Loads every built-in resource in the running engine, so that a broken one fails the build.</summary>
    public void CheckResources()
    {
        foreach (string name in ResourceNames().Where(AssetImporters.CanImport))
        {
            BuiltInResources.Require<Asset>(name);
        }
    }

    /// <summary>Applies the overrides to the application configuration and returns all of its entries.</summary>
    public Dictionary<string, string> Configure(IReadOnlyDictionary<string, string> overrides)
    {
        string name = ResourceNames().FirstOrDefault(name =>
                Path.GetExtension(name) == ".asset" && BuiltInResources.Load<GameAppConfigData>(name) is not null)
            ?? throw new BuildException($"{Resources}: there is no {nameof(GameAppConfigData)} asset");
        Dictionary<string, string> config = BuiltInResources.Require<GameAppConfigData>(name).m_gameAppConfigInfoList
            .DistinctBy(entry => entry.name)
            .ToDictionary(entry => entry.name, entry => entry.info);
        foreach ((string key, string value) in overrides)
        {
            config[key] = value;
        }

        Change($"{Resources}/{name}", new JObject
        {
            [ConfigList] =
                new JArray(config.Select(entry => new JObject { ["name"] = entry.Key, ["info"] = entry.Value })),
        });
        return config;
    }

    /// <summary>Sets members of a JSON file.</summary>
    public void Change(string path, JObject members)
    {
        JObject json = SourceTree.ParseJson(path, _files[path]);
        json.Merge(members, new JsonMergeSettings { MergeArrayHandling = MergeArrayHandling.Replace });
        Set(path, json.ToString());
    }

    public void Set(string path, string text) => _files[path] = Encoding.UTF8.GetBytes(text);

    public void Write(string folder)
    {
        if (Path.GetFullPath(folder).TrimEnd('/', '\\') == sources.Root.TrimEnd('/', '\\'))
        {
            throw new BuildException($"{folder}: the package cannot be written over its sources");
        }

        // Only the folders that a build makes are emptied, since the package may lie beside the executable.
        foreach (string made in new[] { Resources, StreamingAssets }.Select(name => Path.Combine(folder, name)))
        {
            if (Directory.Exists(made))
            {
                Directory.Delete(made, recursive: true);
            }
        }

        foreach ((string name, byte[] bytes) in _files)
        {
            string path = Path.Combine(folder, name);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(path, bytes);
        }
    }

    private string[] ResourceNames() =>
    [
        .. _files.Keys.Where(path => path.StartsWith($"{Resources}/", StringComparison.Ordinal))
            .Select(path => path[(Resources.Length + 1)..]),
    ];
}
