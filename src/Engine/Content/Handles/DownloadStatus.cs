namespace Engine.Content;

/// <summary>The bytes that an operation has to download and those that have arrived.</summary>
public readonly record struct DownloadStatus(long TotalBytes, long DownloadedBytes, bool IsDone)
{
    /// <summary>The share that has arrived, from 0 to 1.</summary>
    public float Percent => TotalBytes > 0 ? (float)DownloadedBytes / TotalBytes : IsDone ? 1 : 0;
}
