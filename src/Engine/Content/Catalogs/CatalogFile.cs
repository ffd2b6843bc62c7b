namespace Engine.Content;

/// <summary>A catalog's entry for one downloadable file: a bundle, or a binary file that is stored as it is.</summary>
public sealed record CatalogFile(string Name, string Hash, long Size, bool IsBinary = false) : ISizeData
{
    /// <summary>The file's name on the server, in the package and in the cache.</summary>
    /// <remarks>Made of the hash alone, so that no catalog can name a path.</remarks>
    public string GetFileName() => ContentHash.IsWellFormed(Hash)
        ? Hash + (IsBinary ? ".bin" : ".bundle")
        : throw new ContentException($"\"{Hash}\" is not a valid name for the bundle {Name}.");

    public long ComputeMissingBytes(ContentSystem content) => content.Store.Contains(this) ? 0 : Size;
}
