using Engine.Content;

namespace Framework.Logic;

/// <summary>Refers to an object template and hands out one component of it or of its instances.</summary>
/// <remarks>An object without such a component is no failure: the handle succeeds with no result.</remarks>
public class ComponentReference<TComponent>(string guid) : AssetReference(guid)
    where TComponent : Engine.Component
{
    public ContentHandle<TComponent> LoadAssetAsync() => ComponentOf(LoadAssetAsync<EngineObject>());

    public new ContentHandle<TComponent> InstantiateAsync(
        Vector3 position, Quaternion rotation, Transform? parent = null) =>
        ComponentOf(base.InstantiateAsync(position, rotation, parent));

    public new ContentHandle<TComponent> InstantiateAsync(
        Transform? parent = null, bool instantiateInWorldSpace = false) =>
        ComponentOf(base.InstantiateAsync(parent, instantiateInWorldSpace));

    public override bool ValidateAsset(EngineEntity? asset) =>
        asset is EngineObject owner && owner.GetComponent<TComponent>() is not null;

    public override bool ValidateAsset(string path) => false;

    public void ReleaseInstance(ContentHandle<TComponent> handle)
    {
        if (handle.Result.OrNull() is { } component)
        {
            ReleaseInstance(component.Owner);
        }

        ReleaseAsset(handle);
    }

    private static ContentHandle<TComponent> ComponentOf(ContentHandle<EngineObject> handle) =>
        handle.Chain(owner => owner.GetComponent<TComponent>());
}
