using Engine.Content;

namespace HotFix;

/// <summary>Keeps assets loaded by key until they are released.</summary>
public sealed class AssetShelf
{
    private readonly Dictionary<string, ContentHandle<Asset>> _handles = [];

    public T Get<T>(string key)
        where T : Asset => (T)_handles[key].Result!;

    /// <summary>Calls back when all are loaded, unless one was released meanwhile, as a shutdown does.</summary>
    /// <exception cref="ContentException">An asset could not be loaded.</exception>
    public async Task Load(IEnumerable<string> keys, Action? loaded)
    {
        foreach (string key in keys)
        {
            if (!_handles.TryGetValue(key, out ContentHandle<Asset> handle))
            {
                _handles[key] = handle = GameApp.Resources.LoadAssetAsync<Asset>(key);
            }

            await handle;
            if (!_handles.ContainsKey(key))
            {
                return;
            }

            if (!handle.Succeeded)
            {
                throw new ContentException($"{key} could not be loaded.", handle.Error);
            }
        }

        loaded?.Invoke();
    }

    public void Release(string key)
    {
        if (_handles.Remove(key, out ContentHandle<Asset> handle))
        {
            GameApp.Resources.Release(handle);
        }
    }

    public void ReleaseAll() => _handles.Keys.ToList().ForEach(Release);
}
