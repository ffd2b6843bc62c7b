namespace Engine.Content;

/// <summary>The names that the content builder, the package, the server and the cache agree on.</summary>
public static class ContentLayout
{
    /// <summary>The content builder's default output, relative to the checkout.</summary>
    public const string BuildFolder = "artifacts/content";

    /// <summary>The folder of the package that holds its catalog, its key and any bundles that it carries.</summary>
    public const string PackageFolder = "Content";

    public const string CatalogFile = "catalog";

    /// <summary>Added to a catalog's URL, names the small file with its fingerprint.</summary>
    public const string HashSuffix = ".hash";

    public const string PublicKeyFile = "public-key.pem";

    /// <summary>Holds the URL, with run-time properties in braces, of the folder that updates come from.</summary>
    public const string RemotePathFile = "remote-path.txt";

    /// <summary>The run-time property that the application binds to the folder of its content on the server.</summary>
    public const string RemotePathProperty = "AOTHotfixSettings.RemoteLoadPath";

    public const string CatalogCacheFolder = "CatalogCache";

    public const string BundleCacheFolder = "BundleCache";
}
