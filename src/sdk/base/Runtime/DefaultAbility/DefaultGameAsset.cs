namespace Velto.Base;

/// <summary>Loads the SDK's assets from the built-in resources.</summary>
public class DefaultGameAsset : IGameAssetAblility
{
    private const string ResourcesFolder = "Resources/";

    /// <summary>The asset; null when it is of another type, and with an error line when it is missing.</summary>
    public async Task<TAsset?> LoadAssetAsync<TAsset>(string resPath)
        where TAsset : Asset
    {
        int folder = resPath.IndexOf(ResourcesFolder, StringComparison.Ordinal);
        string name = Path.ChangeExtension(folder < 0 ? resPath : resPath[(folder + ResourcesFolder.Length)..], null);

        await Wait.NextFrame();
        Asset? asset = BuiltInResources.Load<Asset>(name);
        if (asset is null)
        {
            EngineConsole.Error($"Failed to load asset at path: {name}");
        }

        return asset?.Pick(typeof(TAsset)) as TAsset;
    }

    public string GetAssetPath(string resName) => "Assets/VeltoUI/Resources/prefab/" + resName;
}
