using Framework.Logic;
using Framework.Logic.Platform;
using Framework.NetWork;

namespace Framework;

public sealed partial class GameApp
{
    /// <summary>Binds the managers, waits for the SDK and enters the check of versions and content.</summary>
    public async Task OnStarUp()
    {
        Config = m_config;
        Event = m_event;
        Data = m_data;
        CoroutineSystem = m_coroutine;
        View = m_view;
        State = m_state;
        Table = m_table;
        Resources = m_resources;
        Scene = m_scene;
        Sound = m_sound;
        Sound.OnInit();
        Http = m_http;
        NetWork = m_netWork;
        GuildConfig = m_guild;
        Mail = m_mail;
        SocketNet = new SocketNet();
        if (NetworkEnable && GameLauncher.Builder.m_enableSocket)
        {
            SocketNet.Init();
        }

        RunTime = m_runTime;
        SDK = m_sdk;
        SDK.Init();
        EngineGlobal = m_engineGlobal;
        EngineGlobal.OnInit();
        Purchase = m_purchase;

        RegisterAllDataModules();
        RegisterAllViewModules();
        RegisterAllStates();

        // Start-up goes on with or without the cloud configuration, and the check view's picture shows while it comes.
        Cover();
        CancellationToken shutdown = NextShutdown;
        await SDK.InitVeltoSDK();
        shutdown.ThrowIfCancellationRequested();
        OnStarupSetting();
    }

    public void OnStarupSetting()
    {
        LanguageManager.Instance.CheckLanguage();
        if (GameLauncher.Builder.m_isReadyLanguage)
        {
            EventArgLanguageType language = Singleton<EventArgLanguageType>.Instance;
            language.SetData(GameLauncher.Builder.m_languageType);
            Event.DispatchNow(this, LocalMessageName.CC_REFRESH_LANGUAGE, language);
        }

        SDK.IsRelease = PlatformHelper.Instance.GetIsProd();
        State.ActiveState(StateName.CheckAssetsState);
    }

    public void OnUpdate()
    {
        (float delta, float unscaledDelta) = (Time.Delta, Time.UnscaledDelta);
        Event.OnUpdate(delta, unscaledDelta);
        View.OnUpdate(delta, unscaledDelta);
        State.OnUpdate(delta, unscaledDelta);
        SDK.OnUpdate(delta, unscaledDelta);
        if (Utility.PlayerPrefs.NeedSave)
        {
            Utility.PlayerPrefs.DoSave();
        }
    }

    public void OnLateUpdate() => State.OnLateUpdate(Time.Delta, Time.UnscaledDelta);

    public void OnFixedUpdate() => RunTime.OnFixedUpdate();

    /// <summary>Empties the managers. The access points stay bound, so <see cref="OnStarUp" /> can run again.</summary>
    public void OnShutdown()
    {
        m_run?.Cancel();
        m_run = null;
        m_resources.AbandonDownload();
        m_view.CloseAllView(ignorePermanent: false);
        m_view.UnloadAll();
        m_runTime.OnShutDown();
        m_data.UnRegisterAllDataModule();
        m_event.UnRegisterAllEvent();
        m_sound.OnDeInit();
        m_coroutine.RemoveAllTask();
        m_state.UnRegisterAllState();
        m_table.SetITableManager(null);
        m_engineGlobal.OnDeInit();
        SocketNet?.DeInit();
        SocketNet = null;
    }

    /// <summary>Covers the screen with the check view, then shuts down and starts again.</summary>
    public async Task OnRestart()
    {
        Cover();
        await Wait.RealSeconds(0.3);
        await Scenes.LoadAsync(CheckAssetsState.SceneName);
        OnShutdown();
        await OnStarUp();
    }

    /// <summary>Shows the check view over the background at once, before its state opens them.</summary>
    private void Cover()
    {
        // The check view has no picture of its own, and both lie beneath the views that were opened after them.
        foreach (EngineObject cover in new[] { m_view.Pool.GameBackGroundUI, m_view.Pool.m_checkAssetsUI })
        {
            cover.SetActive(true);
            cover.Transform.SetAsLastSibling();
        }
    }

    private static void RegisterAllDataModules() => Data.RegisterDataModule(new LanguageDataModule());

    private static void RegisterAllViewModules()
    {
        Register(ViewName.CheckAssetsViewModule, View.Pool.m_checkAssetsUI);
        Register(ViewName.NetLoadingViewModule, View.Pool.m_netloadingUI);
        Register(ViewName.GameBackGroundUI, View.Pool.GameBackGroundUI);

        static void Register(ViewName name, EngineObject view) => View.RegisterViewModule(
            new ViewModuleData((int)name, view, isCanDestory: false, permanent: true, isBlur: false));
    }

    private static void RegisterAllStates() => State.RegisterState(new CheckAssetsState());
}
