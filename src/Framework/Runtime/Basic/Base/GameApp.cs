using Framework.Http;
using Framework.NetWork;
using Framework.SDK;
using ZunGuild;

namespace Framework;

/// <summary>The hub: it starts and stops the managers and publishes each through a static access point.</summary>
public sealed partial class GameApp : Component
{
    /// <summary>Together with the launcher's socket switch, whether the socket client is set up at start-up.</summary>
    public static bool NetworkEnable = true;

    private static int m_pauseCount;
    private static float m_timeScale = 1;
    private static CancellationTokenSource? m_run;

    public GameAppConfigManager m_config = null!;
    public EventSystemManager m_event = null!;
    public DataModuleManager m_data = null!;
    public CoroutineManager m_coroutine = null!;
    public ViewModuleManager m_view = null!;
    public StateManager m_state = null!;
    public TableManager m_table = null!;
    public ResourcesManager m_resources = null!;
    public SceneModule.SceneManager m_scene = null!;
    public SoundManager m_sound = null!;
    public HttpManager m_http = null!;
    public NetWorkManager m_netWork = null!;
    public RunTimeManager m_runTime = null!;
    public SDKManager m_sdk = null!;
    public EngineGlobalManager m_engineGlobal = null!;
    public GuildConfig m_guild = null!;
    public MailManager.MailManager m_mail = null!;
    public PurchaseManager.PurchaseManager m_purchase = null!;

    public static GameAppConfigManager Config { get; private set; } = null!;

    public static EventSystemManager Event { get; private set; } = null!;

    public static DataModuleManager Data { get; private set; } = null!;

    public static CoroutineManager CoroutineSystem { get; private set; } = null!;

    public static ViewModuleManager View { get; private set; } = null!;

    public static StateManager State { get; private set; } = null!;

    public static TableManager Table { get; private set; } = null!;

    public static ResourcesManager Resources { get; private set; } = null!;

    public static SceneModule.SceneManager Scene { get; private set; } = null!;

    public static SoundManager Sound { get; set; } = null!;

    public static HttpManager Http { get; set; } = null!;

    public static NetWorkManager NetWork { get; set; } = null!;

    public static GuildConfig GuildConfig { get; private set; } = null!;

    public static MailManager.MailManager Mail { get; private set; } = null!;

    /// <summary>The socket client: a new one at every start-up, and none after the shutdown.</summary>
    public static SocketNet? SocketNet { get; private set; }

    public static SDKManager SDK { get; private set; } = null!;

    public static RunTimeManager RunTime { get; private set; } = null!;

    public static EngineGlobalManager EngineGlobal { get; private set; } = null!;

    public static PurchaseManager.PurchaseManager Purchase { get; private set; } = null!;

    public static bool IsPause => m_pauseCount > 0;

    /// <summary>The time scale that holds outside a pause.</summary>
    public static float TimeScale => m_timeScale;

    /// <summary>Cancelled by the next shutdown.</summary>
    /// <remarks>
    /// Each step of start-up takes it before a wait and looks at it afterwards, so that a start-up which a restart has
    /// overtaken does not go on beside the new one.
    /// </remarks>
    internal static CancellationToken NextShutdown => (m_run ??= new CancellationTokenSource()).Token;

    /// <summary>Counts pauses: time stops with the first and runs again when the last one ends.</summary>
    public static void SetPause(bool value)
    {
        m_pauseCount += value ? 1 : -1;
        if (m_pauseCount == (value ? 1 : 0))
        {
            Time.Scale = value ? 0 : m_timeScale;
        }
    }

    public static void SetTimeScale(float value)
    {
        m_timeScale = value;
        if (!IsPause)
        {
            Time.Scale = value;
        }
    }

    public static void Quit() => Application.Quit();
}
