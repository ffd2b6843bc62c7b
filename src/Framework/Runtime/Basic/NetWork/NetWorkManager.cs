using Framework.Logic.Platform;
using Google.Protobuf;

namespace Framework.NetWork;

/// <summary>Chooses the game's servers and hands each message to the gameplay code's HTTP transport.</summary>
public class NetWorkManager : Component
{
    public const int m_version = 1;

    private const string DefaultGameUrl = "http://127.0.0.1:8080";
    private const string DefaultCloudUrl = DefaultGameUrl + "/cloud";

    public string m_debugURL = DefaultGameUrl;
    public string m_releaseURL = DefaultGameUrl;
    public string m_cloud_debug_URL = DefaultCloudUrl;
    public string m_cloud_release_URL = DefaultCloudUrl;
    public string m_url = "";

    // Kept here for the transport; the framework reads none of them.
    public string m_account = "test001";
    public string m_deviceID = "";
    public string m_account2 = "";
    public string m_userID = "";
    public ulong m_transId = 1;
    public string _languageMark = "editor";
    public int m_serverID;

    private INetWorkManager? m_networkManager;

    public NetWorkUsingType m_netWorkUsingType =>
        PlatformHelper.Instance.GetIsProd() ? NetWorkUsingType.Prod : NetWorkUsingType.Test;

    /// <summary>The game server's root, which is fixed by its first use or by <see cref="ChangeServer" />.</summary>
    public string Url => string.IsNullOrEmpty(m_url) ? m_url = Choose(m_debugURL, m_releaseURL) : m_url;

    public string CloudHttpUrl => Choose(m_cloud_debug_URL, m_cloud_release_URL);

    public int Version => m_version;

    public bool IsNetConnect => m_networkManager?.IsNetConnect() ?? false;

    public void SetNetworkManager(INetWorkManager? netWorkManager)
    {
        m_networkManager = netWorkManager;
        if (netWorkManager is not null)
        {
            ChangeServer(Url);
        }
    }

    /// <summary>Points the transport at another server, or at the default one for "". It needs a transport.</summary>
    public void ChangeServer(string url)
    {
        if (m_networkManager is not null)
        {
            m_url = url;
            m_networkManager.SetData(Url, m_version, m_netWorkUsingType);
        }
    }

    public void SetServerId(int serverId) => m_serverID = serverId;

    public void SetTransID(ulong transid) => m_transId = transid;

    public void Send(
        IMessage? message,
        Action<IMessage?>? callBack,
        bool isShowMask = false,
        bool isCache = false,
        string key = "",
        bool isShowError = true) =>
        Send(new NetWorkSendData { m_callBack = callBack }, message, isShowMask, isCache, key, isShowError);

    /// <summary>Sends a message whose callback also gets the common data that came with the answer.</summary>
    public void Send(
        IMessage? message,
        Action<IMessage?, IMessage?>? callBack,
        bool isShowMask = false,
        bool isCache = false,
        string key = "",
        bool isShowError = true) =>
        Send(new() { m_callBackWithCommonData = callBack }, message, isShowMask, isCache, key, isShowError);

    private void Send(
        NetWorkSendData data, IMessage? message, bool isShowMask, bool isCache, string key, bool isShowError)
    {
        if (m_networkManager is null)
        {
            EngineConsole.Error("m_networkManager == null");
        }
        else if (message is not null)
        {
            data.m_message = message;
            data.m_isShowMask = isShowMask;
            data.m_isCache = isCache;
            data.m_key = key;
            data.m_isShowError = isShowError;
            StartRoutine(m_networkManager.SendWebRequest(data));
        }
    }

    private string Choose(string test, string prod) => m_netWorkUsingType == NetWorkUsingType.Prod ? prod : test;
}
