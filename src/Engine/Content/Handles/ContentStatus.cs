namespace Engine.Content;

/// <summary>How far a content operation has come.</summary>
public enum ContentStatus
{
    /// <summary>The operation is still running, or there is none.</summary>
    None,
    Succeeded,
    Failed,
}
