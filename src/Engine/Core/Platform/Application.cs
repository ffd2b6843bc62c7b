using System.ComponentModel;

namespace Engine;

/// <summary>The installed application, its folders and its surroundings.</summary>
public static class Application
{
    private static readonly string[] LinkSchemes = ["http", "https", "market", "itms-apps"];

    public static PackageSettings Package =>
        EngineRuntime.Service(static () => PackageSettings.Load(EngineRuntime.Current.Options.PackageFolder));

    public static string Identifier => Package.Identifier;

    public static string Version => Package.Version;

    /// <summary>The folder for everything that the application stores.</summary>
    public static string PersistentDataPath => EngineRuntime.Current.Options.DataFolder;

    /// <summary>The package's folder of files that are read as they are.</summary>
    public static string StreamingAssetsPath =>
        Path.Combine(EngineRuntime.Current.Options.PackageFolder, "StreamingAssets");

    public static PlatformKind Platform => Device.Current.Platform;

    public static SystemLanguage SystemLanguage => Device.Current.Language;

    public static Reachability Reachability => Device.Current.Reachability;

    /// <summary>Opens a web or store link. Links come from servers, so anything else is refused.</summary>
    public static void OpenUrl(string? url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out Uri? link) || !LinkSchemes.Contains(link.Scheme))
        {
            EngineConsole.Error($"\"{url}\" is not a web or store link and was not opened.");
            return;
        }

        try
        {
            Device.Current.Open(link);
        }
        catch (Win32Exception error)
        {
            EngineConsole.Error($"{link} could not be opened: {error.Message}");
        }
    }

    /// <summary>Ends the application once the current frame is over.</summary>
    public static void Quit(int exitCode = 0) => EngineRuntime.Current.RequestQuit(exitCode);
}
