using System.Security.Cryptography;
using Engine.Content;
using Framework;

namespace ContentBuilder;

/// <summary>Checks source files in the running engine and packs them into bundles under a signed catalog.</summary>
/// <remarks>
/// The files of a folder share a bundle. A ".bytes" file, such as a code module, has a bundle to itself, and a ".bin"
/// file is published as it is.
/// </remarks>
public static class ContentPacker
{
    /// <param name="sources">The files' bytes by key.</param>
    /// <exception cref="AssetLoadException">A source is broken.</exception>
    public static PackedContent Pack(
        IReadOnlyDictionary<string, byte[]> sources,
        ECDsa privateKey,
        IReadOnlyDictionary<string, AddressRule>? rules = null)
    {
        List<CatalogFile> files = [];
        Dictionary<string, byte[]> contents = [];
        Dictionary<string, int> fileOfKey = [];
        string[] keys = [.. sources.Keys.Order(StringComparer.Ordinal)];
        foreach (IGrouping<string, string> group in keys.GroupBy(GroupOf))
        {
            bool isBinary = IsBinary(group.First());
            byte[] bytes = isBinary
                ? sources[group.Key]
                : AssetBundle.Pack(group.Select(key => KeyValuePair.Create(key, sources[key])));
            var file = new CatalogFile(
                isBinary ? group.Key : $"bundle:{group.Key}", ContentHash.Of(bytes), bytes.Length, isBinary);
            contents[file.GetFileName()] = bytes;
            foreach (string key in group)
            {
                fileOfKey[key] = files.Count;
            }

            files.Add(file);
        }

        using var inspector = new SourceInspector(sources);
        CatalogEntry[] entries = Array.ConvertAll(keys, key =>
        {
            SourceInspector.Inspected? source = IsBinary(key) ? null : inspector.Inspect(key);
            IEnumerable<string> needed = [key, .. source?.References ?? Enumerable.Empty<string>()];
            return new CatalogEntry(
                key,
                rules?.GetValueOrDefault(key)?.Guid ?? ContentHash.Of(key)[..32],
                (source?.Asset.GetType() ?? typeof(BinaryFile)).FullName!,
                LabelsOf(key, rules),
                [.. needed.Select(each => fileOfKey[each]).Distinct()]);
        });
        return new PackedContent(
            SignedCatalog.Sign(new Catalog(files, entries), privateKey),
            contents,
            privateKey.ExportSubjectPublicKeyInfoPem());
    }

    private static bool IsBinary(string key) => Path.GetExtension(key) == ".bin";

    private static string GroupOf(string key) =>
        IsBinary(key) || Path.GetExtension(key) == ".bytes" ? key : key[..(key.LastIndexOf('/') + 1)];

    private static string[] LabelsOf(string key, IReadOnlyDictionary<string, AddressRule>? rules) =>
    [
        .. (rules ?? new Dictionary<string, AddressRule>())
            .Where(rule => rule.Key == key
                || (rule.Key.EndsWith('/') && key.StartsWith(rule.Key, StringComparison.Ordinal)))
            .SelectMany(rule => rule.Value.Labels ?? [])
            .Append(ResourceLabel.HotFix)
            .Distinct()
            .Order(StringComparer.Ordinal),
    ];
}
