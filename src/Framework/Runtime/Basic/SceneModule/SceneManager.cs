using Engine.Content;

namespace Framework.SceneModule;

/// <summary>Loads and unloads the scenes that come as content.</summary>
public sealed class SceneManager : Component
{
    /// <param name="key">The scene's key or its location.</param>
    public ContentHandle<SceneInstance> LoadSceneAsync(
        object key, SceneLoadMode loadMode = SceneLoadMode.Replace, bool activateOnLoad = true, int priority = 100) =>
        ContentSystem.Current.LoadSceneAsync(key, loadMode, activateOnLoad, priority);

    public ContentHandle<SceneInstance> UnloadSceneAsync(SceneInstance scene, bool autoReleaseHandle = true) =>
        ContentSystem.Current.UnloadSceneAsync(scene, autoReleaseHandle);

    public ContentHandle<SceneInstance> UnloadSceneAsync(ContentHandle handle, bool autoReleaseHandle = true) =>
        ContentSystem.Current.UnloadSceneAsync(handle, autoReleaseHandle);
}
