namespace Engine.Content;

/// <summary>Refers to one content asset without loading it. A template writes it as the asset's GUID.</summary>
public class AssetReference(string guid) : ITextValue
{
    public string AssetGuid { get; } = guid;

    public ContentHandle<T> LoadAssetAsync<T>() => ContentSystem.Current.LoadAssetAsync<T>(this);

    public ContentHandle<EngineObject> InstantiateAsync(
        Vector3 position, Quaternion rotation, Transform? parent = null) =>
        ContentSystem.Current.InstantiateAsync(this, new InstantiationParameters(position, rotation, parent));

    public ContentHandle<EngineObject> InstantiateAsync(
        Transform? parent = null, bool instantiateInWorldSpace = false) =>
        ContentSystem.Current.InstantiateAsync(this, new InstantiationParameters(parent, instantiateInWorldSpace));

    public void ReleaseAsset(ContentHandle handle) => ContentSystem.Current.Release(handle);

    public bool ReleaseInstance(EngineObject instance) => ContentSystem.Current.ReleaseInstance(instance);

    /// <summary>Whether the entity may be assigned to this reference.</summary>
    public virtual bool ValidateAsset(EngineEntity? asset) => asset.IsAlive();

    /// <summary>Whether the asset with this key may be assigned to this reference.</summary>
    public virtual bool ValidateAsset(string path) => ContentSystem.Current.Locate(path).Count > 0;

    public override string ToString() => AssetGuid;
}
