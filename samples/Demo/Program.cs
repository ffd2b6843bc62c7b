// Builds the sample's content, serves it on a free loopback port and runs the client. Arguments go to the client.
using System.Diagnostics;
using System.Runtime.InteropServices;
using ContentBuilder;
using Demo;
using DevServer;

// Help needs neither content nor a server, so the client starts with the caller's arguments alone
// and no defaults.
if (Has("--help") || Has("-h"))
{
    return RunClient([]);
}

BuildResult content;
try
{
    content = ContentBuild.Run(SampleGame.Content);
}
catch (BuildException error)
{
    Console.Error.WriteLine($"The content could not be built. {error.Message}");
    return 1;
}

var fetched = new FetchedBundles(content.Content.Catalog, Console.WriteLine);
using DevelopmentServer? server = Has("--server")
    ? null
    : DevelopmentServer.Start(new ServerOptions { PublishedFolder = content.PublishFolder, Log = fetched.Note });
if (server is not null)
{
    Console.WriteLine($"Serving resource version {content.Version.ResVersion} at {server.Url}");
}

// When the caller names a server, the null address does no harm: RunClient drops every default
// whose option is already among the arguments.
int exitCode = RunClient(new()
{
    ["--server"] = server?.Url,
    ["--package"] = content.PackageFolder,
    ["--data"] = Path.Combine(SampleGame.Checkout, ".local", "data"),
});
if (server is not null)
{
    Console.WriteLine(fetched.Summary);
}

return exitCode;

// Compares only the part before the first '=', so both "--data=x" and a bare "--data" count as
// given.
bool Has(string option) => args.Any(argument => argument.Split('=')[0] == option);

int RunClient(Dictionary<string, string?> defaults)
{
    // With "--data=x" from the caller, just --server and --package are added, and the caller's own
    // arguments follow unchanged.
    string[] added = [.. defaults.Where(option => !Has(option.Key)).Select(option => $"{option.Key}={option.Value}")];
    using Process client = Process.Start(SampleGame.ClientProgram, [.. added, .. args]);
    using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, PassOn);
    using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, PassOn);
    client.WaitForExit();
    return client.ExitCode;

    // The client saves and quits; the server stays until it has. A Windows console tells the client itself.
    void PassOn(PosixSignalContext signal)
    {
        const int Terminate = 15;
        // Cancelling the signal keeps this process alive, so WaitForExit can return and the server
        // is disposed after the client has ended. If kill reports failure, the signal takes its
        // usual effect here instead.
        signal.Cancel = OperatingSystem.IsWindows() || SendSignal(client.Id, Terminate) == 0;
    }

    [DllImport("libc", EntryPoint = "kill")]
    static extern int SendSignal(int process, int signal);
}
