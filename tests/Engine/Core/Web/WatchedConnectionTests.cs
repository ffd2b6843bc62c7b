/*
 * Checks the stream wrapper that decides whether a request may be written to a connection. Before
 * each write a test names the request with WatchedConnection.Note; a write that isn't allowed
 * throws OperationCanceledException and puts nothing on the wire. The first test uses memory
 * streams, the second a real loopback socket, because it needs answers to read.
 */
using System.Net;
using System.Net.Sockets;

namespace Engine.Core.Tests;

public sealed class WatchedConnectionTests
{
    private static readonly byte[] Request = "GET / HTTP/1.1\r\nHost: a\r\n\r\n"u8.ToArray();

    [Fact]
    public async Task A_request_that_the_client_sends_again_by_itself_counts_as_gone_out()
    {
        using var first = new WatchedConnection(new MemoryStream());
        var written = new MemoryStream();
        using var second = new WatchedConnection(written);
        using var stop = new CancellationTokenSource();
        var sending = new WatchedConnection.Sending(stop);
        WatchedConnection.Note(sending);

        await first.WriteAsync(Request);
        // The same Sending already went out on the first connection, so the second refuses it: no
        // byte is written, and WentOut tells the caller why.
        await Assert.ThrowsAsync<OperationCanceledException>(() => second.WriteAsync(Request).AsTask());

        Assert.Equal((true, 0L), (sending.WentOut, written.Length));
    }

    [Fact]
    public async Task A_late_word_on_an_earlier_answer_does_not_reopen_a_spent_connection()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        using var client = new TcpClient();
        await client.ConnectAsync((IPEndPoint)listener.LocalEndpoint);
        using Socket server = await listener.AcceptSocketAsync();
        using var connection = new WatchedConnection(client.GetStream());
        byte[] buffer = new byte[1024];

        // A bodyless answer that keeps the connection, then one that ends it.
        var earlier = await Exchange("HTTP/1.0 204 No Content\r\nConnection: keep-alive\r\n\r\n"u8.ToArray());
        connection.SetLast(earlier, isLast: false);
        var later = await Exchange("HTTP/1.0 200 OK\r\nContent-Length: 0\r\n\r\n"u8.ToArray());
        // This repeats word on the earlier request after the later answer has ended the
        // connection, and must change nothing.
        connection.SetLast(earlier, isLast: false);

        using var stop = new CancellationTokenSource();
        var next = new WatchedConnection.Sending(stop);
        WatchedConnection.Note(next);
        await Assert.ThrowsAsync<OperationCanceledException>(() => connection.WriteAsync(Request).AsTask());
        // Here WentOut stays false, since the refusal comes from the spent connection and not from
        // a repeated request. It is false for `later` too, though that was written and answered.
        Assert.Equal((false, false), (next.WentOut, later.WentOut));

        async Task<WatchedConnection.Sending> Exchange(byte[] answer)
        {
            var sending = new WatchedConnection.Sending(new CancellationTokenSource());
            WatchedConnection.Note(sending);
            await connection.WriteAsync(Request);
            await server.ReceiveAsync(buffer);
            await server.SendAsync(answer);
            int count = await connection.ReadAsync(buffer);
            // The watcher has then seen the complete answer, head and all, before the next step
            // relies on it.
            Assert.Equal(answer.Length, count);
            return sending;
        }
    }
}
