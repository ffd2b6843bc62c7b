namespace Engine;

/// <summary>The operating system that the client runs on.</summary>
public enum PlatformKind
{
    Linux,
    Windows,
    MacOS,
    Android,
    IPhone,
    WebGL,
}
