namespace Engine.Content;

public sealed partial class ContentSystem
{
    /// <summary>The key's locations in the locators registered right now, all of them or those of one type.</summary>
    public IReadOnlyList<ContentLocation> Locate(object? key, Type? type = null)
    {
        IEnumerable<ContentLocation> found = key switch
        {
            null => [],
            ContentLocation location => [location],
            AssetReference reference => Locate(reference.AssetGuid),
            _ => _sources.SelectMany(source => source.Locator.Locate(key)).Distinct(),
        };
        return [.. found.Where(location => type is null || Yields(location, type))];
    }

    /// <summary>The keys' locations; unknown keys have none, which is not a failure.</summary>
    public ContentHandle<IList<ContentLocation>> LoadLocationsAsync(
        IEnumerable<object> keys, MergeMode mode, Type? type = null)
    {
        object[] all = [.. keys];
        return Hand<IList<ContentLocation>>(WhenReady(
            NameOf(all), () => Operation.Succeeded("", Merge([.. all.Select(key => Locate(key, type))], mode))));
    }

    private static string NameOf(object[] keys) => keys is [var only] ? $"{only}" : $"{keys.Length} keys";

    private static bool Yields(ContentLocation location, Type type) =>
        location.ResourceType.IsAssignableTo(type == typeof(EngineObject) ? typeof(ObjectTemplate) : type);

    private static List<ContentLocation> Merge(IReadOnlyList<ContentLocation>[] found, MergeMode mode) => mode switch
    {
        MergeMode.UseFirst => [.. Array.Find(found, locations => locations.Count > 0) ?? []],
        MergeMode.Union => [.. found.SelectMany(locations => locations).Distinct()],
        MergeMode.Intersection when found.Length == 0 => [],
        MergeMode.Intersection => [.. found.Aggregate<IEnumerable<ContentLocation>>(Enumerable.Intersect)],
        _ => throw new ArgumentOutOfRangeException(nameof(mode)),
    };

    /// <summary>The locations to load or download, where a key that leads nowhere is a mistake.</summary>
    private List<ContentLocation> Require(object[] keys, MergeMode mode, Type? type = null)
    {
        IReadOnlyList<ContentLocation>[] found = Array.ConvertAll(keys, key => Locate(key));
        int unknown = Array.FindIndex(found, locations => locations.Count == 0);
        if (unknown >= 0 && (mode != MergeMode.UseFirst || Array.TrueForAll(found, locations => locations.Count == 0)))
        {
            throw new ContentException($"There is no content with the key \"{keys[unknown]}\".");
        }

        // The type picks among a label's assets; a single asset may still offer it as a part, as a texture a sprite.
        return Merge(
            Array.ConvertAll(found, locations => type is null || locations.Count == 1
                ? locations
                : [.. locations.Where(location => Yields(location, type))]),
            mode);
    }
}
