namespace Engine.Content;

/// <summary>A catalog's entry for one key.</summary>
/// <param name="Type">The full name of the asset's type.</param>
/// <param name="Files">Indexes of the catalog's files: the one holding the key, then those it depends on.</param>
public sealed record CatalogEntry(
    string Key,
    string Guid,
    string Type,
    IReadOnlyList<string> Labels,
    IReadOnlyList<int> Files);
