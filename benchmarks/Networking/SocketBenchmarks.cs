/*
 * Compares the rate at which the game's socket client and a minimal loop receive the same stream
 * of packets. The setup opens two loopback connections, one for each reader, and builds the whole
 * stream in memory. Each benchmark sends it from a background task and reads until every packet is
 * counted. In the client's case Gameplay decodes the packets and queues the messages, and stepping
 * the engine brings them to the counting handler.
 */
using System.Buffers.Binary;
using System.Net;
using System.Net.Sockets;
using BenchmarkDotNet.Attributes;
using Framework.NetWork;
using Google.Protobuf;
using Google.Protobuf.WellKnownTypes;
using Testing;

namespace Benchmarks;

/// <summary>Small packets over loopback: the client, up to a main-thread handler, against a bare read loop.</summary>
/// <remarks>The client should keep at least half the rate. Both allocate only the decoded message.</remarks>
public class SocketBenchmarks
{
    // Enough for a steady rate: in a short run, the wait for the last frame would count as the client's cost.
    private const int Packets = 5_000_000;
    private const int HeaderSize = 4;

    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly TcpClient _bareClient = new();
    private readonly SocketNet _client = new();
    private readonly byte[] _buffer = new byte[65_536];
    private byte[] _stream = [];
    private TestEngine _engine = null!;
    private Socket _barePeer = null!;
    private Socket _clientPeer = null!;
    private int _handled;

    [GlobalSetup]
    public void Connect()
    {
        byte[] body = new Timestamp { Seconds = 1_900_000_000, Nanos = 123_456 }.ToByteArray();
        // The header is two bytes of 1 and 0, then the body length, low byte first. This body
        // takes 10 bytes, so a packet has 14 and the stream 70,000,000. The cast holds only for
        // bodies under 256 bytes.
        byte[] packet = [1, 0, (byte)body.Length, 0, .. body];
        _stream = [.. Enumerable.Repeat(packet, Packets).SelectMany(bytes => bytes)];
        _listener.Start();
        // Port 0 lets the system choose a free port, which is known only after Start.
        var endPoint = (IPEndPoint)_listener.LocalEndpoint;
        _bareClient.Connect(endPoint);
        // Each connection is accepted before the next is opened, so each peer socket belongs to
        // the right reader.
        _barePeer = _listener.AcceptSocket();

        _engine = new TestEngine();
        // As the launcher sets it.
        EngineConsole.Filter = LineKind.Assertion;
        _engine.Folder.Write(
            "package/Resources/socket_config.asset", $$"""{ "type": "SocketNetConfig", "Port": {{endPoint.Port}} }""");
        var gameplay = new Gameplay(_client);
        _client.Init();
        _client.SetSocketMessageHandler(proxy: gameplay);
        _client.SetSocketMessageHandler(handler: gameplay);
        _client.AddMessageHandler(1, _ => _handled++);
        _engine.Run(_client.StartConnect(0));
        _clientPeer = _listener.AcceptSocket();
    }

    [GlobalCleanup]
    public void Disconnect()
    {
        _client.DeInit();
        _engine.Dispose();
        _bareClient.Dispose();
        _barePeer.Dispose();
        _clientPeer.Dispose();
        _listener.Dispose();
    }

    [Benchmark(Baseline = true, OperationsPerInvoke = Packets)]
    public IMessage? BareReadLoop()
    {
        // A blocking send of this size can't finish until the other end reads, so on this thread
        // it would hang.
        Task sending = Task.Run(() => _barePeer.Send(_stream));
        IMessage? last = null;
        for (int decoded = 0, held = 0; decoded < Packets;)
        {
            // New bytes go behind the incomplete packet kept from the last read.
            int total = held + _bareClient.Client.Receive(_buffer.AsSpan(held));
            int start = 0;
            // The first test ensures that the header is there before its length is read. With 20
            // bytes, one packet of 14 is decoded and the remaining 6 wait for more.
            while (total - start >= HeaderSize && total - start >= HeaderSize + BodyLength(_buffer, start))
            {
                last = Decode(_buffer, start);
                start += HeaderSize + BodyLength(_buffer, start);
                decoded++;
            }

            held = total - start;
            // The rest moves to the front, which leaves room for the next read; Array.Copy allows
            // the overlap.
            Array.Copy(_buffer, start, _buffer, 0, held);
        }

        sending.Wait();
        return last;
    }

    [Benchmark(OperationsPerInvoke = Packets)]
    public void ClientToHandler()
    {
        Task sending = Task.Run(() => _clientPeer.Send(_stream));
        for (_handled = 0; _handled < Packets;)
        {
            // A game does other work between two frames; spinning here would only fight for the queue's cache lines.
            Thread.Sleep(1);
            _engine.Step(0);
        }

        sending.Wait();
    }

    private static int BodyLength(byte[] bytes, int start) =>
        BinaryPrimitives.ReadUInt16LittleEndian(bytes.AsSpan(start + 2));

    private static Timestamp Decode(byte[] bytes, int start) =>
        Timestamp.Parser.ParseFrom(bytes.AsSpan(start + HeaderSize, BodyLength(bytes, start)));

    private sealed class Gameplay(SocketNet client) : ISocketGameProxy, ISocketMessageHandler
    {
        /// <summary>
        /// The start index points at the header, as in the bare loop, so both readers share Decode.
        /// </summary>
        public bool HandleByteMessage(byte[] bytes, int startindex)
        {
            client.SetMessageToQueue(Decode(bytes, startindex));
            return true;
        }

        /// <summary>
        /// This matches the id under which the counting handler is registered.
        /// </summary>
        public int GetSocketMsgID(IMessage msg) => 1;

        public int GetMsgID(IMessage msg) => 1;

        public byte[]? ConvertMessageToByteArray(IMessage msg) => null;

        public Task SendLogin() => Task.CompletedTask;

        public void OnInit()
        {
        }

        public void OnUnInit()
        {
        }

        public void SetSocketGroup(int kind, string groupName)
        {
        }

        public void SendHeart()
        {
        }
    }
}
