namespace Velto;

/// <summary>Makes the engine objects that carry the SDK's singletons.</summary>
internal static class HiddenObject
{
    public static T Create<T>()
        where T : Component, new()
    {
        var owner = new EngineObject(typeof(T).Name) { Hidden = true };
        owner.KeepAcrossScenes();
        return owner.AddComponent<T>();
    }
}
