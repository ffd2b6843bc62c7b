using System.Net;
using System.Net.Sockets;

namespace Framework.NetWork;

public partial class SocketNet
{
    private const int ConnectDelayMilliseconds = 10;
    private const float ConnectTimeoutSeconds = 10;

    private ulong mUserID;
    private string? mToken;
    private volatile bool mLoginSuccess;
    private volatile TcpClient? mCurrentClient;
    private Task? mConnectingTask;

    // Every attempt and every stop counts this up; whatever began under an older value ends at its next check.
    private long mRecvTaskVersion;

    public string? UserToken => mToken;

    public bool Connected => mCurrentClient is { Connected: true };

    /// <summary>
    /// Heartbeats are sent only while this is true. Only <see cref="PrepareReConnect" /> and
    /// <see cref="OnLoginReconnect" /> clear it: a new connection starts with the flag as the last one left it.
    /// </summary>
    public bool LoginSuccess
    {
        get => mLoginSuccess;
        private set => mLoginSuccess = value;
    }

    /// <summary>Connects as this user, or renews the login when the user is connected with another token.</summary>
    public void SetTokenAfterLogin(ulong userid, string token)
    {
        if (userid != mUserID || string.IsNullOrEmpty(mToken) || !Connected)
        {
            StopSocket();
            mUserID = userid;
            mToken = token;
            StartConnect(ConnectDelayMilliseconds).Forget();
        }
        else if (token == mToken)
        {
            Log("Set socket token is same, no need reconnect!");
        }
        else
        {
            mToken = token;
            if (LoginSuccess)
            {
                SendLogin().Forget();
            }
        }
    }

    /// <summary>Makes one attempt to connect and log in. A failure is logged and not retried.</summary>
    public async Task StartConnect(int delaymilsec)
    {
        long version = mRecvTaskVersion;
        if (delaymilsec > 0)
        {
            await Wait.RealSeconds(delaymilsec / 1000f);
        }

        if (mConnectingTask is { IsCompleted: false })
        {
            Log("StartConnect but WaitConnect is running ...");
            return;
        }

        // A stop during the delay, such as the shutdown, calls the attempt off.
        if (!IsCurrent(version))
        {
            return;
        }

        Task attempt = mConnectingTask = ConnectAndLogIn();
        await attempt;
        if (mConnectingTask == attempt)
        {
            mConnectingTask = null;
        }
    }

    public Task CheckReconnect(string whyneed)
    {
        bool connected = Connected;
        Log($"CheckReconnect({whyneed}) 检测重新连接... Connected ? {connected}");
        if (connected)
        {
            return Task.CompletedTask;
        }

        Log("失去了连接，尝试重新连接...");
        PrepareReConnect();
        return StartConnect(0);
    }

    public void PrepareReConnect()
    {
        LoginSuccess = false;
        Log("准备重新连接 设置登录状态为 false...");
        Log("准备重新连接 清理接收数据缓冲区...");
        // Stopping comes first, or a running loop would go on parsing in the middle of a packet.
        StopSocket();
        ClearReceiveBuffer();
    }

    public void StopSocket()
    {
        EndConnection();
        // A running attempt is now out of date and must not keep the next one from starting.
        mConnectingTask = null;
        Log("SocketNet Socket 已停止");
    }

    public async Task SendLogin()
    {
        if (mGameProxy is { } proxy)
        {
            await proxy.SendLogin();
        }
    }

    public void OnSetLoginSuccess() => LoginSuccess = true;

    /// <summary>The account has logged in elsewhere; the client stops and does not reconnect.</summary>
    public void OnLoginRepeat()
    {
        // The login itself was accepted, so the flag is true until the next connection.
        LoginSuccess = true;
        Log("被挤下线");
        StopSocket();
    }

    /// <summary>The server asks for a new connection.</summary>
    public void OnLoginReconnect()
    {
        StopSocket();
        LoginSuccess = false;
        CheckReconnect("服务器要求主动断开重新连接").Forget();
    }

    private static async Task Connect(TcpClient client, SocketNetConfig config)
    {
        (string host, int port) = (config.GetHost(), checked((int)config.GetPort()));
        IPAddress[] addresses = await Dns.GetHostAddressesAsync(host);
        if (addresses.Length == 0)
        {
            EngineConsole.Error("无法解析域名 " + host);
            return;
        }

        await client.ConnectAsync(addresses[0], port);
    }

    private bool IsCurrent(long version) => Volatile.Read(ref mRecvTaskVersion) == version;

    private long EndConnection()
    {
        long version;
        TcpClient? client;
        lock (mSendLock)
        {
            version = Interlocked.Increment(ref mRecvTaskVersion);
            client = mCurrentClient;
            mCurrentClient = null;
        }

        client?.Dispose();
        return version;
    }

    private async Task ConnectAndLogIn()
    {
        long version = EndConnection();
        Log($"SocketNet start connect, switch version to {version}.");
        ClearReceiveBuffer();
        if (await Open(version) is not { } client || !IsCurrent(version))
        {
            return;
        }

        Log("连接成功！！！");
        try
        {
            StartReceiving(client, version);
        }
        catch (Exception error)
        {
            LogError($"Create socket start recv thread fail of \r\n {error}");
        }

        try
        {
            await SendLogin();
        }
        catch (Exception error)
        {
            LogError($"Create socket login to server fail of \r\n {error}");
        }
    }

    /// <summary>The connected client, or null when the attempt failed, timed out or was stopped.</summary>
    private async Task<TcpClient?> Open(long version)
    {
        TcpClient? client = null;
        try
        {
            SocketNetConfig config = mConfig ?? throw new InvalidOperationException("SocketNet is not initialised.");
            mCurrentClient = client = new TcpClient { NoDelay = true };
            Task connecting = Connect(client, config);
            if (await Task.WhenAny(connecting, Wait.RealSeconds(ConnectTimeoutSeconds)) == connecting)
            {
                await connecting;
                if (client.Connected)
                {
                    return client;
                }
            }
        }
        catch (Exception error)
        {
            // Stopping aborts the attempt, which is no failure.
            if (IsCurrent(version))
            {
                LogError($"Create socket connect fail of \r\n {error}");
            }
        }

        // Left open, a slow connection could still come up with nobody reading from it.
        client?.Dispose();
        return null;
    }
}
