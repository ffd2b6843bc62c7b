/*
 * Frames outgoing messages with the id from IdOf, which SocketProxy uses as well, and picks the
 * parser for incoming ones through ParserOf. The two switches are kept by hand: a new message
 * needs a case in IdOf, and one that the client receives needs a parser too.
 */
using System.Buffers.Binary;
using Framework.NetWork;
using Google.Protobuf;
using Sample.Protocol;

namespace HotFix;

/// <summary>Turns the messages of socket.proto into packets and back: id, body length, body.</summary>
public sealed class SocketCodec(SocketNet socket) : ISocketMessageHandler
{
    /// <summary>
    /// Two little-endian 16-bit fields: the id at offset 0 and the length at offset 2. The length
    /// leaves the header out, so a 5-byte body makes a 9-byte packet that says 5.
    /// </summary>
    private const int HeaderSize = 4;

    public static MessageId IdOf(IMessage message) => message switch
    {
        SocketLoginRequest => MessageId.LoginRequest,
        SocketLoginResponse => MessageId.LoginResponse,
        SocketHeartBeatRequest => MessageId.HeartBeatRequest,
        SocketHeartBeatResponse => MessageId.HeartBeatResponse,
        SocketEchoRequest => MessageId.EchoRequest,
        SocketEchoResponse => MessageId.EchoResponse,
        _ => MessageId.None,
    };

    public int GetMsgID(IMessage msg) => (int)IdOf(msg);

    public byte[] ConvertMessageToByteArray(IMessage msg)
    {
        // A body over 65,535 bytes throws an OverflowException here instead of going out with a
        // truncated length.
        ushort length = checked((ushort)msg.CalculateSize());
        byte[] packet = new byte[HeaderSize + length];
        BinaryPrimitives.WriteUInt16LittleEndian(packet, (ushort)IdOf(msg));
        BinaryPrimitives.WriteUInt16LittleEndian(packet.AsSpan(2), length);
        msg.WriteTo(packet.AsSpan(HeaderSize));
        return packet;
    }

    /// <summary>Runs on the receive thread; the queue takes the message to the main thread.</summary>
    public bool HandleByteMessage(byte[] bytes, int startindex)
    {
        var id = (MessageId)BinaryPrimitives.ReadUInt16LittleEndian(bytes.AsSpan(startindex));
        int length = BinaryPrimitives.ReadUInt16LittleEndian(bytes.AsSpan(startindex + 2));
        IMessage? message = ParserOf(id)?.ParseFrom(bytes, startindex + HeaderSize, length);
        socket.SetMessageToQueue(message);
        return message is not null;
    }

    /// <summary>
    /// Lists responses only; any other id gives null, which makes HandleByteMessage return false.
    /// </summary>
    private static MessageParser? ParserOf(MessageId id) => id switch
    {
        MessageId.LoginResponse => SocketLoginResponse.Parser,
        MessageId.HeartBeatResponse => SocketHeartBeatResponse.Parser,
        MessageId.EchoResponse => SocketEchoResponse.Parser,
        _ => null,
    };
}
