namespace Engine.Content;

/// <summary>The answer to registering ahead-of-time metadata.</summary>
public enum MetadataResult
{
    Ok,
    NotAModule,
}
