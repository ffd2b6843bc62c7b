namespace Engine.Content;

/// <summary>Makes the load of a bundle or a binary file bring it into the cache without opening it.</summary>
public sealed class DownloadOnlyLocation(ContentLocation location)
    : ContentLocation(location.PrimaryKey, location.InternalId, location.ResourceType, location.Data);
