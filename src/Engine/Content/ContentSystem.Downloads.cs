namespace Engine.Content;

public sealed partial class ContentSystem
{
    /// <summary>The bytes that the keys still need, answered at once when the system is initialised.</summary>
    public ContentHandle<long> GetDownloadSizeAsync(IEnumerable<object> keys)
    {
        object[] all = [.. keys];
        return Hand<long>(WhenReady(NameOf(all), () => Operation.Succeeded(
            "", FilesOf(all, MergeMode.Union).Sum(file => ((ISizeData)file.Data!).ComputeMissingBytes(this)))));
    }

    /// <summary>Brings every bundle that the keys need into the cache, without loading anything.</summary>
    public ContentHandle DownloadDependenciesAsync(
        IEnumerable<object> keys, MergeMode mode, bool autoReleaseHandle = false)
    {
        object[] all = [.. keys];
        Operation download = WhenReady(NameOf(all), () => ((ContentHandle)LoadAssetsAsync<object>(
            FilesOf(all, mode).Select(file => new DownloadOnlyLocation(file)), null, MergeMode.Union)).Started);
        return Hand<object>(download, autoReleaseHandle);
    }

    /// <summary>Deletes the cached bundles that the keys need. What is loaded from them stays usable.</summary>
    public ContentHandle ClearDependencyCacheAsync(IEnumerable<object> keys, bool autoReleaseHandle = true)
    {
        object[] all = [.. keys];
        Operation clearing = WhenReady(NameOf(all), () =>
        {
            foreach (CatalogFile file in FilesOf(all, MergeMode.Union).Select(file => file.Data).OfType<CatalogFile>())
            {
                Store.Remove(file);
            }

            return Operation.Succeeded("", null);
        });
        return Hand<object>(clearing, autoReleaseHandle);
    }

    /// <summary>Deletes every downloaded bundle.</summary>
    public void ClearBundleCache() => TidyUp(Store.Clear);

    private IEnumerable<ContentLocation> FilesOf(object[] keys, MergeMode mode) =>
        Require(keys, mode)
            .SelectMany(location => location.Dependencies.Prepend(location))
            .Where(location => location.Data is ISizeData)
            .Distinct();
}
