using Newtonsoft.Json;

namespace Engine;

/// <summary>A mistake in a file that is found at a line of its own, rather than at the field being read.</summary>
internal sealed class SourceLineException(IJsonLineInfo at, string message) : Exception(message)
{
    public int LineNumber { get; } = at.LineNumber;
}
