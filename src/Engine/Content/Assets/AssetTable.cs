/*
 * Shares decoded assets between callers and between the assets that refer to each other, by
 * counting references. Load opens the bundles, then Claim gets the entry from Acquire, which
 * decodes the asset on first use and takes in whatever it refers to through Resolve. Each claim is
 * given back through its operation or through Release; both end in DropClaim and Drop, which
 * destroys the asset at zero and passes the drop on to the assets and the bundle it held.
 */
namespace Engine.Content;

/// <summary>The loaded assets, each decoded once and destroyed when no handle or other asset needs it.</summary>
internal sealed class AssetTable(BundleLoader bundles)
{
    private readonly Dictionary<ContentLocation, Entry> _entries = [];
    /// <summary>
    /// Compared by identity, so that Release finds the entry of exactly the object that was handed
    /// out.
    /// </summary>
    private readonly Dictionary<object, Entry> _byResult = new(ReferenceEqualityComparer.Instance);

    public int Count => _entries.Count;

    public int HandleCount => _entries.Values.Sum(entry => entry.Claims);

    public Operation Load(ContentLocation location, Type type, string? partName = null, int priority = 0)
    {
        // A loaded entry already holds its bundle, and so do the entries it refers to, so nothing
        // needs opening.
        bool isLoaded = _entries.ContainsKey(location);
        Operation opened = Operation.All(
            location.PrimaryKey,
            isLoaded ? [] : location.Dependencies.Select(bundle => bundles.Open(bundle, priority)));
        return opened.Then<object>(_ =>
        {
            Operation claim = Claim(location, type, partName);
            // The assets now hold their bundles; the handle must not, as its holder may give back the asset instead.
            opened.ReleaseParts();
            return claim;
        });
    }

    /// <summary>Gives back one load of the asset in place of its handle; false when none is outstanding.</summary>
    public bool Release(object result) => _byResult.TryGetValue(result, out Entry? entry) && DropClaim(entry);

    private Operation Claim(ContentLocation location, Type type, string? partName)
    {
        Entry entry = Acquire(location);
        // A request for an EngineObject gets the root of a template, and null for any other asset;
        // other types are picked from the asset, by part name if one is given.
        object? result = type == typeof(EngineObject)
            ? (entry.Asset as ObjectTemplate)?.Root
            : entry.Asset!.Pick(type, partName);
        if (result is null)
        {
            // Gives back the reference that Acquire took, which destroys the asset again if
            // nothing else uses it.
            Drop(entry);
            string what = partName is null ? $"is not a {type.Name}" : $"has no {type.Name} \"{partName}\"";
            throw new ContentException($"{location} {what}.");
        }

        entry.Claims++;
        entry.Results.Add(result);
        _byResult[result] = entry;
        return Operation.Holding(result, () => DropClaim(entry));
    }

    private Entry Acquire(ContentLocation location)
    {
        if (_entries.TryGetValue(location, out Entry? known))
        {
            // A known entry without an asset is still being decoded further up the call stack: A
            // refers to B and B back to A. The throw comes before the count changes.
            known.References += known.Asset is null ? throw new ContentException($"{location} refers to itself.") : 1;
            return known;
        }

        var entry = new Entry(location, bundles.Open(location.Dependencies[0]));
        // Entered before decoding, so that a circular reference finds the entry instead of
        // decoding without end.
        _entries[location] = entry;
        try
        {
            byte[] bytes = (entry.Bundle.Result as AssetBundle)?.Read(location.InternalId)
                ?? throw new ContentException($"{location} is not in its bundle.");
            var source = new AssetSource(location.InternalId, bytes, key => Resolve(entry, key));
            entry.Asset = AssetImporters.Import(source);
            return entry;
        }
        catch
        {
            // The count is still the initial 1, so this removes the entry and gives back its
            // bundle and the references resolved so far.
            Drop(entry);
            throw;
        }
    }

    private Asset? Resolve(Entry owner, string key)
    {
        // The key is looked up in the owner's own catalog and the first location counts; if there
        // is none, or it is not an AssetLocation, the importer gets null.
        if ((owner.Location as AssetLocation)?.Catalog.Locate(key) is not [AssetLocation location, ..])
        {
            return null;
        }

        Entry referenced = Acquire(location);
        // Recorded once per resolved reference, so an asset that is referred to twice is also
        // dropped twice.
        owner.Referenced.Add(referenced);
        return referenced.Asset;
    }

    /// <summary>
    /// With one claim and two referring assets, Claims goes from 1 to 0 and References from 3 to 2,
    /// so the asset stays; a further call returns false and changes nothing.
    /// </summary>
    private bool DropClaim(Entry entry)
    {
        if (entry.Claims == 0)
        {
            return false;
        }

        entry.Claims--;
        Drop(entry);
        return true;
    }

    private void Drop(Entry entry)
    {
        if (--entry.References > 0)
        {
            return;
        }

        _entries.Remove(entry.Location);
        // Another entry may have registered the same object since, and its registration must stay.
        foreach (object result in entry.Results.Where(result => _byResult.GetValueOrDefault(result) == entry))
        {
            _byResult.Remove(result);
        }

        // The asset goes before the assets and the bundle that it may still be using.
        entry.Asset?.DestroyNow();
        entry.Referenced.ForEach(Drop);
        entry.Bundle.Release();
    }

    private sealed class Entry(ContentLocation location, Operation bundle)
    {
        public ContentLocation Location { get; } = location;

        public Operation Bundle { get; } = bundle;

        /// <summary>Null while it is being decoded.</summary>
        public Asset? Asset { get; set; }

        /// <summary>The loads that callers have not given back.</summary>
        public int Claims { get; set; }

        /// <summary>The claims plus the references from other assets.</summary>
        public int References { get; set; } = 1;

        public List<Entry> Referenced { get; } = [];

        public HashSet<object> Results { get; } = new(ReferenceEqualityComparer.Instance);
    }
}
