using System.Reflection;

namespace Engine;

/// <summary>What a host tells the engine about the application that it runs.</summary>
public sealed record EngineOptions
{
    /// <summary>The folder of the files that ship with the application.</summary>
    public string PackageFolder { get; init; } = Path.Combine(AppContext.BaseDirectory, "package");

    /// <summary>The folder of the built-in resources and scenes; "Resources" in the package unless set.</summary>
    public string ResourcesFolder
    {
        get => field ?? Path.Combine(PackageFolder, "Resources");
        init;
    }

    /// <summary>The persistent-data folder.</summary>
    public required string DataFolder { get; init; }

    /// <summary>The assemblies that, with those they refer to, supply components, importers and start hooks.</summary>
    public IReadOnlyList<Assembly> Assemblies { get; init; } = [];
}
