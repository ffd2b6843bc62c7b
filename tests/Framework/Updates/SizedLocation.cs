/*
 * Feeds the download searches with locations whose missing size is a fixed number, so that totals
 * can be tested without real bundles.
 */
using Engine.Content;

namespace Framework.Tests;

/// <summary>A location that lacks a given number of bytes.</summary>
internal sealed class SizedLocation(string name, Type type, long missing)
    : ContentLocation(name, name, type, new Size(missing))
{
    public static void Register(params ContentLocation[] locations)
    {
        var map = new LocationMap("sized");
        // Dependencies are not added along with a location; one that should be found by its own
        // key must be passed too.
        Array.ForEach(locations, location => map.Add(location.PrimaryKey, location));
        ContentSystem.Current.AddLocator(map);
    }

    private sealed record Size(long Missing) : ISizeData
    {
        public long ComputeMissingBytes(ContentSystem content) => Missing;
    }
}
