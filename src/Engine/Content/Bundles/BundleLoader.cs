/*
 * Gives all holders of a file one shared operation, so that it is read and opened once. Open
 * returns the running or finished operation for the file name, or starts Read, which downloads the
 * file if needed, reads and checks it on a worker and wraps the result so that releasing it
 * disposes of the bundle.
 */
namespace Engine.Content;

/// <summary>Downloads and opens bundles and binary files, and keeps each open once for all who hold it.</summary>
internal sealed class BundleLoader(BundleStore store, Downloader downloader, Func<ContentLocation, string> urlOf)
{
    private readonly Dictionary<string, Operation> _open = [];

    public int OpenCount => _open.Count;

    public Operation Download(ContentLocation location, object? batch = null, int priority = 0) =>
        downloader.Fetch(FileOf(location), urlOf(location), batch, priority);

    /// <summary>A reference to the shared operation whose result is the bundle or the binary file.</summary>
    public Operation Open(ContentLocation location, int priority = 0)
    {
        string name = FileOf(location).GetFileName();
        // A failed operation is not shared but replaced, so a later call tries again. A call that
        // joins an operation leaves its priority as it was.
        if (_open.TryGetValue(name, out Operation? shared) && shared.Status != ContentStatus.Failed)
        {
            return shared.Retain();
        }

        Operation opening = _open[name] = Read(location, priority, mayRetry: true);
        opening.Freed += () =>
        {
            // After a failure a newer operation may be stored under this name, and freeing the old
            // one must not remove it.
            if (_open.GetValueOrDefault(name) == opening)
            {
                _open.Remove(name);
            }
        };
        return opening;
    }

    private static CatalogFile FileOf(ContentLocation location) =>
        location.Data as CatalogFile ?? throw new ContentException($"{location} is not a file of a catalog.");

    private Operation Read(ContentLocation location, int priority, bool mayRetry)
    {
        CatalogFile file = FileOf(location);
        return Download(location, priority: priority)
            .Then<object?>(_ => Operation.OnWorker(file.Name, () => store.Read(file) switch
            {
                null => null,
                var bytes when file.IsBinary => new BinaryFile(file.Name, bytes),
                var bytes => new AssetBundle(bytes),
            }))
            .Then<object?>(opened =>
            {
                if (opened is null)
                {
                    // Null means that the file was missing, or that its cached copy had the wrong
                    // hash and was deleted. The download skips a file whose size fits, so such
                    // damage only shows here; the second pass then fetches it anew, and a second
                    // null is an error.
                    return mayRetry
                        ? Read(location, priority, mayRetry: false)
                        : throw new ContentException($"The cache does not keep {file.Name} intact.");
                }

                return Operation.Holding(opened, () => (opened as IDisposable)?.Dispose());
            });
    }
}
