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
            Asset asset = ++table.Nesting <= MaxNesting
                ? import(source)
                : throw new InvalidDataException($"it ends a chain of more than {MaxNesting} references");
            asset.Name = asset.Name is "" ? Path.GetFileNameWithoutExtension(source.Key) : asset.Name;
            return asset;
        }
        catch (Exception exception) when (exception is not AssetLoadException)
        {
            throw new AssetLoadException($"{source.Key}: {exception.Message}", exception);
        }
        finally
        {
            table.Nesting--;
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
                }
            }
        }

        /// <summary>How many imports are under way, one inside the other.</summary>
        public int Nesting { get; set; }
    }
}
