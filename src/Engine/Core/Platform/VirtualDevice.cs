namespace Engine;

/// <summary>A device whose answers are set by hand; the engine uses one unless the host brings its own.</summary>
public sealed class VirtualDevice : IDevice
{
    private readonly List<Uri> _openedLinks = [];

    public string UniqueId { get; set; } = "00000000000000000000000000000001";

    public string Model { get; set; } = "Virtual device";

    public string OperatingSystem { get; set; } = "Headless";

    public int MemoryMegabytes { get; set; } = 4096;

    public PlatformKind Platform { get; set; } = PlatformKind.Linux;

    public SystemLanguage Language { get; set; } = SystemLanguage.English;

    public Reachability Reachability { get; set; } = Reachability.LocalAreaNetwork;

    public IReadOnlyList<Uri> OpenedLinks => _openedLinks;

    public void Open(Uri link) => _openedLinks.Add(link);
}
