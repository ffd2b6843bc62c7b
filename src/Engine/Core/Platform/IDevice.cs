namespace Engine;

/// <summary>What the engine asks of the machine that it runs on.</summary>
public interface IDevice
{
    /// <summary>The same on every run on this machine; empty when the machine has no identity.</summary>
    string UniqueId { get; }

    string Model { get; }

    string OperatingSystem { get; }

    int MemoryMegabytes { get; }

    PlatformKind Platform { get; }

    SystemLanguage Language { get; }

    Reachability Reachability { get; }

    /// <summary>Hands a web or store link to the program that the user has chosen for it.</summary>
    void Open(Uri link);
}
