namespace Framework.NetWork;

/// <summary>The client of the game's long-lived TCP connection.</summary>
/// <remarks>
/// Call <see cref="Init" />, install the proxy and the codec, add handlers, then connect with
/// <see cref="SetTokenAfterLogin" />. Only <see cref="Send" /> and <see cref="SetMessageToQueue" /> may be called off
/// the main thread.
/// </remarks>
public partial class SocketNet
{
    internal const string LogTag = "[Socket]";

    private SocketNetConfig? mConfig;
    private volatile ISocketGameProxy? mGameProxy;
    private volatile ISocketMessageHandler? mMessageHandler;

    public EngineObject? SocketObject { get; private set; }

    public SocketNetMessageQueue? MessageQueue { get; private set; }

    public SocketNetConnectCtrl? ConnectCtrl { get; private set; }

    public ISocketGameProxy? GameProxy => mGameProxy;

    /// <summary>Loads the configuration and creates the client's engine objects. It does not connect.</summary>
    public bool Init()
    {
        mConfig = SocketNetConfig.GetConfig();
        if (mConfig is null)
        {
            LogError("未能初始化 SocketNet ,未找到配置文件！");
            return false;
        }

        SocketObject = new EngineObject("SocketNet");
        SocketObject.KeepAcrossScenes();
        ConnectCtrl = SocketObject.AddComponent<SocketNetConnectCtrl>();
        ConnectCtrl.BindSocketNet = this;
        MessageQueue = CreateSubObject("MessageQueue")!.AddComponent<SocketNetMessageQueue>();
        MessageQueue.OnUpdate = OnMainThreadUpdate;
        Log("SocketNet初始化完毕");
        return true;
    }

    public void DeInit()
    {
        StopSocket();
        SocketObject?.Destroy();
        SocketObject = null;
        SetSocketMessageHandler(proxy: null);
    }

    /// <summary>The child of <see cref="SocketObject" /> with this name, which is created if need be.</summary>
    public EngineObject? CreateSubObject(string name)
    {
        if (SocketObject is null)
        {
            return null;
        }

        if (SocketObject.Transform.Find(name) is { } existing)
        {
            return existing.Owner;
        }

        var child = new EngineObject(name);
        child.Transform.SetParent(SocketObject.Transform, false);
        return child;
    }

    public void SetSocketMessageHandler(ISocketGameProxy? proxy)
    {
        mGameProxy?.OnUnInit();
        mGameProxy = proxy;
        proxy?.OnInit();
    }

    public void SetSocketMessageHandler(ISocketMessageHandler? handler) => mMessageHandler = handler;

    /// <summary>Does nothing: <see cref="MessageQueue" /> drives the client.</summary>
    public void OnUpdate(float deltaTime, float unscaledDeltaTime)
    {
    }

    private static void Log(string message) => EngineConsole.Info(LogTag + message);

    private static void LogError(string message) => EngineConsole.Error(LogTag + message);
}
