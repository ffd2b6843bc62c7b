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
        State = m_state;
        Table = m_table;
        Resources = m_resources;
        Scene = m_scene;
        Http = m_http;
        NetWork = m_netWork;
        GuildConfig = m_guild;
        Mail = m_mail;
        SocketNet = new SocketNet();
        if (NetworkEnable && GameLauncher.Builder.m_enableSocket)
        {
            SocketNet.Init();
        }

        SDK = m_sdk;
        SDK.Init();
        RunTime = m_runTime;
        EngineGlobal = m_engineGlobal;
        EngineGlobal.OnInit();
        Purchase = m_purchase;

        RegisterAllDataModules();
        // Start-up goes on with or without the cloud configuration.
        await SDK.InitVeltoSDK();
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
    }

    public void OnUpdate()
    {
        (float delta, float unscaledDelta) = (Time.Delta, Time.UnscaledDelta);
        Event.OnUpdate(delta, unscaledDelta);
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
        m_runTime.OnShutDown();
        m_data.UnRegisterAllDataModule();
        m_event.UnRegisterAllEvent();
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
        await Wait.RealSeconds(0.3);
        await Scenes.LoadAsync("CheckAssets");
        OnShutdown();
        await OnStarUp();
    }

    private static void RegisterAllDataModules() => Data.RegisterDataModule(new LanguageDataModule());
}
