namespace Engine;

/// <summary>Marks a static method that makes an <see cref="Asset" /> of an <see cref="AssetSource" />.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class AssetImporterAttribute(params string[] extensions) : Attribute
{
    /// <summary>The file extensions that it reads, such as ".png".</summary>
    public IReadOnlyList<string> Extensions => extensions;

    /// <summary>
    /// It only decodes the bytes into a new asset, refers to no other file and touches no engine state, so it can run
    /// on another thread before the asset is needed.
    /// </summary>
    public bool OnAnyThread { get; init; }
}
