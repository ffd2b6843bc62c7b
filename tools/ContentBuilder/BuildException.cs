namespace ContentBuilder;

/// <summary>The build cannot go on; the message names the file at fault.</summary>
public sealed class BuildException(string message, Exception? cause = null) : Exception(message, cause);
