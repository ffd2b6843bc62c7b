namespace Engine.Content;

/// <summary>The list of all content of one build and of the files that hold it.</summary>
public sealed record Catalog(IReadOnlyList<CatalogFile> Files, IReadOnlyList<CatalogEntry> Entries)
{
    /// <summary>Makes the locations of every key, GUID, label and bundle, for files in the given folder.</summary>
    internal LocationMap ToLocationMap(string name, string folder)
    {
        var map = new LocationMap(name);
        ContentLocation[] files = [.. Files.Select(file => new ContentLocation(
            file.Name,
            $"{folder}/{file.GetFileName()}",
            file.IsBinary ? typeof(BinaryFile) : typeof(AssetBundle),
            file))];
        foreach (ContentLocation bundle in files.Where(file => file.ResourceType == typeof(AssetBundle)))
        {
            map.Add(bundle.PrimaryKey, bundle);
        }

        foreach (CatalogEntry entry in Entries)
        {
            ContentLocation[] needed = [.. entry.Files.Select(index => files[index])];
            ContentLocation location = needed[0].ResourceType == typeof(BinaryFile)
                ? needed[0]
                : new AssetLocation(entry, map, needed);
            foreach (string key in entry.Labels.Prepend(entry.Guid).Prepend(entry.Key))
            {
                map.Add(key, location);
            }
        }

        return map;
    }
}
