namespace Framework;

/// <summary>How far a download job has come.</summary>
public enum HotFixDownloadStatus
{
    Pending,
    Downloading,
    Failed,
    Succeeded,
}
