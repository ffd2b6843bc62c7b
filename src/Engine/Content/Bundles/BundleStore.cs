namespace Engine.Content;

/// <summary>The bundles on this device: those that the package carries and those in the cache.</summary>
internal sealed class BundleStore(string packageFolder, string cacheFolder)
{
    public string CachePathOf(CatalogFile file) => Path.Combine(cacheFolder, file.GetFileName());

    public bool Contains(CatalogFile file) => Find(file) is not null;

    /// <summary>The file's checked bytes; null when it is missing, or damaged and therefore dropped.</summary>
    public byte[]? Read(CatalogFile file)
    {
        if (Find(file) is not { } path)
        {
            return null;
        }

        // The bytes that were hashed are the ones that get used, whatever happens to the file afterwards.
        byte[] bytes = File.ReadAllBytes(path);
        if (ContentHash.Of(bytes) == file.Hash)
        {
            return bytes;
        }

        if (path != CachePathOf(file))
        {
            throw new ContentException($"The package's copy of {file.Name} is damaged.");
        }

        File.Delete(path);
        return null;
    }

    public void Remove(CatalogFile file)
    {
        if (File.Exists(CachePathOf(file)))
        {
            File.Delete(CachePathOf(file));
        }
    }

    public void Clear()
    {
        if (Directory.Exists(cacheFolder))
        {
            Directory.Delete(cacheFolder, recursive: true);
        }
    }

    /// <summary>Deletes the unfinished downloads that a killed process left behind.</summary>
    public void RemoveLeftovers()
    {
        if (Directory.Exists(cacheFolder))
        {
            Array.ForEach(Directory.GetFiles(cacheFolder, "*.tmp"), File.Delete);
        }
    }

    private static bool Fits(string path, CatalogFile file) =>
        new FileInfo(path) is { Exists: true } info && info.Length == file.Size;

    private string? Find(CatalogFile file)
    {
        string packed = Path.Combine(packageFolder, file.GetFileName());
        string cached = CachePathOf(file);
        return Fits(packed, file) ? packed : Fits(cached, file) ? cached : null;
    }
}
