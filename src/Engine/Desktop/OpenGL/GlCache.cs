/*
 * Creates a device object on the first request for an asset, and pairs a weak table, which finds
 * an asset's object, with a list, which lets Sweep reach objects whose asset has been collected.
 */
using System.Runtime.CompilerServices;

namespace Engine.Desktop;

/// <summary>Keeps one device object per asset for as long as the asset is neither destroyed nor collected.</summary>
internal sealed class GlCache<TAsset, TObject>(Func<TAsset, TObject> create)
    where TAsset : Asset
    where TObject : class, IGlObject
{
    private readonly ConditionalWeakTable<TAsset, TObject> _byAsset = [];
    private readonly List<(WeakReference<TAsset> Asset, TObject Object)> _entries = [];

    public TObject Get(TAsset asset)
    {
        if (!_byAsset.TryGetValue(asset, out TObject? found))
        {
            found = create(asset);
            _byAsset.Add(asset, found);
            _entries.Add((new WeakReference<TAsset>(asset), found));
        }

        return found;
    }

    public void Sweep()
    {
        // Going backwards keeps the swap removal correct: the last entry, moved into slot i, has
        // already been checked.
        for (int i = _entries.Count - 1; i >= 0; i--)
        {
            if (_entries[i].Asset.TryGetTarget(out TAsset? asset))
            {
                if (asset.IsAlive())
                {
                    continue;
                }

                // A destroyed asset may still be referenced, so its key must be removed by hand; a
                // collected one needs no removal.
                _byAsset.Remove(asset!);
            }

            _entries[i].Object.Delete();
            _entries[i] = _entries[^1];
            _entries.RemoveAt(_entries.Count - 1);
        }
    }
}
