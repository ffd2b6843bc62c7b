using Engine.UI;

namespace Framework.Logic.Battle;

/// <summary>Passes on the animation events that call "Listen" on its object.</summary>
public class AnimatorListen : Engine.Component
{
    public readonly ListenEvent onListen = new();

    /// <summary>The object's relay, added if it has none; null for a missing object.</summary>
    public static AnimatorListen? Get(EngineObject? obj) =>
        obj.IsAlive() ? GameObjectExpand.GetOrAddComponent<AnimatorListen>(obj) : null;

    public void Listen(string eventParameter) => onListen.Raise(Owner, eventParameter);

    /// <summary>An animation event, with the animated object and the event's parameter.</summary>
    public sealed class ListenEvent : UIEvent<EngineObject, string>;
}
