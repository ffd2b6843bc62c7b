/*
 * Defines the command line, starts the server from the parsed options and keeps it running until
 * the command is cancelled. Option values are checked during parsing, before the action runs. The
 * action returns 0 after a normal stop and 1 when the server cannot start, and that becomes the
 * exit code of the process.
 */
using System.CommandLine;
using System.Net;
using System.Net.Sockets;
using DevServer;

var port = new Option<ushort>("--port")
{
    Description = "The HTTP port; 0 takes a free one.",
    DefaultValueFactory = _ => 8080,
};
// Nullable, so that leaving the option out can be told apart from an explicit 0.
var socketPort = new Option<ushort?>("--socket-port")
{
    Description = "The port of the socket peer; 0 takes a free one. By default the one after the HTTP port.",
};
var address = new Option<string>("--address")
{
    Description = "The IP address to listen on.",
    DefaultValueFactory = _ => "127.0.0.1",
};
// A bad address is reported as a usage error, and IPAddress.Parse in the action then gets text
// that parses.
address.Validators.Add(result =>
{
    if (!IPAddress.TryParse(result.GetValueOrDefault<string>(), out _))
    {
        result.AddError("--address takes an IP address.");
    }
});
var folder = new Option<string>("--folder")
{
    Description = "The published folder to serve.",
    DefaultValueFactory = _ => "artifacts/content/publish",
};

var command = new RootCommand("Serves published content and stand-ins for the game's backend services.")
{
    port,
    socketPort,
    address,
    folder,
};
command.SetAction(async (arguments, stopping) =>
{
    ushort httpPort = arguments.GetValue(port);
    // 8080 gives 8081, and 0 stays 0 so that both ports are free ones. 65535 wraps to 0, which
    // also takes a free port.
    ushort nextPort = httpPort == 0 ? httpPort : unchecked((ushort)(httpPort + 1));
    try
    {
        using var server = DevelopmentServer.Start(new ServerOptions
        {
            Address = IPAddress.Parse(arguments.GetRequiredValue(address)),
            Port = httpPort,
            SocketPort = arguments.GetValue(socketPort) ?? nextPort,
            PublishedFolder = arguments.GetValue(folder),
            Log = Console.WriteLine,
        });
        Console.WriteLine($"Listening on {server.Url}");
        Console.WriteLine($"Socket peer on port {server.SocketPort}");
        // Cancellation ends this wait without an exception, so control reaches the return and the
        // server is disposed.
        await Task.Delay(Timeout.Infinite, stopping).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
        return 0;
    }
    catch (Exception error) when (error is IOException or SocketException or UnauthorizedAccessException)
    {
        Console.Error.WriteLine($"The server cannot start: {error.Message}");
        return 1;
    }
});
return await command.Parse(args).InvokeAsync();
