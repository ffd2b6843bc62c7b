/*
 * Starts the installed client after emptying the server's request log, so BundleRequests counts
 * from this start, and prepares the device before Startup.Run.
 */
using Framework;

namespace Client.Tests;

internal sealed partial class Deployment
{
    public RunningClient Start(
        Action<VirtualDevice>? device = null, LanguageType? language = null, LineKind? log = null)
    {
        Server.ClearRequests();
        var client = new RunningClient(Folder["package"], Folder["data"]);
        device?.Invoke(client.Device);
        Startup.Run(client.Runtime, new Uri(Server.Url), language, log);
        return client;
    }
}
