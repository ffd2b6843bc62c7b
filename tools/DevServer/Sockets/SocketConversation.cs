/*
 * Serves one TCP client with a strict exchange of one reply for each request. Run reads a header
 * and a body, Answer picks the reply by message id and Packet frames it the same way as the
 * request. A login must succeed before other requests are answered. Broken rules surface as
 * exceptions, which end the loop in Run, and the client is disposed on each way out.
 */
using System.Buffers.Binary;
using System.Net.Sockets;
using Google.Protobuf;
using Sample.Protocol;

namespace DevServer;

/// <summary>One client's connection to the <see cref="SocketPeer" />.</summary>
internal sealed class SocketConversation(TcpClient client, Action<string>? log)
{
    /// <summary>
    /// Two little-endian 16-bit numbers: the message id, then the length of the body without the
    /// header.
    /// </summary>
    private const int HeaderSize = 4;

    private bool _loggedIn;

    /// <summary>Answers requests until the client leaves or breaks the protocol, or the server stops.</summary>
    public async Task Run(CancellationToken stopping)
    {
        try
        {
            // Sends small replies at once instead of holding them back to be merged.
            client.NoDelay = true;
            NetworkStream stream = client.GetStream();
            byte[] header = new byte[HeaderSize];
            while (true)
            {
                // When the client has left, this throws EndOfStreamException, an IOException, and
                // that is how the loop ends.
                await stream.ReadExactlyAsync(header, stopping);
                var id = (MessageId)BinaryPrimitives.ReadUInt16LittleEndian(header);
                // Length bytes 02 01 mean 258. A length of 0 gives an empty body, and the next
                // read completes without waiting for data.
                byte[] body = new byte[BinaryPrimitives.ReadUInt16LittleEndian(header.AsSpan(2))];
                await stream.ReadExactlyAsync(body, stopping);
                await stream.WriteAsync(Answer(id, body), stopping);
                log?.Invoke($"socket {id}");
            }
        }
        catch (Exception error) when (error is InvalidDataException or InvalidProtocolBufferException)
        {
            // InvalidProtocolBufferException is itself an IOException, so this handler must stay
            // ahead of the next one for the reason to be logged.
            log?.Invoke($"socket closed: {error.Message}");
        }
        catch (Exception error) when (error is IOException or SocketException or OperationCanceledException)
        {
            log?.Invoke("socket closed");
        }
        finally
        {
            client.Dispose();
        }
    }

    private static byte[] Packet(MessageId id, IMessage message)
    {
        int size = message.CalculateSize();
        byte[] packet = new byte[HeaderSize + size];
        BinaryPrimitives.WriteUInt16LittleEndian(packet, (ushort)id);
        // A size above 65,535 throws here; a wrapped length would make the receiver lose the
        // packet boundaries.
        BinaryPrimitives.WriteUInt16LittleEndian(packet.AsSpan(2), checked((ushort)size));
        message.WriteTo(packet.AsSpan(HeaderSize));
        return packet;
    }

    /// <summary>
    /// The order of the arms matters: login is matched first, and the guard after it rejects
    /// anything else until a login has succeeded.
    /// </summary>
    private byte[] Answer(MessageId id, byte[] body) => id switch
    {
        MessageId.LoginRequest => Packet(MessageId.LoginResponse, LogIn(SocketLoginRequest.Parser.ParseFrom(body))),
        _ when !_loggedIn => throw new InvalidDataException($"{id} came before the login."),
        MessageId.HeartBeatRequest => Packet(
            MessageId.HeartBeatResponse,
            new SocketHeartBeatResponse { ServerTime = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds() }),
        MessageId.EchoRequest => Packet(
            MessageId.EchoResponse,
            new SocketEchoResponse { Text = SocketEchoRequest.Parser.ParseFrom(body).Text }),
        _ => throw new InvalidDataException($"{id} is not a request."),
    };

    // There are no accounts here: any user who brings a token gets in.
    private SocketLoginResponse LogIn(SocketLoginRequest request)
    {
        // A refused login keeps the connection open for another try, but it also clears an earlier
        // success.
        _loggedIn = request.UserId != 0 && request.Token.Length > 0;
        return new SocketLoginResponse
        {
            Success = _loggedIn,
            Error = _loggedIn ? "" : "A login needs a user id and a token.",
        };
    }
}
