namespace Engine;

/// <summary>Everything that a finished request knows about its answer.</summary>
internal sealed record WebOutcome(WebResult Result, string? Error = null)
{
    public int StatusCode { get; init; }

    public IReadOnlyDictionary<string, string>? Headers { get; init; }

    public byte[] Body { get; init; } = [];

    /// <summary>The connection failed in a way that another attempt may not meet.</summary>
    public bool IsTransient { get; init; }

    /// <summary>What a broken download had written, when it was asked to keep it; the receiver owns it.</summary>
    public PartialFile? Partial { get; init; }
}
