namespace Engine.Content;

/// <summary>The data of a location that can be downloaded.</summary>
public interface ISizeData
{
    /// <summary>The bytes that neither the package nor the cache holds yet.</summary>
    long ComputeMissingBytes(ContentSystem content);
}
