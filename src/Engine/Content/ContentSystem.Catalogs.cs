using System.Text;

namespace Engine.Content;

public sealed partial class ContentSystem
{
    /// <summary>The name of the locator that holds the package's catalog or its latest update.</summary>
    public const string MainCatalogName = "Main";

    private readonly List<Source> _sources = [];
    private Operation? _initialization;
    private string _publicKey = "";
    private bool _hasTidiedCache;

    /// <summary>Names the build of the content that the application considers installed, or is installing.</summary>
    /// <remarks>
    /// Updates of the main catalog are stored under this name, and initialisation reads the one stored under it. So
    /// an update takes effect on a later start only when the application has recorded the new name, which it does
    /// after the last download; a start after an interrupted update finds the previous build whole. After a change the
    /// next operation initialises again, so that a restart within the process finds what a new process would.
    /// </remarks>
    public string Edition
    {
        get;
        set
        {
            if (value != field)
            {
                field = value;
                _initialization = null;
            }
        }
    } = "";

    public bool IsInitialized => _initialization is { Status: ContentStatus.Succeeded };

    public string CatalogCacheFolder => _catalogStore.Folder;

    public IReadOnlyList<IContentLocator> Locators => _sources.ConvertAll(source => source.Locator);

    /// <summary>Registers the main catalog. After a failure, the next operation tries again.</summary>
    public ContentHandle<IContentLocator> InitializeAsync() =>
        Hand<IContentLocator>(Initialization().Retain().Select<Source>(main => main.Locator));

    /// <summary>Returns to the state before initialisation. What is loaded stays until it is released.</summary>
    public void UnInitialize()
    {
        _sources.Clear();
        InstanceProvider = null;
        _initialization = null;
    }

    /// <summary>Adds a further catalog, signed with the same key, whose bundles lie beside it.</summary>
    /// <param name="nameSuffix">Added to the locator's name, which is otherwise the path.</param>
    public ContentHandle<IContentLocator> LoadContentCatalogAsync(
        string catalogPath, bool autoReleaseHandle = false, string? nameSuffix = null) =>
        Hand<IContentLocator>(
            WhenReady(catalogPath, () =>
            {
                var source = new Source(new LocationMap(catalogPath + nameSuffix)) { Remote = CatalogAt(catalogPath) };
                return Update(source).Select<IContentLocator>(locator =>
                {
                    _sources.RemoveAll(known => known.Locator.Name == locator.Name);
                    _sources.Add(source);
                    return locator;
                });
            }),
            autoReleaseHandle);

    /// <summary>The names of the locators whose catalog on the server differs from the loaded one.</summary>
    public ContentHandle<List<string>> CheckForCatalogUpdates(bool autoReleaseHandle = true) =>
        Hand<List<string>>(WhenReady("catalog check", Check), autoReleaseHandle);

    /// <summary>Replaces the named catalogs, or else all that have an update, by those on the server.</summary>
    public ContentHandle<List<IContentLocator>> UpdateCatalogs(
        IEnumerable<string>? catalogs = null, bool autoReleaseHandle = true)
    {
        List<string>? names = catalogs?.ToList();
        Operation update = WhenReady("catalog update", () => names is null ? Check() : Operation.Succeeded("", names))
            .Then<List<string>>(due => Operation.All("catalogs", due.ConvertAll(FindUpdatable).Select(Update)))
            .Select<List<object?>>(locators => locators.Cast<IContentLocator>().ToList());
        return Hand<List<IContentLocator>>(update, autoReleaseHandle);
    }

    /// <summary>Adds a locator; with the location of a catalog it takes part in the catalog updates.</summary>
    public void AddLocator(
        IContentLocator locator, string? catalogHash = null, ContentLocation? remoteCatalog = null) =>
        _sources.Add(new Source(locator) { Hash = catalogHash, Remote = remoteCatalog });

    public void RemoveLocator(IContentLocator locator) => _sources.RemoveAll(source => source.Locator == locator);

    public void ClearLocators() => _sources.Clear();

    /// <summary>Whether a catalog is stored under this edition's name.</summary>
    public bool HasEdition(string edition) => _catalogStore.Contains(edition);

    /// <summary>Frees the disk of other editions' catalogs and of the bundles that only they needed.</summary>
    public void RemoveOtherEditions()
    {
        if (!_sources.Exists(source => source.Edition == Edition))
        {
            return;
        }

        HashSet<string> needed =
            [.. _sources.SelectMany(source => source.Signed?.Catalog.Files ?? []).Select(file => file.Hash)];
        TidyUp(() => _catalogStore.RemoveOthers(Edition, _publicKey, file =>
        {
            if (!needed.Contains(file.Hash))
            {
                Store.Remove(file);
            }
        }));
    }

    private static ContentLocation CatalogAt(string path) => new(path, path, typeof(Catalog));

    private static void TidyUp(Action delete)
    {
        try
        {
            delete();
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            EngineConsole.Warning($"The content cache could not be tidied: {error.Message}");
        }
    }

    private Operation Initialization()
    {
        if (_initialization is { Status: not ContentStatus.Failed })
        {
            return _initialization;
        }

        // Only once, because later the unfinished files are those of this process's own downloads.
        (string edition, bool tidies) = (Edition, !_hasTidiedCache);
        _hasTidiedCache = true;
        Operation reading = Operation.OnWorker("initialisation", () =>
        {
            if (tidies)
            {
                TidyUp(Store.RemoveLeftovers);
            }

            return ReadInstallation(edition);
        });

        // One that a change of edition has overtaken must not put its catalog in place of the newer one's.
        return _initialization = reading.Then<Installation>(found =>
            edition == Edition ? Install(found, edition) : Initialization().Retain());
    }

