namespace Engine;

/// <summary>Everything that a finished request knows about its answer.</summary>
internal sealed record WebOutcome(WebResult Result, string? Error = null)
{
    public int StatusCode { get; init; }

    public IReadOnlyDictionary<string, string>? Headers { get; init; }

    public byte[] Body { get; init; } = [];
}
