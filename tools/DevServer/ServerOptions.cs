using System.Net;

namespace DevServer;

/// <summary>Where a <see cref="DevelopmentServer" /> listens and what it serves.</summary>
public sealed record ServerOptions
{
    public IPAddress Address { get; init; } = IPAddress.Loopback;

    /// <summary>The HTTP port; 0 takes a free one.</summary>
    public int Port { get; init; }

    /// <summary>The port of the socket peer; 0 takes a free one.</summary>
    public int SocketPort { get; init; }

    /// <summary>The folder served as static files, or null to run the services alone.</summary>
    public string? PublishedFolder { get; init; }

    /// <summary>Receives a line for each request that has been answered.</summary>
    public Action<string>? Log { get; init; }
}
