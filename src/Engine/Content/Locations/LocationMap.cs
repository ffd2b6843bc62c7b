namespace Engine.Content;

/// <summary>A locator that lists the locations of each key, as a catalog does.</summary>
public sealed class LocationMap(string name) : IContentLocator
{
    private readonly Dictionary<object, List<ContentLocation>> _locations = [];

    public string Name { get; } = name;

    public IReadOnlyDictionary<object, List<ContentLocation>> Locations => _locations;

    public void Add(object key, ContentLocation location)
    {
        if (!_locations.TryGetValue(key, out List<ContentLocation>? locations))
        {
            _locations[key] = locations = [];
        }

        locations.Add(location);
    }

    public IReadOnlyList<ContentLocation> Locate(object key) => _locations.GetValueOrDefault(key) ?? [];
}
