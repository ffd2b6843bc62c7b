namespace Engine;

/// <summary>The assets that ship with the application, by their path in the resources folder.</summary>
/// <remarks>The extension can be left out. A resource is loaded once and lives as long as the engine.</remarks>
public static class BuiltInResources
{
    /// <summary>
    /// The resource; null when there is none of this type, and with an error line when it is malformed.
    /// </summary>
    public static T? Load<T>(string name)
        where T : Asset
    {
        (string key, string? partName) = AssetSource.SplitKey(name);
        try
        {
            return (T?)LoadFile(key)?.Pick(typeof(T), partName);
        }
        catch (AssetLoadException exception)
        {
            EngineConsole.Error(exception.Message);
            return null;
        }
    }

    /// <exception cref="AssetLoadException">The resource is missing, malformed or of another type.</exception>
    public static T Require<T>(string name)
        where T : Asset
    {
        (string key, string? partName) = AssetSource.SplitKey(name);
        return (T?)LoadFile(key)?.Pick(typeof(T), partName)
            ?? throw new AssetLoadException($"{name}: there is no built-in {typeof(T).Name} of this name");
    }

    internal static Asset? LoadFile(string name) => EngineRuntime.Service<Store>().Load(name);

    private sealed class Store : IDisposable
    {
        private readonly string _folder = EngineRuntime.Current.Options.ResourcesFolder;
        private readonly Dictionary<string, Asset> _loaded = [];
        private readonly HashSet<string> _loading = [];

        public Asset? Load(string name)
        {
            if (_loaded.GetValueOrDefault(name).OrNull() is { } known)
            {
                return known;
            }

            if (FindFile(name) is not { } file)
            {
                return null;
            }

            string key = Path.GetRelativePath(_folder, file).Replace('\\', '/');
            return _loaded[name] = _loaded.GetValueOrDefault(key).OrNull() ?? Import(key, file);
        }

        public void Dispose()
        {
            foreach (Asset asset in _loaded.Values)
            {
                asset.DestroyNow();
            }
        }

        private Asset Import(string key, string file)
        {
            if (!_loading.Add(key))
            {
                throw new AssetLoadException($"{key}: it refers to itself");
            }

            try
            {
                return _loaded[key] = AssetImporters.Import(new AssetSource(key, File.ReadAllBytes(file), Load));
            }
            finally
            {
                _loading.Remove(key);
            }
        }

        private string? FindFile(string name)
        {
            if (Path.IsPathRooted(name) || name.Split('/', '\\').Contains(".."))
            {
                return null;
            }

            var exact = new FileInfo(Path.Combine(_folder, name));
            return exact.Exists ? exact.FullName
                : exact.Directory is not { Exists: true } folder ? null
                : folder.EnumerateFiles().Where(file => Path.GetFileNameWithoutExtension(file.Name) == exact.Name)
                    .Select(file => file.FullName).Min(StringComparer.Ordinal);
        }
    }
}
