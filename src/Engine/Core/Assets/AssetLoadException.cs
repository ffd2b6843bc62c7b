namespace Engine;

/// <summary>A file could not be made into an asset; the message names the file and the place in it.</summary>
public sealed class AssetLoadException(string message, Exception? cause = null) : Exception(message, cause);
