using System.Collections.Concurrent;

namespace Velto.Tool.Http;

/// <summary>A disk cache of answers by URL, for callers to consult and fill. Any thread may use it.</summary>
public sealed class HttpCacheManager
{
    private static HttpCacheManager? _instance;
    private static object? instanceLock;

    private readonly ConcurrentDictionary<string, HttpCacheObject> cacheMap = new();

    private HttpCacheManager()
    {
        try
        {
            Directory.CreateDirectory(CachePath);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            EngineConsole.WriteFormat(LineKind.Error, "HttpCacheManager init error = {0}", error);
        }
    }

    public static HttpCacheManager Instance =>
        LazyInitializer.EnsureInitialized(ref _instance, ref instanceLock, () => new HttpCacheManager());

    public string CachePath { get; } = Application.PersistentDataPath + "/VeltoHttpCache";

    public static string GetMD5(string text) => DataUtile.GetMD5(text);

    /// <summary>The URL's entry once its data is on disk, else null. The file is read at most once.</summary>
    public HttpCacheObject? GetCache(string url)
    {
        if (!cacheMap.TryGetValue(url, out HttpCacheObject? entry))
        {
            entry = new HttpCacheObject(url);
            entry.LoadCache();
            entry = cacheMap.GetOrAdd(entry.Url, entry);
        }

        return entry.cached ? entry : null;
    }

    /// <summary>Registers the entry in place of its URL's earlier one and writes it in the background.</summary>
    public void AddCache(HttpCacheObject? entry)
    {
        if (!string.IsNullOrEmpty(entry?.Url))
        {
            cacheMap[entry.Url] = entry;
            entry.SaveCache();
        }
    }

    internal string GetFIlePathByKey(string url) => $"{CachePath}/{GetMD5(url)}.cache";
}
