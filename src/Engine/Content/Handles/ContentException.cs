namespace Engine.Content;

/// <summary>Says why content could not be found, downloaded, trusted or loaded.</summary>
public sealed class ContentException(string message, Exception? cause = null) : Exception(message, cause);
