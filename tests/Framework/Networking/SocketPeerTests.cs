/*
 * Talks to a real development server over TCP to check its login, heartbeat and echo answers. Send
 * wraps a message in the client's packet format with its id as the type, and Receive expects the
 * answers in the order of the requests.
 */
using System.Net.Sockets;
using DevServer;
using Google.Protobuf;
using Sample.Protocol;

namespace Framework.Tests;

public sealed class SocketPeerTests : IDisposable
{
    private readonly DevelopmentServer _server = DevelopmentServer.Start();
    private readonly TcpClient _client;

    /// <summary>
    /// The timeout turns a missing answer into a failure instead of an endless wait.
    /// </summary>
    public SocketPeerTests() => _client = new TcpClient("127.0.0.1", _server.SocketPort) { ReceiveTimeout = 60_000 };

    public void Dispose()
    {
        _client.Dispose();
        _server.Dispose();
    }

    [Fact]
    public void A_logged_in_client_gets_its_heartbeats_and_echoes_answered()
    {
        Send(MessageId.LoginRequest, new SocketLoginRequest { UserId = 7, Token = "token" });
        Send(MessageId.HeartBeatRequest, new SocketHeartBeatRequest());
        Send(MessageId.EchoRequest, new SocketEchoRequest { Text = "你好" });

        Assert.True(Receive(MessageId.LoginResponse, SocketLoginResponse.Parser).Success);
        Assert.True(Receive(MessageId.HeartBeatResponse, SocketHeartBeatResponse.Parser).ServerTime > 0);
        Assert.Equal("你好", Receive(MessageId.EchoResponse, SocketEchoResponse.Parser).Text);
    }

    [Fact]
    public void A_request_after_a_refused_login_closes_the_connection()
    {
        // A login without a token is refused with an answer; the connection closes on the request
        // after it.
        Send(MessageId.LoginRequest, new SocketLoginRequest { UserId = 7 });
        Assert.False(Receive(MessageId.LoginResponse, SocketLoginResponse.Parser).Success);

        Send(MessageId.EchoRequest, new SocketEchoRequest());

        Assert.Equal(-1, _client.GetStream().ReadByte());
    }

    private void Send(MessageId id, IMessage message) =>
        _client.GetStream().Write(SocketRig.Packet(message.ToByteArray(), (ushort)id));

    private T Receive<T>(MessageId id, MessageParser<T> parser)
        where T : IMessage<T>
    {
        // The reader is left undisposed, since disposing it would close the connection's stream.
        // It takes no more bytes than asked for, so a new one per call loses nothing.
        var reader = new BinaryReader(_client.GetStream());
        Assert.Equal(id, (MessageId)reader.ReadUInt16());
        return parser.ParseFrom(reader.ReadBytes(reader.ReadUInt16()));
    }
}
