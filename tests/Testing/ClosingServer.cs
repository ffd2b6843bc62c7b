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
    private readonly bool _closesIdle;
    private readonly Task _accepting;
    private int _connections;

    /// <param name="closesIdle">
    /// False: every answer is in HTTP/1.0, with no "Connection" header, and the connection closes after it. True: the
    /// answer is in HTTP/1.1 and the connection stays, until the next request on it arrives, which is not answered:
    /// the server closes it instead, as when an idle connection's time runs out while a request is on its way.
    /// </param>
    public ClosingServer(bool closesIdle = false)
    {
        _closesIdle = closesIdle;

        // As small a queue of unaccepted connections as the plainest servers have.
        _listener.Start(backlog: 5);
        Url = $"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}";
        _accepting = Task.Run(Accept);
    }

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
                if (served == 1)
                {
                    return;
                }

                bool isFound = _files.TryGetValue(request.Split(' ')[1], out byte[]? found);
                byte[] body = found ?? "not found"u8.ToArray();
                string head = $"HTTP/1.{(_closesIdle ? 1 : 0)} {(isFound ? "200 OK" : "404 Not Found")}\r\n"
                    + $"Content-Type: application/octet-stream\r\nContent-Length: {body.Length}\r\n\r\n";
                await stream.WriteAsync(Encoding.ASCII.GetBytes(head), _stop.Token);
                await stream.WriteAsync(body, _stop.Token);
                if (!_closesIdle)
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
