using Engine.Content;
using Framework.Logic.Platform;
using Newtonsoft.Json;

namespace Framework;

/// <summary>Holds the record of the installed content and that of the content on the server.</summary>
public sealed class VersionManager : Singleton<VersionManager>
{
    /// <summary>A tester sets this preference above 0 to get content before everyone else.</summary>
    private const string PreHotFixKey = "PreHotFix";

    public string PackageVersionFile => $"{Application.StreamingAssetsPath}/{VersionData.FileName}";

    public string LocalVersionFile => $"{Application.PersistentDataPath}/{VersionData.FileName}";

    public VersionData? LocalVersionData { get; set; }

    public VersionData? RemoteVersionData { get; set; }

    /// <summary>Forgets the downloaded catalogs and, if asked, the downloaded bundles.</summary>
    public static void ClearCatalogCache(bool clearBundle)
    {
        ContentSystem content = ContentSystem.Current;
        if (clearBundle)
        {
            content.ClearBundleCache();
        }

        if (Directory.Exists(content.CatalogCacheFolder)
            && TryDelete(() => Directory.Delete(content.CatalogCacheFolder, recursive: true)))
        {
            EngineConsole.Info("ClearCatalogCache success");
        }
    }

    /// <summary>Reads the record of the last hot update, or the package's when there is no usable one.</summary>
    public async Task LoadLocalVersionData()
    {
        bool hasFile = File.Exists(LocalVersionFile);
        LocalVersionData = hasFile ? ReadLocalFile() : null;
        if (LocalVersionData is null)
        {
            if (hasFile)
            {
                TryDelete(() => File.Delete(LocalVersionFile));
                ClearCatalogCache(clearBundle: false);
            }

            await LoadPackageVersionData();
            if (hasFile)
            {
                // A discarded file has always counted twice in the analytics.
                ReportLocalRecord();
            }
        }

        if (EditionOf(LocalVersionData) != ContentSystem.Current.Edition)
        {
            // A hot update that a restart cut short has left its own edition and resource version behind.
            ContentSystem.Current.Edition = EditionOf(LocalVersionData);
            AOTHotfixSettings.ResVersion = "";
        }

        ReportLocalRecord();
    }

    /// <summary>True when a text arrived, even an empty one, and when the content is built in.</summary>
    public async Task<bool> LoadRemoteVersionData()
    {
        if (GameApp.Config.GetBool(GameAppConfigNames.IsBuildIn))
        {
            ULog.Log("资源在包内，不需要检查线上版本号!");
            return true;
        }

        string folder = PathManager.Instance.GetVersionUrl();
        ULog.Log("Version Url:" + folder);
        string fileName = Preferences.GetInt(PreHotFixKey, 0) > 0 ? VersionData.FileName : VersionData.PublicFileName;
        if (await Download(folder + fileName) is not { } text)
        {
            return false;
        }

        RemoteVersionData = VersionData.Parse(text);
        GameApp.SDK.Tracker.OnCheckAssets("load_remote_version");
        return true;
    }

    public void SetVersionData(VersionData? versionData) => LocalVersionData = versionData;

    /// <summary>Commits a hot update: from this write on, a start finds the new content instead of the old.</summary>
    public void SaveRemoteToLocal()
    {
        if (RemoteVersionData is { } remote)
        {
            SaveLocalVersionData(remote);
            LocalVersionData = remote;
        }
    }

    public void SaveLocalVersionData(VersionData versionData) =>
        AtomicFile.WriteAllText(LocalVersionFile, versionData.ToJson());

    public void SavePackageVersionData(string versionString) =>
        AtomicFile.WriteAllText(PackageVersionFile, versionString);

    public string GetVersionStr() => LocalVersionData is { } local ? $"{local.Version}.{local.ResVersion}" : "0";

    /// <summary>The name under which the content system stores the record's catalog.</summary>
    internal static string EditionOf(VersionData? record) => record?.ResHash ?? "";

    private static async Task<string?> Download(string url)
    {
        CancellationToken shutdown = GameApp.NextShutdown;
        string? text = await GameApp.Http.OnGet(url);
        shutdown.ThrowIfCancellationRequested();
        return text;
    }

    private static bool TryDelete(Action delete)
    {
        try
        {
            delete();
            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            EngineConsole.Error(error.Message);
            return false;
        }
    }

    /// <summary>The file's record; null when it is damaged, for another app version or without its catalog.</summary>
    private VersionData? ReadLocalFile()
    {
        try
        {
            VersionData? record = VersionData.Parse(File.ReadAllText(LocalVersionFile));
            PlatformHelper app = PlatformHelper.Instance;
            bool fitsApp = record?.Version == app.GetAppVersion() && record.VerCode == app.GetAppVersionCode();
            // Without its catalog the package's older content would pass for up to date.
            return fitsApp && ContentSystem.Current.HasEdition(EditionOf(record)) ? record : null;
        }
        catch (Exception error) when (error is JsonException or IOException or UnauthorizedAccessException)
        {
            ULog.LogWarning($"{LocalVersionFile} cannot be read and is discarded: {error.Message}");
            return null;
        }
    }

    private async Task LoadPackageVersionData()
    {
        string url = PathManager.GetFileProtocol + PackageVersionFile;
        if (await Download(url) is { } text)
        {
            LocalVersionData = VersionData.Parse(text);
        }
        else
        {
            HLog.LogError("can not find version data from loacal Path = " + url);
        }
    }

    private void ReportLocalRecord()
    {
        if (LocalVersionData is not null)
        {
            GameApp.SDK.Tracker.OnCheckAssets("load_local_version");
        }
    }
}
