namespace Velto.Base;

/// <summary>Loads the assets of the SDK's own screens.</summary>
public interface IGameAssetAblility
{
    Task<TAsset?> LoadAssetAsync<TAsset>(string resPath)
        where TAsset : Asset;

    string GetAssetPath(string resName);
}
