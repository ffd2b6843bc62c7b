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

    /// <summary>Starts loading a resource on another thread where its kind allows; null if nothing started.</summary>
    /// <returns>What forgets the resource again if it is not loaded after all.</returns>
    internal static Action? StartLoading(string name) => EngineRuntime.Service<Store>().StartLoading(name);

    private sealed class Store : IDisposable
    {
        private readonly string _folder = EngineRuntime.Current.Options.ResourcesFolder;
        private readonly Dictionary<string, Asset> _loaded = [];
        private readonly HashSet<string> _loading = [];
        private readonly Dictionary<string, Task<Asset>> _ahead = [];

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

            string key = KeyOf(file);
            return _loaded[name] = _loaded.GetValueOrDefault(key).OrNull() ?? Import(key, file);
        }

        public Action? StartLoading(string name)
        {
            // A name without its extension does not say whether it can be imported on another thread.
            if (!AssetImporters.CanStartImport(name) || _loaded.GetValueOrDefault(name).OrNull() is not null
                || FindFile(name) is not { } file)
            {
                return null;
            }

            string key = KeyOf(file);
            if (_loaded.GetValueOrDefault(key).OrNull() is not null || _ahead.ContainsKey(key)
                || AssetImporters.StartImport(new AssetSource(key, File.ReadAllBytes(file), Load)) is not { } import)
            {
                return null;
            }

            _ahead[key] = import;
            return () =>
            {
                if (_ahead.GetValueOrDefault(key) == import)
                {
                    _ahead.Remove(key);
                }
            };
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
                return _loaded[key] = _ahead.Remove(key, out Task<Asset>? started)
                    ? started.GetAwaiter().GetResult()
                    : AssetImporters.Import(
                        new AssetSource(key, File.ReadAllBytes(file), Load) { ReadAhead = StartLoading });
            }
            finally
            {
                _loading.Remove(key);
            }
        }

        private string KeyOf(string file) => Path.GetRelativePath(_folder, file).Replace('\\', '/');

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
