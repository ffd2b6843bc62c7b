namespace Engine;

/// <summary>A file on its way to becoming an asset.</summary>
/// <param name="Key">The key or path of the file; its extension chooses the importer.</param>
/// <param name="Resolver">Loads the other files that it refers to, by key; null for one that does not exist.</param>
public sealed record AssetSource(string Key, byte[] Bytes, Func<string, Asset?> Resolver)
{
    private const string BuiltInPrefix = "builtin:";

    /// <summary>Splits "key[part]" into the key of a file and the name of a part of it.</summary>
    public static (string Key, string? PartName) SplitKey(string reference) =>
        reference.EndsWith(']') && reference.LastIndexOf('[') is > 0 and var open
            ? (reference[..open], reference[(open + 1)..^1])
            : (reference, null);

    /// <summary>Loads what "key", "key[part]" or "builtin:name" refers to.</summary>
    public Asset Resolve(string reference, Type type)
    {
        (string key, string? partName) = SplitKey(reference);
        Asset? file = key.StartsWith(BuiltInPrefix, StringComparison.Ordinal)
            ? BuiltInResources.LoadFile(key[BuiltInPrefix.Length..])
            : Resolver(key);
        return (file ?? throw new InvalidDataException($"there is no asset \"{key}\"")).Pick(type, partName)
            ?? throw new InvalidDataException($"\"{reference}\" is not a {type.Name}");
    }
}
