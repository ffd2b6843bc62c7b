namespace Engine;

/// <summary>The bytes of a download whose connection broke, kept uncommitted for the next attempt.</summary>
internal sealed record PartialFile(AtomicFile File, long Length) : IDisposable
{
    /// <summary>Deletes the bytes.</summary>
    public void Dispose() => File.Dispose();
}
