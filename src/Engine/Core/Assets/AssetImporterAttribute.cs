namespace Engine;

/// <summary>Marks a static method that makes an <see cref="Asset" /> of an <see cref="AssetSource" />.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class AssetImporterAttribute(params string[] extensions) : Attribute
{
    /// <summary>The file extensions that it reads, such as ".png".</summary>
    public IReadOnlyList<string> Extensions => extensions;
}
