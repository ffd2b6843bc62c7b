namespace Engine.Content;

/// <summary>Finds, downloads and loads content by key. It is used on the main thread only.</summary>
/// <remarks>
/// A key is an asset's path, its GUID, a label, an <see cref="AssetReference" /> or a location. An operation that
/// needs the catalog initialises the system by itself. Failures never throw: they end in a failed handle.
/// </remarks>
public sealed partial class ContentSystem
{
    private readonly CatalogStore _catalogStore;
    private readonly Downloader _downloader;
    private readonly BundleLoader _bundles;
    private readonly AssetTable _assets;

    public ContentSystem()
    {
        string data = Application.PersistentDataPath;
        RuntimePath = Path.Combine(Application.StreamingAssetsPath, ContentLayout.PackageFolder);
        Store = new BundleStore(RuntimePath, Path.Combine(data, ContentLayout.BundleCacheFolder));
        _catalogStore = new CatalogStore(Path.Combine(data, ContentLayout.CatalogCacheFolder));
        _downloader = new Downloader(Store);
        _bundles = new BundleLoader(Store, _downloader, UrlOf);
        _assets = new AssetTable(_bundles);
        Scenes.Unloaded += ReleaseWhatScenesTookAlong;
    }

    /// <summary>The running engine's content system.</summary>
    public static ContentSystem Current => EngineRuntime.Service<ContentSystem>();

    /// <summary>The package's content folder.</summary>
    public string RuntimePath { get; }

    public RuntimeProperties Properties { get; } = new();

    /// <summary>Gives a location's URL in place of its internal id, for instance to add an access token.</summary>
    public Func<ContentLocation, string>? InternalIdTransform { get; set; }

    /// <summary>How many web requests run at the same time.</summary>
    public int MaxConcurrentRequests
    {
        get => _downloader.MaxRequests;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegativeOrZero(value);
            _downloader.MaxRequests = value;
        }
    }

    /// <summary>The asset loads that have not been given back, those behind instances and scenes included.</summary>
    public int HandleCount => _assets.HandleCount;

    public int LoadedAssetCount => _assets.Count;

    public int OpenBundleCount => _bundles.OpenCount;

    internal BundleStore Store { get; }

    public string ResolveInternalId(string id) => Properties.Expand(id);

    /// <summary>Gives a handle back. One that is no longer valid is ignored and answers false.</summary>
    public bool Release(ContentHandle handle)
    {
        bool wasValid = handle.IsValid;
        handle.Operation?.Release();
        return wasValid;
    }

    /// <summary>Gives the handle back by itself, in the frame after its operation is done.</summary>
    public void ReleaseWhenDone(ContentHandle handle) =>
        handle.WhenDone(done => MainThread.Post(() => Release(done)));

    private ContentHandle<T> Hand<T>(Operation operation, bool autoRelease = false)
    {
        var handle = new ContentHandle<T>(operation);
        if (autoRelease)
        {
            ReleaseWhenDone(handle);
        }

        return handle;
    }

    /// <summary>Starts the work once the catalog is there, at once if it is already.</summary>
    private Operation WhenReady(object? key, Func<Operation> work) =>
        Initialization().Retain().Then<object?>(_ => work(), key?.ToString() ?? "");

    private string UrlOf(ContentLocation location) =>
        ResolveInternalId(InternalIdTransform?.Invoke(location) ?? location.InternalId);
}
