namespace Engine.Content;

/// <summary>The location of an asset that a catalog lists.</summary>
internal sealed class AssetLocation(CatalogEntry entry, LocationMap catalog, ContentLocation[] bundles)
    : ContentLocation(entry.Key, entry.Key, typeof(Asset), dependencies: bundles)
{
    /// <summary>Where the asset's references are looked up, so that an update never mixes two builds.</summary>
    public LocationMap Catalog { get; } = catalog;

    // Asked anew each time, because a gameplay type appears only once its module has been loaded.
    public override Type ResourceType => TypeCatalog.FindOrNull(entry.Type) ?? typeof(Asset);
}
