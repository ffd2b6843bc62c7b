using System.Collections.Concurrent;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Routing;

namespace DevServer;

/// <summary>Takes the lines that a remote logger posts when its base URL is the server's root.</summary>
public sealed class LogEndpoint(ServerOptions options)
{
    private const int RememberedLines = 10_000;

    private readonly ConcurrentQueue<(string Tag, string Message)> _lines = new();

    /// <summary>The latest lines, in the order in which they arrived.</summary>
    public IReadOnlyList<(string Tag, string Message)> Lines => [.. _lines];

    internal static void Map(IEndpointRouteBuilder routes) =>
        routes.MapPost("/log", (LogEndpoint log, string? tag, string? msg) => log.Receive(tag ?? "", msg ?? ""));

    private void Receive(string tag, string message)
    {
        _lines.Enqueue((tag, message));
        if (_lines.Count > RememberedLines)
        {
            _lines.TryDequeue(out _);
        }

        options.Log?.Invoke($"[{tag}] {message}");
    }
}
