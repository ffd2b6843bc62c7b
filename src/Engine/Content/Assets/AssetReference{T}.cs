namespace Engine.Content;

/// <summary>An <see cref="AssetReference" /> to an asset of a known type.</summary>
public class AssetReference<T>(string guid) : AssetReference(guid)
    where T : EngineEntity
{
    public ContentHandle<T> LoadAssetAsync() => LoadAssetAsync<T>();

    public override bool ValidateAsset(EngineEntity? asset) => asset is T && asset.IsAlive();

    public override bool ValidateAsset(string path) => ContentSystem.Current.Locate(path, typeof(T)).Count > 0;
}
