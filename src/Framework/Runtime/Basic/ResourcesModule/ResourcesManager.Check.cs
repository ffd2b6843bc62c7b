using Engine.Content;
using Framework.Logic.UI;

namespace Framework;

public sealed partial class ResourcesManager
{
    private const float Kibibyte = 1024;

    private DownloadResourceData? _downloadData;

    /// <summary>The missing bytes that the last size check found.</summary>
    public long TotalDownloadSize { get; private set; }

    /// <summary>The progress of the hot update's download; all zero while there is none.</summary>
    public DownloadStatus DownloadStatus => _downloadData?.Handle.DownloadStatus ?? default;

    public bool IsDownloading() => _downloadData is { status: HotFixDownloadStatus.Downloading, Handle.IsDone: false };

    /// <summary>Tells the check view whether a hot update follows.</summary>
    public void BeforeStart(bool isHotFix) => Send(FrameworkEventName.BeforeCheckUpdate, isHotFix);

    /// <summary>Initialises the content system, runs any hot update and starts the gameplay code.</summary>
    public async Task StartCheck(bool isHotFix)
    {
        if (isHotFix)
        {
            VersionData remote = VersionManager.Instance.RemoteVersionData
                ?? throw new InvalidOperationException("A hot update needs the remote version record.");
            AOTHotfixSettings.ResVersion = remote.ResVersion;
            Content.Edition = VersionManager.EditionOf(remote);
            ULog.Log("RemoteLoadPath:" + AOTHotfixSettings.RemoteLoadPath);
        }

        // A failure here shows in the next step, which tries to initialise again.
        CancellationToken shutdown = GameApp.NextShutdown;
        ContentHandle initialization = InitializeAsync();
        await initialization;
        Release(initialization);
        shutdown.ThrowIfCancellationRequested();
        await (isHotFix ? CheckUpdate() : StarRunTimeLoad());
    }

    /// <summary>Updates the catalogs, then downloads what is missing or asks the user first.</summary>
    public async Task CheckUpdate()
    {
        ReportStep("update_catalog_start");
        if (await UpdateCatalog())
        {
            ReportStep("update_catalog_finish");
            await CheckDownLoadHotfixRes();
        }
        else
        {
            DispatchFail();
            ReportStep("update_catalog_fail");
        }
    }

    public async Task DownLoadHotfixRes()
    {
        _downloadData ??= new DownloadResourceData();
        int kibibytes = (int)(TotalDownloadSize / Kibibyte);
        GameApp.SDK.Tracker.OnHotUpdate("Begin", 0, kibibytes);
        ReportStep("download_hotfix_begin");
        double start = Time.ScaledPrecise;

        CancellationToken shutdown = GameApp.NextShutdown;
        bool succeeded = await HotfixManager.Instance.DownloadHotfixResources(_downloadData);
        shutdown.ThrowIfCancellationRequested();
        ULog.Log(succeeded ? "下载成功！！！" : "检查本地资源,下载下载失败!");
        _downloadData = null;
        GameApp.SDK.Tracker.OnHotUpdate(succeeded ? "Finish" : "Fail", (int)(Time.ScaledPrecise - start), kibibytes);
        ReportStep(succeeded ? "download_hotfix_finish" : "download_hotfix_error");
        if (succeeded)
        {
            DownLoadFinish();
        }
        else
        {
            DispatchFail();
        }
    }

    /// <summary>Starts the code loader, without waiting for it.</summary>
    public Task StarRunTimeLoad()
    {
        ReportStep("load_runtime");
        ULog.Log("OnCheckUpdateFinished - > Load RunTime ");
        GameApp.RunTime.m_onFinished += OnRunTimeFinished;
        LoadRunTime().Forget();
        return Task.CompletedTask;
    }

    /// <summary>Forgets the job. Its bundles still arrive in the cache, where the next one finds them.</summary>
    internal void AbandonDownload() => _downloadData = null;

    protected override void OnCreated() =>
        Content.Properties.Bind(ContentLayout.RemotePathProperty, static () => AOTHotfixSettings.RemoteLoadPath);

    private static void ReportStep(string step) => GameApp.SDK.Tracker.OnCheckAssets(step);

    /// <summary>The framework has nothing left to do: the gameplay code takes over the screen.</summary>
    private static void OnRunTimeFinished()
    {
    }

    private async Task<bool> UpdateCatalog()
    {
        CancellationToken shutdown = GameApp.NextShutdown;
        ContentHandle<List<string>> check = CheckForCatalogUpdates(autoReleaseHandle: false);
        ContentHandle update = default;
        try
        {
            List<string>? catalogs = await check;
            shutdown.ThrowIfCancellationRequested();
            if (catalogs is null)
            {
                // An error, since the console shows no plain line and a refused catalog must say why.
                ULog.LogError($"The check for catalog updates failed: {check.Error?.Message}");
                return false;
            }

            ULog.LogFormat("catalogsToUpdate, {0}", catalogs.Count);
            if (catalogs.Count == 0)
            {
                return true;
            }

            if (Application.Reachability == Reachability.NotReachable)
            {
                ULog.Log("网络未连接");
                return false;
            }

            ULog.Log("有检测到更新Catalog");
            update = UpdateCatalogs(catalogs, autoReleaseHandle: false);
            await update;
            shutdown.ThrowIfCancellationRequested();
            if (!update.Succeeded)
            {
                ULog.LogError($"The catalog update failed: {update.Error?.Message}");
            }

            return update.Succeeded;
        }
        finally
        {
            Release(update);
            Release(check);
        }
    }

    private Task CheckDownLoadHotfixRes()
    {
        TotalDownloadSize = HotfixManager.Instance.GetAllDownloadSize();
        bool isFree = Application.Reachability == Reachability.LocalAreaNetwork;
        ULog.Log(isFree ? "局域网下载 wifi" : "移动网下载");
        if (isFree || TotalDownloadSize / Kibibyte / Kibibyte <= 1)
        {
            return DownLoadHotfixRes();
        }

        ReportStep("show_download_res_tip_ui");
        Send(FrameworkEventName.ShowDownResTip, Singleton<EvtArgsLong>.Instance.SetData(TotalDownloadSize));
        return Task.CompletedTask;
    }

    private void DownLoadFinish()
    {
        try
        {
            VersionManager.Instance.SaveRemoteToLocal();
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            ULog.LogError($"The hot update cannot be recorded: {error.Message}");
            DispatchFail();
            return;
        }

        // Only now, because until the record was written a next start would have needed the old content.
        Content.RemoveOtherEditions();
        AtlasCacheMgr.Instance.ForgetAtlases();
        Send(FrameworkEventName.DownLoadResResult, true);
        StarRunTimeLoad().Forget();
    }

    private async Task LoadRunTime()
    {
        RunTimeManager loader = GameApp.RunTime;
        try
        {
            await loader.Load();
        }
        catch (ContentException error)
        {
            // Nothing has been started, so the user can try again once the server is back or the content is mended.
            EngineConsole.Exception(error);
            Action? waiting = loader.m_onFinished;
            loader.OnShutDown();
            loader.m_onFinished = waiting;
            Send(FrameworkEventName.CheckUpdateFail, null);
        }
    }

    private void DispatchFail() => Send(FrameworkEventName.DownLoadResResult, false);

    private void Send(FrameworkEventName name, bool value) =>
        Send(name, Singleton<EvtArgsBool>.Instance.SetData(value));

    private void Send(FrameworkEventName name, BaseEventArgs? arguments) =>
        GameApp.Event.DispatchNow(this, (int)name, arguments);
}
