using Engine.Content;
using Engine.Media;

namespace Framework.Logic.UI;

/// <summary>Keeps the sprite atlases that have been asked for, and the sprite that empty image widgets show.</summary>
public class AtlasCacheMgr : Singleton<AtlasCacheMgr>
{
    // Handles are never released, and a failed one stays too: its key is not loaded a second time.
    private readonly Dictionary<string, ContentHandle<SpriteAtlas>> _atlasDic = [];
    private Sprite? _defaultSp;

    /// <summary>Gives the atlas under a content key, or null after an error line.</summary>
    /// <param name="waitComplete">Blocks until the load has ended.</param>
    public async Task<SpriteAtlas?> GetAtlas(string path, bool waitComplete = false)
    {
        if (!_atlasDic.TryGetValue(path, out ContentHandle<SpriteAtlas> handle))
        {
            _atlasDic[path] = handle = GameApp.Resources.LoadAssetAsync<SpriteAtlas>(path);
        }

        if (waitComplete)
        {
            handle.WaitForCompletion();
        }

        await handle;
        if (handle.Succeeded)
        {
            return handle.Result;
        }

        EngineConsole.Error($"CustomImage.Load(atlasPath:{path} ");
        return null;
    }

    public async Task<Sprite?> GetSprite(string path, string spriteName, bool waitComplete = false) =>
        (await GetAtlas(path, waitComplete))?.GetSprite(spriteName);

    /// <summary>Starts loading an atlas ahead of its use.</summary>
    public void AddCache(string path) => GetAtlas(path).Forget();

    public void SetDefaultSprite(string path, string sprite) => LoadDefaultSprite(path, sprite).Forget();

    public Sprite? GetDefaultSprite() => _defaultSp;

    /// <summary>Makes later requests load the updated atlases. The old ones stay for whoever shows them.</summary>
    internal void ForgetAtlases() => _atlasDic.Clear();

    private async Task LoadDefaultSprite(string path, string sprite) => _defaultSp = await GetSprite(path, sprite);
}
