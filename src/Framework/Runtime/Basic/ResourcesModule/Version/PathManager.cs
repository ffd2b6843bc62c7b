namespace Framework;

/// <summary>The addresses of the version server, the resource servers and the stores.</summary>
public sealed class PathManager : Singleton<PathManager>
{
    /// <summary>What turns a path in the package into a URL.</summary>
    public static string GetFileProtocol => Application.Platform switch
    {
        PlatformKind.Windows => "file:///",
        PlatformKind.Android => "",
        _ => "file://",
    };

    public string GetVersionUrl() => AOTHotfixSettings.VersionFileUrl ?? "";

    public string GetResourcesUrlByEnv(bool isProd) =>
        $"https://{(isProd ? ProductLinks.Current.ProductionResourcesHost : ProductLinks.Current.TestResourcesHost)}/";

    public string GetResourcesUrl(bool isRelease) => GetResourcesUrlByEnv(isRelease);

    public string GetUrl(bool isProd) => GetResourcesUrlByEnv(isProd);

    /// <summary>The page for an app update: the cloud configuration's, else the channel's, else empty.</summary>
    public string GetAppUrl(string? channelName)
    {
        if (GameApp.SDK.GetCloudData()?.upgradeURI is { Length: > 0 } upgradeUri)
        {
            return upgradeUri;
        }

        ProductLinks links = ProductLinks.Current;
        return channelName switch
        {
            "AppStore" => $"https://{links.AppStoreHost}/app/id{links.AppStoreId}",
            "GoogleStore" => $"https://{links.PlayStoreHost}/store/apps/details?id={Application.Identifier}",
            "AppStoreCn" => $"https://{links.AppStoreHost}/cn/app/id{links.ChinaAppStoreId}",
            _ => "",
        };
    }
}
