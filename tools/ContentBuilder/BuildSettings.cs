using System.Reflection;
using Engine.Content;

namespace ContentBuilder;

/// <summary>What a content build reads and where it writes. Relative paths start at the working folder.</summary>
public sealed record BuildSettings
{
    public const string DevelopmentKeyFile = ".local/development-key.pem";

    /// <summary>Holds "Assets" (downloadable), "Resources" (built in) and the optional settings files.</summary>
    public string SourceFolder { get; init; } = "content";

    /// <summary>The compiled gameplay modules, each after those that it depends on.</summary>
    public IReadOnlyList<string> Modules { get; init; } = [];

    public string OutputFolder { get; init; } = ContentLayout.BuildFolder;

    /// <summary>Receives what ships with the client; "package" in the output folder unless set.</summary>
    public string PackageFolder
    {
        get => field ?? Path.Combine(OutputFolder, "package");
        init;
    }

    /// <summary>Receives what a web server serves, beside earlier builds; "publish" in the output unless set.</summary>
    public string PublishFolder
    {
        get => field ?? Path.Combine(OutputFolder, "publish");
        init;
    }

    /// <summary>The private key that signs the catalog, in PEM form.</summary>
    public string KeyFile { get; init; } = DevelopmentKeyFile;

    /// <summary>Whether a missing key file is made, as suits development, instead of failing the build.</summary>
    public bool CreateMissingKey { get; init; } = true;

    /// <summary>Entries that replace those of the application configuration, such as "IsBuildIn".</summary>
    public IReadOnlyDictionary<string, string> Config { get; init; } = new Dictionary<string, string>();

    /// <summary>The resource version; unless set, the published one, counted up when the content has changed.</summary>
    public string? ResVersion { get; init; }

    public string? ServerVersion { get; init; }

    /// <summary>Assemblies besides the framework whose types the sources name.</summary>
    public IReadOnlyList<Assembly> Assemblies { get; init; } = [];
}
