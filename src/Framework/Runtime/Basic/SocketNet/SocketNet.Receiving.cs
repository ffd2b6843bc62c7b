using System.Net.Sockets;

namespace Framework.NetWork;

public partial class SocketNet
{
    public float SendHeartInterval = 5;

    private const int ReceiveBufferSize = 65_536;

    private static readonly TimeSpan PollInterval = TimeSpan.FromMilliseconds(10);
    private static readonly TimeSpan PartialDataLifetime = TimeSpan.FromSeconds(4);

    // Also the lock that keeps the loop of an old connection away from the data of a new one.
    private readonly NetRecvBuffer mRecvBuf = new(ReceiveBufferSize);

    private DateTime mLastSendHeartTime = DateTime.MinValue;
    private DateTime mLastRecvHeartTime = DateTime.MinValue;

    public DateTime LastSendHeartTime => mLastSendHeartTime;

    /// <summary>The time of the last heartbeat answer, which the gameplay code keeps up.</summary>
    public DateTime LastRecvHeartTime
    {
        get => mLastRecvHeartTime;
        set => mLastRecvHeartTime = value;
    }

    private void ClearReceiveBuffer()
    {
        lock (mRecvBuf)
        {
            mRecvBuf.Clear();
        }
    }

    // The loop blocks in the operating system between packets, so it has a thread of its own.
    private void StartReceiving(TcpClient client, long version) =>
        new Thread(() => RecvData(client, version)) { Name = "SocketNet", IsBackground = true }.Start();

    private void RecvData(TcpClient client, long version)
    {
        if (!IsLive())
        {
            Log("未连接，后台接收数据线程已停止！");
            return;
        }

        Log($"启动后台接收数据线程:{Environment.CurrentManagedThreadId}！！！");
        Action<byte[], int> decode = Decode;
        while (IsLive())
        {
            try
            {
                CheckHeartbeat(version);
                // Readable means data or the peer's close; the count of available bytes would never show the close.
                Socket socket = client.Client;
                if (socket.Poll(PollInterval, SelectMode.SelectRead) && !Read(socket, version, decode))
                {
                    LogError("Connection closed !!!!");
                    break;
                }
            }
            catch (Exception error) when (IsCurrent(version))
            {
                EngineConsole.Warning($"{LogTag}RecvDataAsync() Exception: {error}");
                if (IsLive())
                {
                    Log("后台接收数据线程异常停止，重新开启开启！");
                }
            }
            catch (Exception)
            {
                // The socket was stopped under the loop.
                break;
            }
        }

        client.Dispose();
        Log("后台接收数据线程已停止！");

        bool IsLive() => IsCurrent(version) && client.Connected;

        void Decode(byte[] bytes, int start)
        {
            try
            {
                if (IsCurrent(version))
                {
                    mMessageHandler?.HandleByteMessage(bytes, start);
                }
            }
            catch (Exception error)
            {
                LogError($"Dropped a packet that could not be decoded: {error}");
            }
        }
    }

    private void CheckHeartbeat(long version)
    {
        DateTime now = Time.Now;
        // In either direction: when summer time ends the clock goes back an hour, and the server would not wait.
        if (LoginSuccess && (now - mLastSendHeartTime).Duration().TotalSeconds > SendHeartInterval)
        {
            // Stamped first, so that a proxy that throws cannot keep the loop from reading.
            mLastSendHeartTime = now;

            // Ending a connection takes the send lock too, so a stop cannot come between this check and the send: the
            // beat goes out on this loop's connection, or not at all.
            lock (mSendLock)
            {
                if (IsCurrent(version))
                {
                    mGameProxy?.SendHeart();
                }
            }
        }
    }

    /// <summary>Reads what has arrived and decodes its complete packets; false when the connection is over.</summary>
    private bool Read(Socket socket, long version, Action<byte[], int> decode)
    {
        lock (mRecvBuf)
        {
            if (!IsCurrent(version))
            {
                return true;
            }

            DateTime now = Time.Now;
            if (mRecvBuf.DataLength > 0 && now - mRecvBuf.LastRecvData > PartialDataLifetime)
            {
                mRecvBuf.DataLength = 0;
                LogError("因为接收数据超时，放弃部分脏数据！！！");
            }

            // Only data that is no packet at all can fill the buffer, and there is no way back into such a stream.
            Span<byte> free = mRecvBuf.Bytes.AsSpan(mRecvBuf.DataLength);
            int received = free.IsEmpty ? 0 : socket.Receive(free);
            if (received == 0)
            {
                return !IsCurrent(version);
            }

            mRecvBuf.LastRecvData = now;
            mRecvBuf.TakePackets(received, decode);
            return true;
        }
    }
}
