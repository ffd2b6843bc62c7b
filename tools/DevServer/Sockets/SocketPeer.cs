/*
 * Accepts TCP clients in the background and hands each to its own SocketConversation, until the
 * stopping token cancels the accept.
 */
using System.Net;
using System.Net.Sockets;
using Microsoft.Extensions.Hosting;

namespace DevServer;

/// <summary>Listens for the client's long-lived TCP connection and answers logins, heartbeats and echoes.</summary>
public sealed class SocketPeer(ServerOptions options) : BackgroundService
{
    private readonly TcpListener _listener = new(options.Address, options.SocketPort);

    public int Port => ((IPEndPoint)_listener.LocalEndpoint).Port;

    public override Task StartAsync(CancellationToken cancellationToken)
    {
        // Listening starts before the base class runs the loop; with a configured port of 0, Port
        // gives the real number only after this call.
        _listener.Start();
        return base.StartAsync(cancellationToken);
    }

    public override void Dispose()
    {
        base.Dispose();
        _listener.Dispose();
    }

    protected override async Task ExecuteAsync(CancellationToken stoppingToken)
    {
        while (true)
        {
            TcpClient client = await _listener.AcceptTcpClientAsync(stoppingToken);
            // Not awaited, so the next client can be accepted meanwhile.
            _ = new SocketConversation(client, options.Log).Run(stoppingToken);
        }
    }
}
