using System.Collections.Concurrent;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.FileProviders;
using Microsoft.Extensions.Hosting;

namespace DevServer;

/// <summary>Serves a published folder and stands in for the game's backend services.</summary>
public sealed class DevelopmentServer : IDisposable
{
    private const int RememberedRequests = 10_000;

    private readonly ConcurrentQueue<string> _requests = new();
    private readonly WebApplication _app;

    private DevelopmentServer(ServerOptions options)
    {
        WebApplicationBuilder builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions());
        builder.WebHost.UseKestrelCore().ConfigureKestrel(kestrel =>
        {
            kestrel.Listen(options.Address, options.Port);
            // A remote log line travels in the URL, stack trace and all.
            kestrel.Limits.MaxRequestLineSize = 512 * 1024;
        });
        builder.Services.AddRoutingCore().AddSingleton(options).AddSingleton<IHostLifetime, OwnedLifetime>();
        // Stalled requests and open sockets are cut, not waited for.
        builder.Services.Configure<HostOptions>(host => host.ShutdownTimeout = TimeSpan.Zero);
        Services.Register(builder.Services);

        _app = builder.Build();
        _app.Use(async (context, next) =>
        {
            Remember(context.Request.Path.Value ?? "");
            await Faults.Handle(context, next);
            options.Log?.Invoke($"{context.Response.StatusCode} {context.Request.Method} {context.Request.Path}");
        });
        if (options.PublishedFolder is { } folder)
        {
            _app.UseStaticFiles(new StaticFileOptions
            {
                FileProvider = new PhysicalFileProvider(Directory.CreateDirectory(folder).FullName),
                ServeUnknownFileTypes = true,
            });
        }

        Services.Map(_app);
    }

    /// <summary>The root of all services, without a closing slash.</summary>
    public string Url => _app.Urls.First();

    public int SocketPort => Service<SocketPeer>().Port;

    public FaultInjector Faults => Service<FaultInjector>();

    /// <summary>The paths of the latest requests, in the order in which they arrived.</summary>
    public IReadOnlyList<string> Requests => [.. _requests];

    /// <summary>Starts a server in this process and returns once it is listening.</summary>
    /// <exception cref="IOException">The port is taken.</exception>
    public static DevelopmentServer Start(ServerOptions? options = null)
    {
        var server = new DevelopmentServer(options ?? new ServerOptions());
        try
        {
            RunOnPool(() => server._app.StartAsync());
            return server;
        }
        catch
        {
            server.Dispose();
            throw;
        }
    }

    /// <summary>The state of one of the server's services.</summary>
    public T Service<T>()
        where T : notnull => _app.Services.GetRequiredService<T>();

    public void ClearRequests() => _requests.Clear();

    public void Dispose() => RunOnPool(async () =>
    {
        await _app.StopAsync();
        await _app.DisposeAsync();
    });

    // The caller may be the engine's main thread, whose continuations run only while frames are stepped.
    private static void RunOnPool(Func<Task> work) => Task.Run(work).GetAwaiter().GetResult();

    private void Remember(string path)
    {
        _requests.Enqueue(path);
        if (_requests.Count > RememberedRequests)
        {
            _requests.TryDequeue(out _);
        }
    }

    /// <summary>Leaves Ctrl+C to the program that started the server.</summary>
    private sealed class OwnedLifetime : IHostLifetime
    {
        public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

        public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
    }
}
