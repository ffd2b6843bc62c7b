namespace Engine;

/// <summary>A ".scene" file: like an object template, whose root's children are the scene's root objects.</summary>
public sealed class SceneAsset : Asset
{
    internal SceneAsset(EngineObject root) => Root = Own(root);

    internal EngineObject Root { get; }
}
