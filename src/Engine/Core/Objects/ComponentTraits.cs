using System.Reflection;
using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>What the engine knows of a component type: the per-frame hooks that it has and what it requires.</summary>
internal sealed class ComponentTraits
{
    // Weak, so that knowing a type does not keep its code module loaded.
    private static readonly ConditionalWeakTable<Type, ComponentTraits> Known = [];

    private ComponentTraits(Type type)
    {
        HasStart = Overrides("OnStarted");
        HasFrame = Overrides("OnFrame");
        HasLateFrame = Overrides("OnLateFrame");
        HasFixedStep = Overrides("OnFixedStep");
        Required = [.. type.GetCustomAttributes<RequiresComponentAttribute>().Select(required => required.Type)];

        bool Overrides(string hook) =>
            type.GetMethod(hook, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, [])!
                .DeclaringType != typeof(Component);
    }

    public bool HasStart { get; }

    public bool HasFrame { get; }

    public bool HasLateFrame { get; }

    public bool HasFixedStep { get; }

    public bool NeedsScheduling => HasStart || HasFrame || HasLateFrame || HasFixedStep;

    public Type[] Required { get; }

    public static ComponentTraits Of(Type type) => Known.GetValue(type, static type => new ComponentTraits(type));
}
