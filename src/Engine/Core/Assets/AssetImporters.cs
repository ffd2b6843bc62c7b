namespace Engine;

/// <summary>Turns files into assets, with the importer for their extension.</summary>
public static class AssetImporters
{
    public static bool CanImport(string key) => EngineRuntime.Service<Table>().ContainsKey(Path.GetExtension(key));

    /// <exception cref="AssetLoadException">The file is malformed or of an unknown kind.</exception>
    public static Asset Import(AssetSource source)
    {
        if (!EngineRuntime.Service<Table>().TryGetValue(Path.GetExtension(source.Key), out var import))
        {
            throw new AssetLoadException($"{source.Key}: no importer reads this kind of file");
        }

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
            foreach (var (import, marker) in TypeCatalog.FindMethods<AssetImporterAttribute, Func<AssetSource, Asset>>())
            {
                foreach (string extension in marker.Extensions)
                {
                    this[extension] = import;
                }
            }
        }
    }
}
