using Engine.Content;

namespace Framework;

/// <summary>The one door to the content system; it also runs the start-up resource check and the hot update.</summary>
/// <remarks>Whoever receives a handle from a load or an instantiation gives it back through a release.</remarks>
public sealed partial class ResourcesManager : Component
{
    public IInstanceProvider? InstanceProvider => Content.InstanceProvider;

    public Func<ContentLocation, string>? InternalIdTransformFunc
    {
        get => Content.InternalIdTransform;
        set => Content.InternalIdTransform = value;
    }

    public string StreamingAssetsSubFolder => ContentLayout.PackageFolder;

    /// <summary>Where the content builder puts the package's content by default, relative to the checkout.</summary>
    public string BuildPath => $"{ContentLayout.BuildFolder}/package/StreamingAssets/{StreamingAssetsSubFolder}";

    public string PlayerBuildDataPath => Content.RuntimePath;

    public string RuntimePath => Content.RuntimePath;

    private static ContentSystem Content => ContentSystem.Current;

    public string ResolveInternalId(string id) => Content.ResolveInternalId(id);

    public ContentHandle<IContentLocator> InitializeAsync() => Content.InitializeAsync();

    public ContentHandle<IContentLocator> LoadContentCatalogAsync(string catalogPath, string? providerSuffix = null) =>
        Content.LoadContentCatalogAsync(catalogPath, autoReleaseHandle: false, providerSuffix);

    public ContentHandle<IContentLocator> LoadContentCatalogAsync(
        string catalogPath, bool autoReleaseHandle, string? providerSuffix = null) =>
        Content.LoadContentCatalogAsync(catalogPath, autoReleaseHandle, providerSuffix);

    public ContentHandle<List<string>> CheckForCatalogUpdates(bool autoReleaseHandle = true) =>
        Content.CheckForCatalogUpdates(autoReleaseHandle);

    public ContentHandle<List<IContentLocator>> UpdateCatalogs(
        IEnumerable<string>? catalogs = null, bool autoReleaseHandle = true) =>
        Content.UpdateCatalogs(catalogs, autoReleaseHandle);

    public void AddResourceLocator(
        IContentLocator locator, string? localCatalogHash = null, ContentLocation? remoteCatalogLocation = null) =>
        Content.AddLocator(locator, localCatalogHash, remoteCatalogLocation);

    public void RemoveResourceLocator(IContentLocator locator) => Content.RemoveLocator(locator);

    public void ClearResourceLocators() => Content.ClearLocators();

    public ContentHandle<IList<ContentLocation>> LoadResourceLocationsAsync(
        IEnumerable<object> keys, MergeMode mode, Type? type = null) => Content.LoadLocationsAsync(keys, mode, type);

    public ContentHandle<IList<ContentLocation>> LoadResourceLocationsAsync(object key, Type? type = null) =>
        Content.LoadLocationsAsync([key], MergeMode.Union, type);

    /// <param name="key">A path, a GUID, a label, an asset reference or a location; so it is everywhere here.</param>
    public ContentHandle<T> LoadAssetAsync<T>(object key) => Content.LoadAssetAsync<T>(key);

    public ContentHandle<IList<T>> LoadAssetsAsync<T>(
        IEnumerable<ContentLocation> locations, Action<T>? callback, bool releaseDependenciesOnFailure = true) =>
        Content.LoadAssetsAsync(locations, callback, MergeMode.Union, releaseDependenciesOnFailure);

    public ContentHandle<IList<T>> LoadAssetsAsync<T>(
        object key, Action<T>? callback, bool releaseDependenciesOnFailure = true) =>
        Content.LoadAssetsAsync([key], callback, MergeMode.Union, releaseDependenciesOnFailure);

    public ContentHandle<IList<T>> LoadAssetsAsync<T>(
        IEnumerable<object> keys, Action<T>? callback, MergeMode mode, bool releaseDependenciesOnFailure = true) =>
        Content.LoadAssetsAsync(keys, callback, mode, releaseDependenciesOnFailure);

    /// <summary>Gives back a loaded asset in place of the handle that it came with.</summary>
    public void Release<T>(T asset)
        where T : class? => Content.ReleaseResult(asset);

    public void Release(ContentHandle handle) => Content.Release(handle);

    public void Release<T>(ContentHandle<T> handle) => Content.Release(handle);

    public bool ReleaseInstance(EngineObject instance) => Content.ReleaseInstance(instance);

    public bool ReleaseInstance(ContentHandle handle) => Content.Release(handle);

    public ContentHandle<long> GetDownloadSizeAsync(object key) => Content.GetDownloadSizeAsync([key]);

    public ContentHandle<long> GetDownloadSizeAsync(IEnumerable<object> keys) => Content.GetDownloadSizeAsync(keys);

    public ContentHandle DownloadDependenciesAsync(object key, bool autoReleaseHandle = false) =>
        Content.DownloadDependenciesAsync([key], MergeMode.Union, autoReleaseHandle);

    public ContentHandle DownloadDependenciesAsync(
        IEnumerable<ContentLocation> locations, bool autoReleaseHandle = false) =>
        Content.DownloadDependenciesAsync(locations, MergeMode.Union, autoReleaseHandle);

    public ContentHandle DownloadDependenciesAsync(
        IEnumerable<object> keys, MergeMode mode, bool autoReleaseHandle = false) =>
        Content.DownloadDependenciesAsync(keys, mode, autoReleaseHandle);

    public void ClearDependencyCacheAsync(object key) => Content.ClearDependencyCacheAsync([key]);

    public void ClearDependencyCacheAsync(IEnumerable<object> keys) => Content.ClearDependencyCacheAsync(keys);

    public ContentHandle<EngineObject> InstantiateAsync(
        object key, Transform? parent = null, bool instantiateInWorldSpace = false, bool trackHandle = true) =>
        Content.InstantiateAsync(key, new InstantiationParameters(parent, instantiateInWorldSpace), trackHandle);

    public ContentHandle<EngineObject> InstantiateAsync(
        object key, Vector3 position, Quaternion rotation, Transform? parent = null, bool trackHandle = true) =>
        Content.InstantiateAsync(key, new InstantiationParameters(position, rotation, parent), trackHandle);

    public ContentHandle<EngineObject> InstantiateAsync(
        object key, InstantiationParameters parameters, bool trackHandle = true) =>
        Content.InstantiateAsync(key, parameters, trackHandle);
}
