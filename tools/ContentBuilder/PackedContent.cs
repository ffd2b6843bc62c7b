using Engine.Content;

namespace ContentBuilder;

/// <summary>A signed catalog with its bundles, ready to be written to a package or a server's folder.</summary>
/// <param name="Files">The bytes of the catalog's files, by file name.</param>
public sealed record PackedContent(SignedCatalog Catalog, IReadOnlyDictionary<string, byte[]> Files, string PublicKey)
{
    /// <param name="remotePath">The URL of the published folder, with run-time properties in braces.</param>
    /// <param name="carryBundles">Whether the package holds the bundles too, and so needs no download.</param>
    public void WriteToPackage(string streamingAssetsFolder, string remotePath, bool carryBundles)
    {
        string folder = Path.Combine(streamingAssetsFolder, ContentLayout.PackageFolder);
        if (carryBundles)
        {
            WriteFiles(folder);
        }

        AtomicFile.WriteAllBytes(Path.Combine(folder, ContentLayout.CatalogFile), Catalog.Bytes);
        AtomicFile.WriteAllText(Path.Combine(folder, ContentLayout.PublicKeyFile), PublicKey);
        AtomicFile.WriteAllText(Path.Combine(folder, ContentLayout.RemotePathFile), remotePath);
    }

    /// <summary>Writes each file before the one that announces it, so the folder can be served meanwhile.</summary>
    public void Publish(string folder)
    {
        WriteFiles(folder);
        string catalog = Path.Combine(folder, ContentLayout.CatalogFile);
        AtomicFile.WriteAllBytes(catalog, Catalog.Bytes);
        AtomicFile.WriteAllText(catalog + ContentLayout.HashSuffix, Catalog.Hash);
    }

    private void WriteFiles(string folder)
    {
        foreach ((string name, byte[] bytes) in Files)
        {
            AtomicFile.WriteAllBytes(Path.Combine(folder, name), bytes);
        }
    }
}
