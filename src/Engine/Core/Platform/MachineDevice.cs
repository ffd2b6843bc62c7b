using System.Diagnostics;
using System.Net.NetworkInformation;
using System.Runtime.InteropServices;
using System.Security.Cryptography;
using System.Text;
using Os = System.OperatingSystem;

namespace Engine;

/// <summary>The machine that this process runs on.</summary>
public sealed class MachineDevice : IDevice
{
    // Hashed with the application's identifier, so that the machine's own id never leaves it.
    public string UniqueId => field ??= Convert.ToHexStringLower(
        SHA256.HashData(Encoding.UTF8.GetBytes($"{Application.Identifier}:{MachineId()}")), 0, 16);

    public string Model => field ??=
        FirstLineOf("/sys/devices/virtual/dmi/id/product_name", "/sys/firmware/devicetree/base/model")
        ?? $"PC ({RuntimeInformation.OSArchitecture})";

    public string OperatingSystem => RuntimeInformation.OSDescription;

    public int MemoryMegabytes => (int)(GC.GetGCMemoryInfo().TotalAvailableMemoryBytes >> 20);

    public PlatformKind Platform =>
        Os.IsAndroid() ? PlatformKind.Android
        : Os.IsIOS() ? PlatformKind.IPhone
        : Os.IsBrowser() ? PlatformKind.WebGL
        : Os.IsWindows() ? PlatformKind.Windows
        : Os.IsMacOS() ? PlatformKind.MacOS
        : PlatformKind.Linux;

    /// <summary>The user's language, unless the host sets another.</summary>
    public SystemLanguage Language { get; init; } = SystemLanguages.OfUser();

    /// <summary>Whether the loopback interface counts as a network, for services that run on this machine.</summary>
    public bool LoopbackIsNetwork { get; init; }

    public Reachability Reachability => LoopbackIsNetwork ? Reachability.LocalAreaNetwork : Survey();

    public void Open(Uri link)
    {
        string opener = Os.IsWindows() ? "explorer.exe" : Os.IsMacOS() ? "open" : "xdg-open";
        Process.Start(new ProcessStartInfo(opener, [link.AbsoluteUri]) { UseShellExecute = false })?.Dispose();
    }

    private static Reachability Survey()
    {
        try
        {
            NetworkInterface[] links = [.. NetworkInterface.GetAllNetworkInterfaces().Where(IsConnected)];
            return links.Length == 0 ? Reachability.NotReachable
                : links.All(IsMobile) ? Reachability.CarrierData
                : Reachability.LocalAreaNetwork;
        }
        catch (NetworkInformationException)
        {
            // A sandbox may hide the interfaces; a request will show whether there is a network.
            return Reachability.LocalAreaNetwork;
        }
    }

    // Virtual and point-to-point interfaces never report "up", only "unknown".
    private static bool IsConnected(NetworkInterface link) =>
        link.NetworkInterfaceType != NetworkInterfaceType.Loopback
        && link.OperationalStatus is OperationalStatus.Up or OperationalStatus.Unknown
        && link.GetIPProperties().UnicastAddresses.Count > 0;

    private static bool IsMobile(NetworkInterface link) =>
        link.NetworkInterfaceType is NetworkInterfaceType.Wwanpp or NetworkInterfaceType.Wwanpp2
        || link.Name.StartsWith("ww", StringComparison.Ordinal)
        || link.Name.StartsWith("rmnet", StringComparison.Ordinal);

    private static string MachineId() =>
        FirstLineOf("/etc/machine-id", "/var/lib/dbus/machine-id") ?? Environment.MachineName;

    private static string? FirstLineOf(params ReadOnlySpan<string> paths)
    {
        foreach (string path in paths)
        {
            try
            {
                if (File.Exists(path) && File.ReadLines(path).FirstOrDefault()?.Trim(' ', '\0') is [_, ..] line)
                {
                    return line;
                }
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                // The next source may be readable.
            }
        }

        return null;
    }
}
