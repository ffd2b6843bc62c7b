namespace Engine;

/// <summary>The bytes of a download whose connection broke, kept uncommitted for the next attempt.</summary>
/// <remarks>The engine's traffic holds them until an attempt takes them, and deletes them if it ends first.</remarks>
internal sealed class PartialFile(AtomicFile file, long length, WebTraffic traffic) : IDisposable
{
    public long Length { get; } = length;

    /// <summary>Hands the file over to an attempt; null when the engine has ended and deleted it.</summary>
    public AtomicFile? Take() => traffic.Release(this) ? file : null;

    /// <summary>Deletes the bytes, unless an attempt took them.</summary>
    public void Dispose() => Take()?.Dispose();
}
