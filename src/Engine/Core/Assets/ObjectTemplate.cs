namespace Engine;

/// <summary>A ".prefab" file: a tree of objects to make copies of. docs/templates.md describes the format.</summary>
public sealed class ObjectTemplate : Asset
{
    internal ObjectTemplate(EngineObject root) => Root = Own(root);

    /// <summary>The original. It is in no scene, so its components can be read but their hooks never run.</summary>
    public EngineObject Root { get; }

    /// <inheritdoc cref="EngineObject.Instantiate(Transform?, bool)" />
    public EngineObject Instantiate(Transform? parent = null, bool keepWorldPlacement = false) =>
        Root.Instantiate(parent, keepWorldPlacement);
}
