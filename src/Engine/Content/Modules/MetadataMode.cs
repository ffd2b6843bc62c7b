namespace Engine.Content;

/// <summary>How ahead-of-time metadata relates to the module that the application was built with.</summary>
public enum MetadataMode
{
    /// <summary>It describes that module and may hold more.</summary>
    SuperSet,
}