    private Installation ReadInstallation(string edition)
    {
        string publicKey = File.ReadAllText(Path.Combine(RuntimePath, ContentLayout.PublicKeyFile));
        string remotePath = File.ReadAllText(Path.Combine(RuntimePath, ContentLayout.RemotePathFile)).Trim();
        bool damaged = false;
        try
        {
            if (_catalogStore.Read(edition, publicKey) is { } stored)
            {
                return new Installation(publicKey, remotePath, stored, IsStored: true, IsDamaged: false);
            }
        }
        catch (Exception error) when (error is ContentException or IOException or UnauthorizedAccessException)
        {
            EngineConsole.Warning($"The stored catalog is fetched again: {error.Message}");
            damaged = true;
        }

        SignedCatalog builtIn =
            SignedCatalog.Verify(File.ReadAllBytes(Path.Combine(RuntimePath, ContentLayout.CatalogFile)), publicKey);
        return new Installation(publicKey, remotePath, builtIn, IsStored: false, damaged);
    }

    private Operation Install(Installation found, string edition)
    {
        _publicKey = found.PublicKey;
        InstanceProvider ??= new CopyingInstanceProvider();
        var main = new Source(new LocationMap(MainCatalogName))
        {
            Edition = edition,
            Remote = CatalogAt($"{found.RemotePath}/{ContentLayout.CatalogFile}"),
            IsStored = found.IsStored,
        };
        main.Adopt(found.Catalog);
        _sources.RemoveAll(source => source.Edition is not null);
        _sources.Insert(0, main);

        // When the server cannot replace a damaged catalog either, the package's own serves for this run.
        Operation ready = found.IsDamaged ? Update(main) : Operation.Succeeded(MainCatalogName, null);
        return ready.Continue(_ => Operation.Succeeded(MainCatalogName, main));
    }

    private Source FindUpdatable(string name) =>
        _sources.Find(source => source.Remote is not null && source.Locator.Name == name)
        ?? throw new ContentException($"There is no catalog \"{name}\" to update.");

    private Operation Check() =>
        Operation.All("catalogs", _sources.FindAll(source => source.Remote is not null).Select(Check))
            .Select<List<object?>>(names => names.OfType<string>().ToList());

    /// <summary>Gives the source's name if it has an update, else null.</summary>
    private Operation Check(Source source)
    {
        string url = UrlOf(CatalogAt(source.Remote!.InternalId + ContentLayout.HashSuffix));
        return _downloader.Get(url).Then<byte[]>(body =>
        {
            string hash = Encoding.UTF8.GetString(body).Trim();
            if (!ContentHash.IsWellFormed(hash))
            {
                throw new ContentException($"{url} does not hold a catalog's fingerprint.");
            }

            // An unchanged catalog must still be found under the new edition's name on the next start.
            return hash != source.Hash ? Operation.Succeeded(url, source.Locator.Name)
                : source is { Edition: not null, IsStored: false, Signed: { } current }
                    ? Keep(source, () => current).Select<SignedCatalog>(_ => null)
                    : Operation.Succeeded(url, null);
        });
    }

    private Operation Update(Source source)
    {
        string url = UrlOf(source.Remote!);
        return _downloader.Get(url)
            .Then<byte[]>(body => Keep(source, () => Verify(body, url)))
            .Select<SignedCatalog>(source.Adopt);
    }

    /// <exception cref="ContentException">The catalog is refused; the message names it.</exception>
    private SignedCatalog Verify(byte[] body, string url)
    {
        try
        {
            return SignedCatalog.Verify(body, _publicKey);
        }
        catch (ContentException error)
        {
            throw new ContentException($"The catalog {url} is refused: {error.Message}", error);
        }
    }

    /// <summary>Obtains a catalog on a worker and stores the main one under its edition.</summary>
    private Operation Keep(Source source, Func<SignedCatalog> obtain) =>
        Operation.OnWorker(source.Locator.Name, () =>
        {
            SignedCatalog catalog = obtain();
            if (source.Edition is { } edition)
            {
                _catalogStore.Write(edition, catalog);
            }

            return catalog;
        }).Select<SignedCatalog>(catalog =>
        {
            source.IsStored = true;
            return catalog;
        });

    private sealed record Installation(
        string PublicKey, string RemotePath, SignedCatalog Catalog, bool IsStored, bool IsDamaged);

    /// <summary>A registered locator and what is known of the catalog behind it.</summary>
    private sealed class Source(IContentLocator locator)
    {
        public IContentLocator Locator { get; private set; } = locator;

        public SignedCatalog? Signed { get; private set; }

        public string? Hash { get; set; }

        public ContentLocation? Remote { get; init; }

        /// <summary>The edition that the main catalog was read for; null for every other locator.</summary>
        public string? Edition { get; init; }

        public bool IsStored { get; set; }

        public IContentLocator Adopt(SignedCatalog signed)
        {
            string path = Remote!.InternalId;
            string folder = path.LastIndexOfAny(['/', '\\']) is >= 0 and var end ? path[..end] : ".";
            Locator = signed.Catalog.ToLocationMap(Locator.Name, folder);
            (Signed, Hash) = (signed, signed.Hash);
            return Locator;
        }
    }
}
