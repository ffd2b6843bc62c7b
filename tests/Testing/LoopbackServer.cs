using System.Collections.Concurrent;
using System.Net;
using System.Security.Cryptography.X509Certificates;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Features;

namespace Testing;

/// <summary>A real HTTP server on a free loopback port that records requests and answers as the test says.</summary>
public sealed class LoopbackServer : IDisposable
{
    /// <summary>An address that refuses every connection.</summary>
    public const string RefusingUrl = "http://127.0.0.1:1";

    private readonly ConcurrentDictionary<string, RequestDelegate> _routes = new();
    private readonly ConcurrentQueue<ReceivedRequest> _requests = new();
    private readonly WebApplication _app;

    /// <summary>Starts the server, with TLS when given a certificate. A path without a script answers 404.</summary>
    public LoopbackServer(X509Certificate2? certificate = null)
    {
        WebApplicationBuilder builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions());
        builder.WebHost.UseKestrelCore().UseKestrelHttpsConfiguration().ConfigureKestrel(options =>
        {
            options.Limits.MinRequestBodyDataRate = null;
            options.Limits.MinResponseDataRate = null;
            options.Listen(IPAddress.Loopback, 0, endpoint =>
            {
                if (certificate is not null)
                {
                    endpoint.UseHttps(certificate);
                }
            });
        });
        _app = builder.Build();
        _app.Run(Serve);
        // On the pool, because the engine's main-thread context cannot run continuations while it is blocked here.
        Task.Run(() => _app.StartAsync()).GetAwaiter().GetResult();
        Url = _app.Urls.Single();
    }

    /// <summary>The server's root, without a trailing slash.</summary>
    public string Url { get; }

    public IReadOnlyList<ReceivedRequest> Requests => [.. _requests];

    /// <summary>Scripts a path such as "/api/list", or "*" for all the others, and returns its URL.</summary>
    public string On(string path, RequestDelegate handler)
    {
        _routes[path] = handler;
        return Url + path;
    }

    /// <summary>Gives a path a fixed answer and returns its URL.</summary>
    public string Answer(string path, string body, int status = 200) =>
        Answer(path, System.Text.Encoding.UTF8.GetBytes(body), status);

    /// <inheritdoc cref="Answer(string, string, int)" />
    public string Answer(string path, byte[] body, int status = 200) => On(path, async context =>
    {
        context.Response.StatusCode = status;
        if (body.Length > 0)
        {
            context.Response.ContentLength = body.Length;
            await context.Response.Body.WriteAsync(body);
        }
    });

    /// <summary>Makes a path take requests and never answer, and returns its URL.</summary>
    public string StaySilent(string path) => On(path, context => Task.Delay(Timeout.Infinite, context.RequestAborted));

    public void Dispose() => Task.Run(async () =>
    {
        await _app.StopAsync(new CancellationToken(canceled: true));
        await _app.DisposeAsync();
    }).GetAwaiter().GetResult();

    private async Task Serve(HttpContext context)
    {
        HttpRequest request = context.Request;
        using var body = new MemoryStream();
        await request.Body.CopyToAsync(body);
        body.Position = 0;
        request.Body = body;
        _requests.Enqueue(new ReceivedRequest(
            request.Method,
            context.Features.GetRequiredFeature<IHttpRequestFeature>().RawTarget,
            request.Headers.ToDictionary(pair => pair.Key, pair => $"{pair.Value}", StringComparer.OrdinalIgnoreCase),
            body.ToArray()));

        if (_routes.TryGetValue(request.Path.Value ?? "", out RequestDelegate? route)
            || _routes.TryGetValue("*", out route))
        {
            await route(context);
        }
        else
        {
            context.Response.StatusCode = StatusCodes.Status404NotFound;
        }
    }
}
