using System.Globalization;
using System.Net;

namespace Velto;

/// <summary>The SDK's questions to the platform.</summary>
public static class VeltoToolRunTimeInterface
{
    /// <summary>The installed package's version code; 0 when it cannot be read.</summary>
    public static int GetAppBuildCode()
    {
        try
        {
            int code = Device.Bridge.VersionCode;
            EngineConsole.WriteFormat(LineKind.Info, "GetBuildCode = {0}", code);
            return code;
        }
        catch (Exception error)
        {
            EngineConsole.Error(error);
            return 0;
        }
    }

    public static bool GetSystemProxy(out string? host, out int port)
    {
        host = Device.Bridge.GetSystemProperty("http.proxyHost");
        if (!int.TryParse(Device.Bridge.GetSystemProperty("http.proxyPort"), CultureInfo.InvariantCulture, out port))
        {
            port = -1;
        }

        return !string.IsNullOrEmpty(host) && port > 0;
    }

    /// <summary>Makes the system's proxy, when it has one, the default of the process's HTTP clients.</summary>
    public static void InitProxy()
    {
        // This runs in a static constructor, where an exception would disable every HTTP manager for good.
        try
        {
            if (GetSystemProxy(out string? host, out int port))
            {
                EngineConsole.WriteFormat(LineKind.Info, "GetSystemProxy = {0}:{1}", host, port);
                HttpClient.DefaultProxy = new WebProxy(new Uri($"http://{host}:{port}"));
            }
        }
        catch (Exception error)
        {
            EngineConsole.Error(error);
        }
    }

    /// <summary>Shows the store's overlay on platforms that have one; this one has none.</summary>
    public static void DisplayOverlay(string? appIdentifier, string? releaseId, int position)
    {
    }
}
