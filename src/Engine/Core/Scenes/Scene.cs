namespace Engine;

/// <summary>An open scene: the root objects that are loaded and unloaded together.</summary>
public sealed class Scene
{
    internal Scene(string name) => Name = name;

    public string Name { get; }

    public bool IsLoaded { get; internal set; } = true;

    internal SlotList<Transform, Transform.SiblingSlot> Roots { get; } = new();

    public EngineObject[] GetRoots() => Array.ConvertAll(Roots.Compact().ToArray(), root => root.Owner);
}
