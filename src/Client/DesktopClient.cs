/*
 * Checks the folders, builds the host, starts the game on it and runs it to its end, returning the
 * exit code. Run turns the failures it expects into a console message and code 1 through Fail;
 * other exceptions pass through to the caller.
 */
using Engine.Desktop;
using Framework;

namespace Client;

/// <summary>Runs the game in a window until it quits.</summary>
internal static class DesktopClient
{
    public static int Run(ClientOptions options)
    {
        // Checked first, so that a missing package leaves no new data folder behind.
        if (!Directory.Exists(options.PackageFolder))
        {
            return Fail($"There is no package in {options.PackageFolder}. The content builder makes one.");
        }

        try
        {
            ProveWritable(options.DataFolder);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return Fail($"The data folder {options.DataFolder} cannot be written: {error.Message}");
        }

        try
        {
            return RunInWindow(options);
        }
        catch (Exception error) when (error is HostStartException or AssetLoadException)
        {
            return Fail(error.Message);
        }
    }

    private static int RunInWindow(ClientOptions options)
    {
        WarmUp.Begin(options.DataFolder);
        var engine = new EngineOptions
        {
            DataFolder = options.DataFolder,
            PackageFolder = options.PackageFolder,
            Assemblies = [Startup.Assembly],
        };
        using var host = new DesktopHost(engine, new WindowOptions { Size = options.Size });
        host.Runtime.Provide<IDevice>(new MachineDevice { LoopbackIsNetwork = IsServedLocally(options.Server) });
        using ScreenshotTaker? screenshot = options.ScreenshotFile is { } file ? new(host, file) : null;
        Startup.Run(host.Runtime, options.Server, options.Language, options.Log);
        return host.Run();
    }

    // A machine without a network can still reach a server of its own.
    private static bool IsServedLocally(Uri? server)
    {
        string? packaged = BuiltInResources.Require<BundleVersionInfo>(BundleVersionInfo.Address).VersionFileUrl;
        return (server is not null || Uri.TryCreate(packaged, UriKind.Absolute, out server)) && server.IsLoopback;
    }

    private static void ProveWritable(string folder)
    {
        // An existing folder may still refuse writes, so a file is really created. CreateDirectory
        // also makes missing parents, the random name keeps clear of existing files, and
        // DeleteOnClose removes the probe on Dispose.
        string probe = Path.Combine(Directory.CreateDirectory(folder).FullName, Path.GetRandomFileName());
        File.Create(probe, bufferSize: 1, FileOptions.DeleteOnClose).Dispose();
    }

    private static int Fail(string message)
    {
        EngineConsole.Error(message);
        return 1;
    }
}
