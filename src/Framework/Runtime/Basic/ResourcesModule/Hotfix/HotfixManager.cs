/*
 * Takes a download job from the search for missing content to its final status, and answers size
 * questions about addresses. DownloadHotfixResources adds the hotfix label and passes on to
 * DownloadResource, which runs Download and then reports the result through the job. Download
 * fills in the job's byte counts, times and handle as it goes, so the job's owner can follow it.
 * The address queries are separate: they look up the addresses and ask the content system for
 * sizes, without touching a job.
 */
using System.Collections;
using Engine.Content;

namespace Framework;

/// <summary>Runs download jobs and tells which addresses exist and which still need a download.</summary>
public sealed class HotfixManager : Singleton<HotfixManager>
{
    /// <summary>For the gameplay code; the framework's downloads fail only on a silent connection.</summary>
    public const float timeout = 20.0f;

    private static ContentSystem Content => ContentSystem.Current;

    public Task<bool> DownloadHotfixResources(DownloadResourceData? downloadData = null)
    {
        downloadData ??= new DownloadResourceData();
        downloadData.addresses ??= [];
        // The label goes into the job's own list, so a list of "a" becomes the label followed by
        // "a"; the check keeps a reused job from gaining it twice.
        if (!downloadData.addresses.Contains(ResourceLabel.HotFix))
        {
            downloadData.addresses.Insert(0, ResourceLabel.HotFix);
        }

        return DownloadResource(downloadData);
    }

    /// <summary>Downloads every bundle that the device lacks, whatever addresses the job names.</summary>
    public async Task<bool> DownloadResource(DownloadResourceData? downloadData)
    {
        // A null job, or one without addresses, fails here without a search.
        bool succeeded = downloadData is { addresses.Count: > 0 } && await Download(downloadData);
        downloadData?.OnStatusChanged(succeeded ? HotFixDownloadStatus.Succeeded : HotFixDownloadStatus.Failed);
        return succeeded;
    }

    /// <summary>The bytes that the device lacks, searched in one go.</summary>
    public long GetAllDownloadSize()
    {
        var missing = new GetDownloadKeysResult();
        for (IEnumerator search = FetchablesHelper.GetAllDownloadKeysAsync(missing); search.MoveNext();)
        {
            // The search's pauses are passed over.
        }

        return missing.totalBytes;
    }

    public bool IsAddressExist(string? address) => !string.IsNullOrEmpty(address) && Content.Locate(address).Count > 0;

    /// <summary>The bytes that those of the addresses that exist still need.</summary>
    public long GetDownloadSize(IEnumerable<string>? addresses)
    {
        if (addresses is null)
        {
            return 0;
        }

        ContentHandle<long> query = Content.GetDownloadSizeAsync(addresses.Where(IsAddressExist));
        long size = query.Result;
        Content.Release(query);
        return size;
    }

    public long GetDownloadSize(string? address) => IsAddressExist(address) ? GetDownloadSize([address!]) : 0;

    /// <summary>
    /// One unknown address makes this false, and IsAddressNeedDownload too, so the two are not
    /// opposites.
    /// </summary>
    public bool IsAddressDownloaded(IReadOnlyCollection<string>? addresses) =>
        AllExist(addresses) && GetDownloadSize(addresses) <= 0;

    public bool IsAddressDownloaded(string? address) => IsAddressExist(address) && GetDownloadSize(address) <= 0;

    public bool IsAddressNeedDownload(IReadOnlyCollection<string>? addresses) =>
        AllExist(addresses) && GetDownloadSize(addresses) > 0;

    public bool IsAddressNeedDownload(string? address) => GetDownloadSize(address) > 0;

    /// <summary>
    /// The label itself must exist: if it or an added address is unknown, the answer is false,
    /// whatever the others lack.
    /// </summary>
    public bool IsHotfixNeedDownload(IEnumerable<string>? withAddresses = null) =>
        IsAddressNeedDownload([ResourceLabel.HotFix, .. withAddresses ?? []]);

    private static async Task<bool> Download(DownloadResourceData job)
    {
        // Set directly, so statusCallback is not told. It also replaces the result of an earlier
        // run; otherwise OnStatusChanged would not report the same result again.
        job.status = HotFixDownloadStatus.Downloading;
        string name = string.Join(", ", job.addresses!);
        var missing = new GetDownloadKeysResult();
        for (IEnumerator search = FetchablesHelper.GetAllDownloadKeysAsync(missing); search.MoveNext();)
        {
            await Wait.NextFrame();
        }

        // Tested before the network, so a device that lacks nothing succeeds even offline, with no
        // progress callback.
        if (missing.totalBytes <= 0)
        {
            ULog.Log($"DownloadResource {name} skipped: downSize is 0");
            return true;
        }

        ULog.LogFormat("DownloadResource {0} needDownSize: {1}", name, missing.totalBytes);
        job.OnProgress(0);
        job.OnBytesProgress(0, missing.totalBytes);
        if (Application.Reachability == Reachability.NotReachable)
        {
            ULog.LogError($"DownloadResource {name} failed: No network");
            return false;
        }

        job.startTime = (float)Time.Real;
        // The handle is not released automatically, because its outcome and error are still read
        // after the await; the Release call below does it.
        ContentHandle download = FetchablesHelper.DownloadAssetBundleAsync(missing.downloadKeys, false);
        job.Handle = download;
        (long total, long downloaded, _) = download.DownloadStatus;
        ULog.LogFormat(
            "DownloadResource begin: {0}, needDownSize: {1}, realDownSize: {2} = totalSize: {3} - downloadedSize: {4}",
            name, missing.totalBytes, total - downloaded, total, downloaded);

        await download;
        job.endTime = (float)Time.Real;
        if (download.Succeeded)
        {
            ULog.LogFormat("DownloadResource {0} success: used time {1:F2}s", name, job.usedTime);
        }
        else
        {
            ULog.LogErrorFormat("DownloadResource {0} failed: {1}", name, download.Error?.Message);
        }

        Content.Release(download);
        return download.Succeeded;
    }

    /// <summary>
    /// Null gives false but an empty collection gives true, since no address fails the test.
    /// </summary>
    private bool AllExist(IEnumerable<string>? addresses) => addresses?.All(IsAddressExist) ?? false;
}
