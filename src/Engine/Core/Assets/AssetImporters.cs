namespace Engine;

/// <summary>Turns files into assets, with the importer for their extension.</summary>
public static class AssetImporters
{
    // A file loads those that it refers to while it is being read, so a long chain of them would use up the stack.
    private const int MaxNesting = 32;

    public static bool CanImport(string key) => EngineRuntime.Service<Table>().ContainsKey(Path.GetExtension(key));

    /// <exception cref="AssetLoadException">The file is malformed or of an unknown kind.</exception>
    public static Asset Import(AssetSource source)
    {
        Table table = EngineRuntime.Service<Table>();
        if (!table.TryGetValue(Path.GetExtension(source.Key), out var import))
        {
            throw new AssetLoadException($"{source.Key}: no importer reads this kind of file");
        }

        try
        {
            return Run(++table.Nesting <= MaxNesting ? import : EndsTooLongChain, source);
        }
        finally
        {
            table.Nesting--;
        }
    }

    /// <summary>
    /// Starts importing a file on another thread when its importer can run there; null for other kinds of file.
    /// </summary>
    /// <remarks>The task fails with the <see cref="AssetLoadException" /> that <see cref="Import" /> throws.</remarks>
    public static Task<Asset>? StartImport(AssetSource source) =>
        EngineRuntime.Service<Table>().OnAnyThread.TryGetValue(Path.GetExtension(source.Key), out var import)
            ? Task.Run(() => Run(import, source))
            : null;

    /// <summary>Whether <see cref="StartImport" /> can import a file of this kind.</summary>
    public static bool CanStartImport(string key) =>
        EngineRuntime.Service<Table>().OnAnyThread.ContainsKey(Path.GetExtension(key));

    private static Asset EndsTooLongChain(AssetSource source) =>
        throw new InvalidDataException($"it ends a chain of more than {MaxNesting} references");

    private static Asset Run(Func<AssetSource, Asset> import, AssetSource source)
    {
        try
        {
            Asset asset = import(source);
            asset.Name = asset.Name is "" ? Path.GetFileNameWithoutExtension(source.Key) : asset.Name;
            return asset;
        }
        catch (Exception exception) when (exception is not AssetLoadException)
        {
            throw new AssetLoadException($"{source.Key}: {exception.Message}", exception);
        }
    }

    [AssetImporter(".txt", ".json", ".bytes")]
    internal static Asset ImportText(AssetSource source) => new TextAsset(source.Bytes);

    [AssetImporter(".prefab")]
    internal static Asset ImportTemplate(AssetSource source) =>
        JsonAssetReader.ReadObjects(source, root => new ObjectTemplate(root));

    [AssetImporter(".scene")]
    internal static Asset ImportScene(AssetSource source) =>
        JsonAssetReader.ReadObjects(source, root => new SceneAsset(root));

    [AssetImporter(".asset")]
    internal static Asset ImportData(AssetSource source) => JsonAssetReader.ReadAsset<Asset>(source);

    private sealed class Table : Dictionary<string, Func<AssetSource, Asset>>
    {
        public Table()
            : base(StringComparer.OrdinalIgnoreCase)
        {
            var importers = TypeCatalog.FindMethods<AssetImporterAttribute, Func<AssetSource, Asset>>();
            foreach (var (import, marker) in importers)
            {
                foreach (string extension in marker.Extensions)
                {
                    this[extension] = import;
                    if (marker.OnAnyThread)
                    {
                        OnAnyThread[extension] = import;
                    }
                    else
                    {
                        OnAnyThread.Remove(extension);
                    }
                }
            }
        }

        /// <summary>The importers that can run on another thread, by extension.</summary>
        public Dictionary<string, Func<AssetSource, Asset>> OnAnyThread { get; } =
            new(StringComparer.OrdinalIgnoreCase);

        /// <summary>How many imports are under way, one inside the other.</summary>
        public int Nesting { get; set; }
    }
}
