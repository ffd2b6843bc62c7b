namespace Engine;

/// <summary>Answers the platform's questions from the package's settings and the environment.</summary>
internal sealed class PackageBridge : IPlatformBridge
{
    public string PackageName => Application.Package.Identifier;

    public int VersionCode => Application.Package.VersionCode;

    public IReadOnlyDictionary<string, object?>? MetaData => Application.Package.MetaData;

    public SoftKeyboard? SoftKeyboard => Screen.State.SoftKeyboard;

    /// <summary>The variable HTTP_PROXYHOST overrides the package's "http.proxyHost", and so on.</summary>
    public string? GetSystemProperty(string name) =>
        Environment.GetEnvironmentVariable(name.Replace('.', '_').ToUpperInvariant())
        ?? Application.Package.SystemProperties.GetValueOrDefault(name);
}
