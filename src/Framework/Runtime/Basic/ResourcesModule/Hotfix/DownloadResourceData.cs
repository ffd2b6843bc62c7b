using System.Collections;
using Engine.Content;

namespace Framework;

/// <summary>One download job. A routine that yields it waits until it has failed or succeeded.</summary>
public sealed class DownloadResourceData : IEnumerator
{
    /// <summary>Names the job in the log; the download itself covers all missing content.</summary>
    public List<string>? addresses;

    public HotFixDownloadStatus status;
    public float progress;
    public long downloadedBytes;
    public long totalBytes;
    public float startTime;
    public float endTime;

    public DownloadResourceData()
        : this([])
    {
    }

    public DownloadResourceData(
        string address, Action<float>? progressCallback = null, Action<long, long>? bytesProgressCallback = null)
        : this([address], progressCallback, bytesProgressCallback)
    {
    }

    /// <param name="addresses">Shared with the job, not copied.</param>
    public DownloadResourceData(
        List<string>? addresses,
        Action<float>? progressCallback = null,
        Action<long, long>? bytesProgressCallback = null)
    {
        this.addresses = addresses;
        this.progressCallback = progressCallback;
        this.bytesProgressCallback = bytesProgressCallback;
    }

    public event Action<float>? progressCallback;

    /// <summary>Receives the downloaded and the total bytes.</summary>
    public event Action<long, long>? bytesProgressCallback;

    public event Action<HotFixDownloadStatus>? statusCallback;

    /// <summary>The running download, whose status shows the progress.</summary>
    public ContentHandle Handle { get; set; }

    /// <summary>The first address; setting it drops all others.</summary>
    public string? address
    {
        get => addresses?.FirstOrDefault();
        set
        {
            (addresses ??= []).Clear();
            addresses.Add(value!);
        }
    }

    public float usedTime => endTime - startTime;

    public object? Current => null;

    public void OnProgress(float progress)
    {
        this.progress = progress;
        progressCallback?.Invoke(progress);
    }

    public void OnBytesProgress(long downloadedBytes, long totalBytes)
    {
        if ((downloadedBytes, totalBytes) != (this.downloadedBytes, this.totalBytes))
        {
            (this.downloadedBytes, this.totalBytes) = (downloadedBytes, totalBytes);
            bytesProgressCallback?.Invoke(downloadedBytes, totalBytes);
        }
    }

    public void OnStatusChanged(HotFixDownloadStatus status)
    {
        if (status != this.status)
        {
            this.status = status;
            statusCallback?.Invoke(status);
        }
    }

    public bool MoveNext() => status is HotFixDownloadStatus.Pending or HotFixDownloadStatus.Downloading;

    public void Reset() => throw new NotSupportedException("A download job cannot be restarted.");
}
