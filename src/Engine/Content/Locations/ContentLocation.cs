namespace Engine.Content;

/// <summary>Where one asset, asset bundle or binary file is found, and what must be present to load it.</summary>
public class ContentLocation(
    string primaryKey,
    string internalId,
    Type resourceType,
    object? data = null,
    IReadOnlyList<ContentLocation>? dependencies = null)
{
    public string PrimaryKey { get; } = primaryKey;

    /// <summary>An asset's name in its bundle, or a file's URL with its run-time properties unexpanded.</summary>
    public string InternalId { get; } = internalId;

    public virtual Type ResourceType { get; } = resourceType;

    /// <summary>An <see cref="ISizeData" /> when the location can be downloaded.</summary>
    public object? Data { get; } = data;

    /// <summary>An asset's own bundle, followed by the bundles of everything that it refers to.</summary>
    public IReadOnlyList<ContentLocation> Dependencies { get; } = dependencies ?? [];

    public override string ToString() => PrimaryKey;
}
