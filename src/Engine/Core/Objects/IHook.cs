namespace Engine;

/// <summary>One of the hooks that run every frame.</summary>
internal interface IHook : ISlot<Component>
{
    static abstract void Call(Component component);
}
