/*
 * Carries messages between the game code and the socket. Send encodes a message and chains its
 * write behind the earlier ones. In the other direction the codec queues decoded messages on the
 * receive thread, and MainThreadHandleMessage takes them out in order, asks the proxy for each id
 * and runs its handlers. The handler table has no lock of its own, so it belongs to the main
 * thread.
 */
using System.Collections.Concurrent;
using System.Net.Sockets;
using Google.Protobuf;

namespace Framework.NetWork;

public partial class SocketNet
{
    private const string HeartbeatTypeName = "SocketHeartBeatRequest";

    private readonly Dictionary<int, RecvMsgHandler> mRecvMsgHandlerDic = [];
    private readonly ConcurrentQueue<IMessage?> mRecvMessageQueue = new();
    /// <summary>
    /// Guards mLastWrite and is also taken by EndConnection to withdraw the client. CheckHeartbeat
    /// already holds it when the proxy's heartbeat reaches Send, which works because the lock can
    /// be re-entered by its thread.
    /// </summary>
    private readonly Lock mSendLock = new();
    private Task mLastWrite = Task.CompletedTask;

    /// <summary>Sends a message without waiting; packets leave whole and in order. Failures are only logged.</summary>
    public void Send(IMessage? msg)
    {
        if (msg is null || mMessageHandler is not { } codec)
        {
            return;
        }

        // The heartbeat comes through here on the receive thread.
        lock (mSendLock)
        {
            // Encoding under the lock makes packets leave in the order in which they were encoded,
            // whichever thread sends them.
            if (codec.ConvertMessageToByteArray(msg) is not { } packet)
            {
                return;
            }

            string typeName = msg.GetType().Name;
            if (typeName != HeartbeatTypeName)
            {
                Log($"Send {typeName}, length = {packet.Length}");
            }

            if (packet.Length == 0)
            {
                LogError("要发送的数据有问题，请检查！");
            }
            else if (mCurrentClient is { Connected: true } client)
            {
                // With A still being written, B waits for A and C for B. The client is fixed here,
                // so a packet waiting during a reconnect never moves to the new connection.
                mLastWrite = WriteAfter(mLastWrite, client, packet);
            }
            else
            {
                LogError("网络为连接，无法发送数据！");
            }
        }
    }

    public void SetMessageToQueue(IMessage? msg) => mRecvMessageQueue.Enqueue(msg);

    /// <summary>Delivers the queued messages. When a handler throws, the rest wait for the next call.</summary>
    public void MainThreadHandleMessage()
    {
        // A message leaves the queue before it is handled, so one whose handler throws is not
        // delivered again.
        while (mRecvMessageQueue.TryDequeue(out IMessage? msg))
        {
            if (msg is not null)
            {
                HandleMessage(msg);
            }
        }
    }

    /// <summary>Adds a handler for a message id; one that is added twice runs twice.</summary>
    public void AddMessageHandler(int msgid, Action<IMessage> handler)
    {
        if (!mRecvMsgHandlerDic.TryGetValue(msgid, out RecvMsgHandler? entry))
        {
            mRecvMsgHandlerDic[msgid] = entry = new RecvMsgHandler();
        }

        entry.Add(handler);
    }

    /// <summary>Removes every occurrence of the handler.</summary>
    public void RemoveMessageHandler(int msgid, Action<IMessage> handler) =>
        mRecvMsgHandlerDic.GetValueOrDefault(msgid)?.Remove(handler);

    public void ClearMessageHandler() => mRecvMsgHandlerDic.Clear();

    private static async Task WriteAfter(Task previous, TcpClient client, byte[] packet)
    {
        // A failed write is caught and logged in its own call, so this wait ends normally and
        // later packets still get their turn.
        await previous.ConfigureAwait(false);
        try
        {
            await client.GetStream().WriteAsync(packet).ConfigureAwait(false);
        }
        catch (Exception error)
        {
            LogError($"发送数据错误：{error}");
        }
    }

    private void OnMainThreadUpdate() => MainThreadHandleMessage();

    private void HandleMessage(IMessage msg)
    {
        // Without a proxy the id is 0, and the message is logged as an error and dropped.
        int msgid = mGameProxy?.GetSocketMsgID(msg) ?? 0;
        if (msgid <= 0)
        {
            LogError($"HandleMessage msgid must >=0 but it is {msgid} ( {msg.GetType().FullName} )");
        }
        else if (mRecvMsgHandlerDic.TryGetValue(msgid, out RecvMsgHandler? entry))
        {
            entry.Invoke(msg);
        }
        else
        {
            Log($"Recv Message id = {msgid} ,msgtype = {msg.GetType().FullName}");
        }
    }

    /// <summary>The handlers of one message id; a change takes effect with the next message.</summary>
    private sealed class RecvMsgHandler
    {
        private readonly List<Action<IMessage>?> mActions = [];
        /// <summary>
        /// The copy that Invoke walks, so a handler can add or remove handlers without shifting the
        /// running loop. One removed during a message may still run for that message.
        /// </summary>
        private readonly List<Action<IMessage>?> mCallList = [];
        private volatile bool mChanged;

        public void Add(Action<IMessage> handler)
        {
            lock (mActions)
            {
                mActions.Add(handler);
                mChanged = true;
            }
        }

        public void Remove(Action<IMessage> handler)
        {
            lock (mActions)
            {
                mActions.RemoveAll(action => action == handler);
                mChanged = true;
            }
        }

        public void Invoke(IMessage msg)
        {
            if (mChanged)
            {
                lock (mActions)
                {
                    mCallList.Clear();
                    mCallList.AddRange(mActions);
                    // Cleared inside the lock, so a change made after the copy sets it again and
                    // is picked up by the next Invoke.
                    mChanged = false;
                }
            }

            for (int i = 0; i < mCallList.Count; i++)
            {
                mCallList[i]?.Invoke(msg);
            }
        }
    }
}
