namespace Engine.Content;

/// <summary>The downloaded catalogs on this device, one for each edition of the content.</summary>
internal sealed class CatalogStore(string folder)
{
    public string Folder { get; } = folder;

    public bool Contains(string edition) => File.Exists(PathOf(edition));

    /// <exception cref="ContentException">The stored catalog is damaged.</exception>
    public SignedCatalog? Read(string edition, string publicKey) =>
        Contains(edition) ? SignedCatalog.Verify(File.ReadAllBytes(PathOf(edition)), publicKey) : null;

    public void Write(string edition, SignedCatalog catalog) =>
        AtomicFile.WriteAllBytes(PathOf(edition), catalog.Bytes);

    /// <summary>Deletes the catalogs of all other editions, each after its files have been passed on.</summary>
    public void RemoveOthers(string edition, string publicKey, Action<CatalogFile> superseded)
    {
        foreach (string path in Directory.Exists(Folder) ? Directory.GetFiles(Folder).Except([PathOf(edition)]) : [])
        {
            try
            {
                foreach (CatalogFile file in SignedCatalog.Verify(File.ReadAllBytes(path), publicKey).Catalog.Files)
                {
                    superseded(file);
                }
            }
            catch (ContentException)
            {
                // A damaged or half-written catalog names nothing and goes like the rest.
            }

            File.Delete(path);
        }
    }

    // Hashed, because an edition is a text from the server.
    private string PathOf(string edition) => Path.Combine(Folder, ContentHash.Of(edition) + ".catalog");
}
