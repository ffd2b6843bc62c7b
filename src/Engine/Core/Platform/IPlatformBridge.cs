namespace Engine;

/// <summary>The questions that only the operating system's package and window services can answer.</summary>
public interface IPlatformBridge
{
    string PackageName { get; }

    int VersionCode { get; }

    /// <summary>The package's meta-data (texts, numbers and booleans); null when it declares none.</summary>
    IReadOnlyDictionary<string, object?>? MetaData { get; }

    /// <summary>What an on-screen keyboard leaves of the display; null while none is shown.</summary>
    SoftKeyboard? SoftKeyboard { get; }

    /// <summary>A system property such as "http.proxyHost"; null when it is not set.</summary>
    string? GetSystemProperty(string name);
}
