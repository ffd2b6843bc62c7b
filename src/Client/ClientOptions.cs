using Framework;

namespace Client;

/// <summary>What the command line asks of the client.</summary>
public sealed record ClientOptions(
    Uri? Server,
    string DataFolder,
    string PackageFolder,
    (int Width, int Height)? Size,
    LanguageType? Language,
    string? ScreenshotFile,
    LineKind? Log = null);
