using Framework;

namespace ContentBuilder;

/// <summary>What a content build has made.</summary>
/// <param name="Version">The record in the published version files.</param>
public sealed record BuildResult(
    string PackageFolder, string PublishFolder, VersionData Version, PackedContent Content);
