namespace Engine;

/// <summary>The bytes of a download whose connection broke, kept uncommitted for the next attempt.</summary>
/// <remarks>The engine's traffic holds them until an attempt takes them, and deletes them if it ends first.</remarks>
/// <param name="validator">The answer's entity tag or, without one, its time of change, as the server sent it.</param>
/// <param name="total">The length of the whole answer.</param>
internal sealed class PartialFile(AtomicFile file, long length, string validator, long total, WebTraffic traffic)
    : IDisposable
{
    public long Length { get; } = length;

    /// <summary>What the server is asked to match, so that the rest comes from the same version of the file.</summary>
    public string Validator { get; } = validator;

    public long Total { get; } = total;

    /// <summary>Hands the file over to an attempt; null when the engine has ended and deleted it.</summary>
    public AtomicFile? Take() => traffic.Release(this) ? file : null;

    /// <summary>Deletes the bytes, unless an attempt took them.</summary>
    public void Dispose() => Take()?.Dispose();
}
