namespace Engine.Content;

/// <summary>A scene loaded from content, which can wait for its activation.</summary>
public sealed class SceneInstance
{
    private readonly SceneAsset _asset;
    private readonly SceneLoadMode _mode;

    internal SceneInstance(SceneAsset asset, SceneLoadMode mode) => (_asset, _mode) = (asset, mode);

    /// <summary>Null until it has been activated.</summary>
    public Scene? Scene { get; private set; }

    /// <summary>Opens the scene, unless that has happened already.</summary>
    public void Activate()
    {
        ObjectDisposedException.ThrowIf(Scene is null && !_asset.IsAlive(), this);
        Scene ??= Scenes.Load(_asset, _mode);
    }
}
