using System.Buffers.Binary;
using System.Net;
using System.Net.Sockets;
using Framework.NetWork;
using Google.Protobuf;
using Google.Protobuf.WellKnownTypes;

namespace Framework.Tests;

/// <summary>An initialised socket client, its gameplay side, and a listener whose bytes the test writes.</summary>
internal sealed class SocketRig : TestEngine, ISocketGameProxy, ISocketMessageHandler
{
    /// <summary>The codec throws on packets of this type.</summary>
    public const ushort PoisonType = 666;

    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly List<Socket> _peers = [];
    private int _heartbeats;

    public SocketRig(int backlog = 16)
    {
        _listener.Start(backlog);
        Folder.Write(
            "package/Resources/socket_config.asset", $$"""{ "type": "SocketNetConfig", "Port": {{Server.Port}} }""");
        Assert.True(Client.Init());
        Client.SetSocketMessageHandler(proxy: this);
        Client.SetSocketMessageHandler(handler: this);
        Client.AddMessageHandler(MessageId, message => OnBody(((BytesValue)message).Value));
        OnBody = body => Received.Add(body.ToStringUtf8());
    }

    public SocketNet Client { get; } = new();

    public IPEndPoint Server => (IPEndPoint)_listener.LocalEndpoint;

    public int MessageId { get; set; } = 1;

    public Action<ByteString> OnBody { get; set; } = null!;

    public List<string> Received { get; } = [];

    /// <summary>The token of each login that the client has asked for.</summary>
    public List<string?> Logins { get; } = [];

    /// <summary>What a connect attempt waits for as its last step.</summary>
    public Task LoginTask { get; set; } = Task.CompletedTask;

    public bool HeartbeatsFail { get; init; }

    /// <summary>Runs on the receive thread as a heartbeat is about to be sent.</summary>
    public Action? BeforeHeartbeat { get; set; }

    public int Heartbeats => Volatile.Read(ref _heartbeats);

    public bool HasCaller => _listener.Pending();

    public static byte[] Packet(ReadOnlySpan<byte> body, ushort type = 1)
    {
        byte[] packet = [0, 0, 0, 0, .. body];
        BinaryPrimitives.WriteUInt16LittleEndian(packet, type);
        BinaryPrimitives.WriteUInt16LittleEndian(packet.AsSpan(2), checked((ushort)body.Length));
        return packet;
    }

    public static BytesValue Message(ReadOnlySpan<byte> body) => new() { Value = ByteString.CopyFrom(body) };

    /// <summary>Connects as this user and returns the server's end of the connection.</summary>
    public Socket Connect(ulong user = 1, string token = "token")
    {
        Client.SetTokenAfterLogin(user, token);
        Step(0.02);
        return Accept();
    }

    /// <summary>Runs until the attempt under way has asked for its login.</summary>
    public Socket Accept()
    {
        RunUntil(() => Logins.Count > _peers.Count);
        Socket peer = _listener.AcceptSocket();
        peer.NoDelay = true;
        peer.ReceiveTimeout = 60_000;
        _peers.Add(peer);
        return peer;
    }

    public void RunUntilLogged(string text) => RunUntil(() => CountLogged(text) > 0);

    public void StopListening() => _listener.Stop();

    public override void Dispose()
    {
        Client.DeInit();
        // The last line of a receive thread must not land in the next test's console.
        RunUntil(() => CountLogged("后台接收数据线程已停止") >= CountLogged("连接成功"));
        _peers.ForEach(peer => peer.Dispose());
        _listener.Dispose();
        base.Dispose();
    }

    void ISocketGameProxy.OnInit()
    {
    }

    void ISocketGameProxy.OnUnInit()
    {
    }

    void ISocketGameProxy.SetSocketGroup(int kind, string groupName)
    {
    }

    Task ISocketGameProxy.SendLogin()
    {
        Logins.Add(Client.UserToken);
        return LoginTask;
    }

    void ISocketGameProxy.SendHeart()
    {
        BeforeHeartbeat?.Invoke();
        Client.Send(HeartbeatsFail ? throw new InvalidOperationException("no beat") : Message("beat"u8));
        Interlocked.Increment(ref _heartbeats);
    }

    int ISocketGameProxy.GetSocketMsgID(IMessage msg) => MessageId;

    int ISocketMessageHandler.GetMsgID(IMessage msg) => MessageId;

    byte[] ISocketMessageHandler.ConvertMessageToByteArray(IMessage msg) => Packet(((BytesValue)msg).Value.Span);

    bool ISocketMessageHandler.HandleByteMessage(byte[] bytes, int startindex)
    {
        if (BinaryPrimitives.ReadUInt16LittleEndian(bytes.AsSpan(startindex)) == PoisonType)
        {
            throw new InvalidDataException("poison");
        }

        int length = BinaryPrimitives.ReadUInt16LittleEndian(bytes.AsSpan(startindex + 2));
        Client.SetMessageToQueue(Message(bytes.AsSpan(startindex + 4, length)));
        return true;
    }

    private int CountLogged(string text) => Console.Texts.Count(line => line.Contains(text));
}
