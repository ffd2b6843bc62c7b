using Framework;

/// <summary>The settings from which the location of the remote content is built.</summary>
public static class AOTHotfixSettings
{
    private static BundleVersionInfo? _bundleVersionInfo;
    private static string? _tempResVersion = "";

    /// <summary>The built-in settings asset; null when the package has none.</summary>
    public static BundleVersionInfo? bundleVersionInfo => _bundleVersionInfo =
        _bundleVersionInfo.OrNull() ?? BuiltInResources.Load<BundleVersionInfo>(BundleVersionInfo.Address);

    public static string? ResourceServerUrl => bundleVersionInfo?.ResourceServerUrl;

    public static string? BranchName => bundleVersionInfo?.BranchName;

    public static string? Version => bundleVersionInfo?.Version;

    public static string? VersionFileUrl => bundleVersionInfo?.VersionFileUrl;

    /// <summary>The version that a hot update has set, else the installed one, else the package's.</summary>
    public static string? ResVersion
    {
        get => !string.IsNullOrEmpty(_tempResVersion) ? _tempResVersion
            : VersionManager.Instance.LocalVersionData?.ResVersion is { Length: > 0 } installed ? installed
            : bundleVersionInfo?.ResVersion;
        set => _tempResVersion = value;
    }

    public static string RemoteLoadPath => ParseRemoteLoadPath(bundleVersionInfo?.RemoteLoadPath);

    /// <summary>Fills {ResourceServerUrl}, {BranchName}, {Version} and {ResVersion}; other tokens stay.</summary>
    public static string ParseRemoteLoadPath(string? remoteLoadPath) =>
        (bundleVersionInfo ?? new BundleVersionInfo()).Expand(remoteLoadPath, ResVersion);
}
