using Engine.Content;

namespace Framework;

/// <summary>The progress and the outcome of a search for content that is not on the device yet.</summary>
public sealed class GetDownloadKeysResult
{
    /// <summary>A search gives the frame back when it has examined more locations than this.</summary>
    public const int WaitStep = 500;

    public float percentComplete;
    public List<ContentLocation> downloadKeys = [];
    public long totalBytes;
}
