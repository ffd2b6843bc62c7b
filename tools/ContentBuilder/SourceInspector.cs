namespace ContentBuilder;

/// <summary>Imports sources as the client will, which checks them and shows what each one refers to.</summary>
internal sealed class SourceInspector(IReadOnlyDictionary<string, byte[]> sources) : IDisposable
{
    private readonly Dictionary<string, Inspected?> _inspected = [];

    /// <exception cref="AssetLoadException">The source, or one that it refers to, is broken.</exception>
    public Inspected Inspect(string key)
    {
        if (!_inspected.TryAdd(key, null))
        {
            return _inspected[key] ?? throw new AssetLoadException($"{key}: its references lead back to itself");
        }

        var references = new SortedSet<string>(StringComparer.Ordinal);
        Asset asset = AssetImporters.Import(new AssetSource(key, sources[key], reference =>
        {
            if (!sources.ContainsKey(reference))
            {
                return null;
            }

            Inspected referenced = Inspect(reference);
            references.UnionWith(referenced.References.Append(reference));
            return referenced.Asset;
        }));
        return _inspected[key] = new Inspected(asset, references);
    }

    public void Dispose()
    {
        foreach (Inspected? source in _inspected.Values)
        {
            source?.Asset.DestroyNow();
        }
    }

    /// <param name="References">The keys that it needs, directly or through others.</param>
    public sealed record Inspected(Asset Asset, IReadOnlySet<string> References);
}
