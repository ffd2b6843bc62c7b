namespace Velto.Tool.Http;

/// <summary>One cached answer, stored as four lines: URL, entity tag, last-modified value and body.</summary>
public sealed class HttpCacheObject
{
    private const int fieldMax = 4;

    private readonly Lock gate = new();
    private readonly string filePath;

    // Replaced as a whole and never changed, so a write under way keeps the data that it started with.
    private volatile string[] dataList;
    private volatile bool isOnDisk;
    private bool waitSave;
    private bool dataUpdated;

    public HttpCacheObject(string url, bool cached = false)
    {
        dataList = [url, "", "", ""];
        isOnDisk = cached;
        filePath = HttpCacheManager.Instance.GetFIlePathByKey(url);
    }

    /// <summary>Whether the entry has been loaded from or written to its file.</summary>
    public bool cached => isOnDisk;

    public string Url => dataList[0];

    public string ETag => dataList[1];

    public string LastModified => dataList[2];

    public string responseData => dataList[3];

    /// <summary>Fills the entry from an answer, ready for <see cref="HttpCacheManager.AddCache" />.</summary>
    /// <remarks>The file has no room for line breaks: a body with one lasts only until the process ends.</remarks>
    public void SetResponse(string? eTag, string? lastModified, string? body) =>
        dataList = [Url, eTag ?? "", lastModified ?? "", body ?? ""];

    internal void LoadCache()
    {
        isOnDisk = false;
        try
        {
            if (File.Exists(filePath))
            {
                string[] lines = File.ReadAllLines(filePath);
                dataList = lines.Length == fieldMax
                    ? lines
                    : throw new IOException($"load cache failed.len = {lines.Length}, url = {Url}");
                isOnDisk = true;
            }
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            VeltoLog.LogError("CacheLoad", error.Message);
        }
    }

    /// <summary>Writes the entry, unless it lacks an entity tag or a body.</summary>
    internal void SaveCache()
    {
        string[] waitSaveData = dataList;
        if (waitSaveData is not [[_, ..], [_, ..], _, [_, ..]])
        {
            return;
        }

        lock (gate)
        {
            if (waitSave)
            {
                dataUpdated = true;
                return;
            }

            waitSave = true;
        }

        Save(waitSaveData).Forget();
    }

    private async Task Save(string[] lines)
    {
        await Task.Run(() => Write(lines));

        bool again;
        lock (gate)
        {
            (again, dataUpdated, waitSave) = (dataUpdated, false, false);
        }

        if (again)
        {
            SaveCache();
        }
    }

    private void Write(string[] lines)
    {
        try
        {
            AtomicFile.WriteAllText(filePath, string.Join('\n', lines) + '\n');
            isOnDisk = true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            VeltoLog.LogError("CacheSave", error.Message);
        }
    }
}
