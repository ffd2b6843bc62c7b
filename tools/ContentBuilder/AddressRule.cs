namespace ContentBuilder;

/// <summary>An entry of "Addresses.json": for one key, or for every key in a folder when it ends in a slash.</summary>
/// <param name="Guid">Keeps an asset's GUID, otherwise derived from its key, when the asset is moved.</param>
public sealed record AddressRule(string? Guid = null, IReadOnlyList<string>? Labels = null);
