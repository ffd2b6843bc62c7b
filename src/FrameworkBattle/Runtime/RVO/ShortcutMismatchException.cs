namespace RVO;

/// <summary>Thrown by the checks when a shortcut of a search finds other than the walk of its tree.</summary>
/// <remarks>A threaded step hands it on to its caller rather than logging it, so a desync is never passed over.</remarks>
public sealed class ShortcutMismatchException(string message) : InvalidOperationException(message);
