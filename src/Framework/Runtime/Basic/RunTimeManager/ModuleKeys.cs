namespace Framework;

/// <summary>The content keys of the gameplay code, shared by the code loader and the content builder.</summary>
public static class ModuleKeys
{
    public const string Battle = "HotFixBattle";
    public const string Main = "HotFix";

    /// <summary>The base modules whose ahead-of-time metadata is published, in registration order.</summary>
    public static IReadOnlyList<string> Metadata { get; } =
    [
        "System.Runtime",
        "System",
        "System.Core",
        "Newtonsoft.Json",
        "System.Threading.Tasks",
        "Engine.Core",
        "Engine.Content",
        "System.Linq.AsyncEnumerable",
        "Framework",
        "VeltoCloudConfig",
    ];

    public static string Of(string moduleName) => $"Assets/_Resources/Dll/{moduleName}.dll.bytes";
}
