using System.Collections.Concurrent;
using Microsoft.AspNetCore.Http;

namespace DevServer;

/// <summary>Makes the requests whose path contains a given text go wrong, until it is cleared.</summary>
public sealed class FaultInjector
{
    private readonly ConcurrentDictionary<string, Fault> _faults = new();

    public void Set(string pathPart, Fault fault) => _faults[pathPart] = fault;

    /// <summary>Answers with a status code and no body.</summary>
    public void Fail(string pathPart, int statusCode = StatusCodes.Status500InternalServerError) =>
        Set(pathPart, (context, _) =>
        {
            context.Response.StatusCode = statusCode;
            return Task.CompletedTask;
        });

    /// <summary>Answers 200 with another body.</summary>
    public void Replace(string pathPart, byte[] body) =>
        Set(pathPart, (context, _) => context.Response.Body.WriteAsync(body).AsTask());

    /// <summary>Leaves the request unanswered until the client gives up or the server stops.</summary>
    public void Stall(string pathPart) =>
        Set(pathPart, (context, _) => Task.Delay(Timeout.Infinite, context.RequestAborted));

    public void Clear() => _faults.Clear();

    internal Task Handle(HttpContext context, RequestDelegate next)
    {
        string path = context.Request.Path.Value ?? "";
        foreach ((string pathPart, Fault fault) in _faults)
        {
            if (path.Contains(pathPart, StringComparison.Ordinal))
            {
                return fault(context, next);
            }
        }

        return next(context);
    }
}
