using Framework.Logic.Platform;

namespace Framework;

/// <summary>The first half of the start-up check, which chooses app update, hot update or a plain start.</summary>
public sealed class APP_Update : Singleton<APP_Update>
{
    private bool _hotUpdateNeed;

    /// <summary>The roads of the check; the cloud configuration's upgrade type uses the same numbers.</summary>
    public enum UpdateType
    {
        None,
        AppUpdateForce,
        AppUpdateWarn,
        HotFix,
        VerCodeUpdate,
        Fail,
    }

    private static VersionManager Versions => VersionManager.Instance;

    private static VersionData Local =>
        Versions.LocalVersionData ?? throw new InvalidOperationException("There is no local version record.");

    private static VersionData Remote =>
        Versions.RemoteVersionData ?? throw new InvalidOperationException("There is no remote version record.");

    /// <summary>Starts the check and returns at once.</summary>
    public void CheckUpdate() => Check().Forget();

    public Task Check() => ReportFailure(async () =>
    {
        GameApp.SDK.Tracker.OnCheckAssets("check_hot_fix");
        await Versions.LoadLocalVersionData();
        Send(FrameworkEventName.ShowVersion);
        if (PlatformHelper.Instance.GetIsBuilding())
        {
            await GameApp.Resources.StartCheck(isHotFix: false);
            return;
        }

        UpdateType road = await CheckCloudAppUpdate();
        ULog.Log("CheckCloudAppUpdate:" + road);
        switch (road)
        {
            case UpdateType.Fail:
                Send(FrameworkEventName.CheckUpdateFail);
                break;
            case UpdateType.AppUpdateForce or UpdateType.AppUpdateWarn:
                Send(
                    FrameworkEventName.ShowAPPUpdateView,
                    Singleton<EvtArgsBool>.Instance.SetData(road == UpdateType.AppUpdateForce));
                GameApp.SDK.Tracker.OnCheckAssets("show_app_update_ui");
                break;
            case UpdateType.VerCodeUpdate:
                Send(FrameworkEventName.CheckVerCodeUpdate);
                break;
            default:
                await HotFixUpdate();
                break;
        }
    });

    public async Task<UpdateType> CheckCloudAppUpdate()
    {
        UpdateType cloudType = UpdateType.None;
        if (GameApp.SDK.GetCloudData() is { } cloud)
        {
            cloudType = (UpdateType)cloud.upgradeType;
            ULog.Log("GetCloudData: UpgradeType " + cloudType);
            if (cloudType is UpdateType.AppUpdateForce or UpdateType.AppUpdateWarn)
            {
                return cloudType;
            }
        }

        if (!await Versions.LoadRemoteVersionData())
        {
            return UpdateType.Fail;
        }

        if (Remote.VerCode != Local.VerCode)
        {
            ULog.LogFormat("VerCodeUpdate, RemoteVerCode {0}: LocalVerCode: {1}", Remote.VerCode, Local.VerCode);
            return UpdateType.VerCodeUpdate;
        }

        return cloudType;
    }

    /// <summary>Goes on to the resource check after the user has put off a suggested app update.</summary>
    public void CheckHotFix() => ReportFailure(HotFixUpdate).Forget();

    public async Task HotFixUpdate()
    {
        if (Versions.RemoteVersionData is null && !await Versions.LoadRemoteVersionData())
        {
            Send(FrameworkEventName.CheckUpdateFail);
            return;
        }

        _hotUpdateNeed = CheckCanHotFix();
        GameApp.Resources.BeforeStart(_hotUpdateNeed);
        await GameApp.Resources.StartCheck(_hotUpdateNeed);
    }

    /// <summary>Asks the server again whether a restart would bring a hot update.</summary>
    public async Task<bool> ReCheckHotFix() =>
        !PlatformHelper.Instance.GetIsBuilding() && await Versions.LoadRemoteVersionData() && CheckCanHotFix();

    /// <summary>True when both records are for the same app and their content differs.</summary>
    public bool CheckCanHotFix()
    {
        ULog.Log("RemoteVersion:" + Remote.Version);
        ULog.Log("LocalVersion:" + Local.Version);
        ULog.LogFormat("RemoteVersionCode:{0}", Remote.VerCode);
        ULog.LogFormat("LocalVersionCode:{0}", Local.VerCode);
        ULog.LogFormat("AppVersionCode:{0}", PlatformHelper.Instance.GetAppVersionCode());
        UpdateType type = CheckHotFixUpdate();
        ULog.Log($"RemoteResVersion:{Remote.ResVersion}, LocalResVersion:{Local.ResVersion}"
            + $",RemoteResHash:{Remote.ResHash},LocalResHash:{Local.ResHash}");
        return type == UpdateType.HotFix && CheckResVersionUpdate();
    }

    public UpdateType CheckHotFixUpdate() =>
        Version.Parse(Local.Version!) == Version.Parse(Remote.Version!) && Remote.VerCode == Local.VerCode
            ? UpdateType.HotFix
            : UpdateType.None;

    public bool CheckResVersionUpdate()
    {
        ULog.Log($"Server ResHash:{Remote.ResHash},LocalResVersion:{Local.ResHash}");
        return Local.Version == Remote.Version && Remote.ResHash != Local.ResHash;
    }

    /// <summary>Logs what the cloud configuration says about app updates.</summary>
    public void TestAppUpdate()
    {
        if (GameApp.SDK.GetCloudData() is { } cloud)
        {
            HLog.Log(
                $"CloudInfo:needForceUpdate = {cloud.NeedForceUpdate}, needShowWarnUpdate = {cloud.NeedShowWarnUpdate},"
                + $" upgradeType = {(UpdateType)cloud.upgradeType}, upgradeURI = {cloud.upgradeURI}");
        }
    }

    /// <summary>Turns any error into the prompt with a retry, in place of a frozen bar.</summary>
    private async Task ReportFailure(Func<Task> check)
    {
        try
        {
            await check();
        }
        catch (Exception error) when (error is not OperationCanceledException)
        {
            EngineConsole.Exception(error);
            Send(FrameworkEventName.CheckUpdateFail);
        }
    }

    private void Send(FrameworkEventName name, BaseEventArgs? arguments = null) =>
        GameApp.Event.DispatchNow(this, (int)name, arguments);
}
