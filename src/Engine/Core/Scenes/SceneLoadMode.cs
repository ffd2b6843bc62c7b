namespace Engine;

/// <summary>Whether a scene replaces the open ones or joins them.</summary>
public enum SceneLoadMode
{
    Replace,
    Additive,
}
