using Framework;
using Framework.NetWork;
using Velto;
using Velto.Mail;
using Vendors;

namespace Client;

/// <summary>Starts the game on an engine, whichever host runs it.</summary>
public static class Startup
{
    /// <summary>The assembly that leads the engine to every type that templates name.</summary>
    public static System.Reflection.Assembly Assembly => typeof(Startup).Assembly;

    /// <summary>Installs the vendor SDKs and loads the first scene, whose launcher does the rest.</summary>
    /// <param name="log">The least severe kind of console line to show, in place of the launcher's assertions and errors.</param>
    /// <exception cref="AssetLoadException">The package is incomplete or damaged.</exception>
    public static void Run(
        EngineRuntime runtime, Uri? server = null, LanguageType? language = null, LineKind? log = null)
    {
        // A real SDK is provided here, before the stand-ins fill the gaps: runtime.Provide<IAnalytics>(...).
        VendorSdks.Install();
        VeltoSDKManager.RegisterInitializer(new VeltoMailInitializer());
        if (server is not null)
        {
            UseServer(runtime, new ServerRoot(server));
        }

        if (language is not null)
        {
            Preferences.SetInt(LocalDataName.CURRENTLANGUAGETYPEKEY, (int)language);
        }

        runtime.Start("Launcher");

        // The launcher, now created, has set the filter of a phone, which hides the gameplay's own lines.
        if (log is { } kind)
        {
            EngineConsole.Filter = kind;
        }
    }

    private static void UseServer(EngineRuntime runtime, ServerRoot server)
    {
        runtime.Provide(server);
        BuiltInResources.Require<BundleVersionInfo>(BundleVersionInfo.Address).UseServer(server.Root);

        // The launcher asks for the cloud configuration the moment it is created, so its template is changed.
        var network = BuiltInResources.Require<ObjectTemplate>("GameLauncher").Root.GetComponent<NetWorkManager>()!;
        network.m_debugURL = network.m_releaseURL = server.Root;
        network.m_cloud_debug_URL = network.m_cloud_release_URL = server.Cloud;
    }
}
