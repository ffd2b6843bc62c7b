using System.Collections.Concurrent;
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Testing;

/// <summary>A plain server on a free loopback port that closes connections the way simple web servers do.</summary>
public sealed class ClosingServer : IDisposable
{
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly ConcurrentDictionary<string, byte[]> _files = new();
    private readonly ConcurrentQueue<string> _requests = new();
    private readonly CancellationTokenSource _stop = new();
    private readonly Ending _ending;
    private readonly string _lineEnd;
    private readonly Task _accepting;
    private int _connections;

    /// <param name="lineEnd">What ends each line of an answer's head.</param>
    public ClosingServer(Ending ending = Ending.AfterAnswer, string lineEnd = "\r\n")
    {
        (_ending, _lineEnd) = (ending, lineEnd);

        // As small a queue of unaccepted connections as the plainest servers have.
        _listener.Start(backlog: 5);
        Url = $"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}";
        _accepting = Task.Run(Accept);
    }

    /// <summary>When the server ends a connection.</summary>
    public enum Ending
    {
        /// <summary>Answers are in HTTP/1.0 without a "Connection" header; the connection closes after one.</summary>
        AfterAnswer,

        /// <summary>
        /// The answer is in HTTP/1.1 and the connection stays, until the next request on it arrives, which is not
        /// answered: the server closes it instead, as when an idle connection's time runs out while a request is on
        /// its way.
        /// </summary>
        WhenIdle,

        /// <summary>
        /// The answer is in HTTP/1.1 and the connection stays, but the next request on it is never answered, as when
        /// the connection died on the way without a close or a reset. A new connection is answered again.
        /// </summary>
        MuteWhenIdle,

        /// <summary>Every answer is in HTTP/1.0 with "Connection: keep-alive", and the connection stays open.</summary>
        Never,

        /// <summary>Once a request has arrived, the connection is reset without an answer.</summary>
        BeforeAnswer,

        /// <summary>Once a request has arrived, the connection is closed without an answer.</summary>
        Unanswered,

        /// <summary>Answers are in HTTP/1.1 without a "Connection" header, and the connection stays open.</summary>
        KeptAlive,

        /// <summary>
        /// The first answer on a connection is in HTTP/1.1, the second in HTTP/1.0 without a "Connection" header, and
        /// the connection closes after it.
        /// </summary>
        SwitchingToOld,
    }

    /// <summary>How many bytes of each answer go first; the rest follows a moment later.</summary>
    public int FirstPiece { get; init; } = int.MaxValue;

    /// <summary>The server's root, without a trailing slash.</summary>
    public string Url { get; }

    public int Connections => Volatile.Read(ref _connections);

    /// <summary>The method and target of each request that arrived whole, answered or not.</summary>
    public IReadOnlyList<string> Requests => [.. _requests];

    /// <summary>Serves the bytes at the path and returns its URL; any other path answers 404.</summary>
    public string Serve(string path, byte[] body)
    {
        _files[path] = body;
        return Url + path;
    }

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
        _accepting.Wait();
        _stop.Dispose();
    }

    private async Task Accept()
    {
        var open = new List<Task>();
        try
        {
            while (!_stop.IsCancellationRequested)
            {
                Socket socket = await _listener.AcceptSocketAsync(_stop.Token);
                Interlocked.Increment(ref _connections);
                open.Add(Task.Run(() => Serve(socket)));
                open.RemoveAll(task => task.IsCompleted);

                // A busy server is slow to take the next connection, so clients wait for connections to open.
                await Task.Delay(2);
            }
        }
        catch (Exception error) when (error is OperationCanceledException or SocketException or ObjectDisposedException)
        {
        }

        await Task.WhenAll(open);
    }

    private async Task Serve(Socket socket)
    {
        try
        {
            using var stream = new NetworkStream(socket, ownsSocket: false);
            for (int served = 0; await ReadRequest(stream) is { } request; served++)
            {
                if (_ending is Ending.BeforeAnswer or Ending.Unanswered)
                {
                    if (_ending == Ending.BeforeAnswer)
                    {
                        socket.LingerState = new LingerOption(true, 0);
                    }

                    return;
                }

                if (served == 1 && _ending == Ending.WhenIdle)
                {
                    return;
                }

                if (served == 1 && _ending == Ending.MuteWhenIdle)
                {
                    await Task.Delay(Timeout.Infinite, _stop.Token);
                }

                bool isFound = _files.TryGetValue(request.Split(' ')[1], out byte[]? found);
                byte[] body = found ?? "not found"u8.ToArray();
                string[] head =
                [
                    $"HTTP/1.{(IsOld(served) ? 0 : 1)} {(isFound ? "200 OK" : "404 Not Found")}",
                    "Content-Type: application/octet-stream",
                    $"Content-Length: {body.Length}",
                    .. _ending == Ending.Never ? ["Connection: keep-alive"] : Array.Empty<string>(),
                    "",
                    "",
                ];
                bool hasBody = !request.StartsWith("HEAD ", StringComparison.Ordinal);
                byte[] answer = [.. Encoding.ASCII.GetBytes(string.Join(_lineEnd, head)), .. hasBody ? body : []];
                int first = Math.Min(FirstPiece, answer.Length);
                await stream.WriteAsync(answer.AsMemory(0, first), _stop.Token);
                if (first < answer.Length)
                {
                    await Task.Delay(20, _stop.Token);
                    await stream.WriteAsync(answer.AsMemory(first), _stop.Token);
                }

                if (_ending == Ending.AfterAnswer || (_ending == Ending.SwitchingToOld && served == 1))
                {
                    // Such servers take a moment to tidy up after an answer, and only then close, their side first.
                    await Task.Delay(5, _stop.Token);
                    socket.Shutdown(SocketShutdown.Send);
                    return;
                }
            }
        }
        catch (Exception error) when (error is IOException or SocketException or OperationCanceledException)
        {
        }
        finally
        {
            socket.Close();
        }
    }

    private bool IsOld(int served) => _ending switch
    {
        Ending.WhenIdle or Ending.MuteWhenIdle or Ending.KeptAlive => false,
        Ending.SwitchingToOld => served == 1,
        _ => true,
    };

    /// <summary>Reads a request with its body; null when the connection ends first.</summary>
    private async Task<string?> ReadRequest(NetworkStream stream)
    {
        var head = new StringBuilder();
        byte[] one = new byte[1];
        while (!head.ToString().EndsWith("\r\n\r\n", StringComparison.Ordinal))
        {
            if (await stream.ReadAsync(one, _stop.Token) == 0)
            {
                return null;
            }

            head.Append((char)one[0]);
        }

        string[] lines = head.ToString().Split("\r\n");
        string? length =
            Array.Find(lines, line => line.StartsWith("Content-Length:", StringComparison.OrdinalIgnoreCase));
        if (length is not null)
        {
            await stream.ReadExactlyAsync(new byte[int.Parse(length[15..], CultureInfo.InvariantCulture)], _stop.Token);
        }

        string request = string.Join(' ', lines[0].Split(' ')[..2]);
        _requests.Enqueue(request);
        return request;
    }
}
