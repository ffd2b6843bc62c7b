using System.Reflection;
using System.Runtime.InteropServices;

namespace Engine;

public sealed partial class EngineObject
{
    /// <summary>Its components, the transform first; valid until one is added or destroyed.</summary>
    public ReadOnlySpan<Component> Components => CollectionsMarshal.AsSpan(_components);

    /// <inheritdoc cref="AddComponent(Type)" />
    public T AddComponent<T>()
        where T : Component => (T)AddComponent(typeof(T));

    /// <summary>Adds a component; on an active object its first hooks run at once.</summary>
    /// <remarks>A <see cref="Engine.UIRect" /> takes the place of the plain transform, which is destroyed.</remarks>
    public Component AddComponent(Type type) => AddComponent(type, waiting: []);

    public T GetOrAddComponent<T>()
        where T : Component => GetComponent<T>() ?? AddComponent<T>();

    /// <summary>The first component of a class or an interface, or null.</summary>
    public T? GetComponent<T>()
        where T : class
    {
        foreach (Component component in _components)
        {
            if (component is T found && !component.IsDestroyed)
            {
                return found;
            }
        }

        return null;
    }

    /// <inheritdoc cref="GetComponent{T}" />
    public Component? GetComponent(Type type) =>
        _components.Find(component => type.IsInstanceOfType(component) && !component.IsDestroyed);

    /// <summary>Appends the matching components to <paramref name="results" />, or to a new list.</summary>
    public List<T> GetComponents<T>(List<T>? results = null)
        where T : class
    {
        results ??= [];
        foreach (Component component in _components)
        {
            if (component is T found && !component.IsDestroyed)
            {
                results.Add(found);
            }
        }

        return results;
    }

    /// <summary>The first match on this object or, depth first, below it.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        T? found = GetComponent<T>();
        for (int i = 0; found is null && i < Transform.ChildCount; i++)
        {
            EngineObject child = Transform.GetChild(i).Owner;
            found = includeInactive || child.ActiveSelf ? child.GetComponentInChildren<T>(includeInactive) : null;
        }

        return found;
    }

    /// <summary>Appends the matches on this object and, depth first, below it.</summary>
    public List<T> GetComponentsInChildren<T>(List<T>? results = null, bool includeInactive = false)
        where T : class
    {
        results = GetComponents(results);
        foreach (Transform child in Transform.Children)
        {
            if (includeInactive || child.Owner.ActiveSelf)
            {
                child.Owner.GetComponentsInChildren(results, includeInactive);
            }
        }

        return results;
    }

    /// <summary>The nearest match on this object or above it.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false)
        where T : class =>
        (includeInactive || ActiveInHierarchy ? GetComponent<T>() : null)
        ?? Transform.Parent?.Owner.GetComponentInParent<T>(includeInactive);

    /// <summary>
    /// Calls the method of this name, with the argument or without any, on each component that has one.
    /// </summary>
    /// <returns>Whether any component had the method. An inactive object receives nothing.</returns>
    public bool SendMessage(string methodName, object? argument = null)
    {
        bool received = false;
        foreach (Component component in ActiveInHierarchy ? _components.ToArray() : [])
        {
            if (!component.IsDying && FindReceiver(component.GetType(), methodName, argument) is { } method)
            {
                received = true;
                object?[] arguments = method.GetParameters().Length == 0 ? [] : [argument];
                Guard.Run(component, c => method.Invoke(c, BindingFlags.DoNotWrapExceptions, null, arguments, null));
            }
        }

        return received;
    }

    internal Component Attach(Type type)
    {
        var component = (Component)Activator.CreateInstance(type, nonPublic: true)!;
        component.Attach(this);
        _components.Add(component);
        return component;
    }

    internal void Detach(Component component) => _components.Remove(component);

    /// <summary>Calls a hook on the components that are active and enabled.</summary>
    internal void Notify(Action<Component> hook, bool includeChildren = false)
    {
        if (!ActiveInHierarchy)
        {
            return;
        }

        using var components = new ScratchList<Component>();
        _ = includeChildren ? GetComponentsInChildren(components.Items) : GetComponents(components.Items);
        foreach (Component component in components.Items)
        {
            if (component.IsActiveAndEnabled)
            {
                Guard.Run(component, hook);
            }
        }
    }

    /// <param name="waiting">The types to be added after this one, which may require one of them in turn.</param>
    private Component AddComponent(Type type, Type[] waiting)
    {
        ObjectDisposedException.ThrowIf(IsDying, this);
        if (type.IsAssignableTo(typeof(Transform)))
        {
            if (!type.IsInstanceOfType(Transform))
            {
                _components[0] = Transform = Transform.ReplaceWithRect();
            }

            return Transform;
        }

        foreach (Type required in ComponentTraits.Of(type).Required)
        {
            if (GetComponent(required) is null && !Array.Exists(waiting, required.IsAssignableFrom))
            {
                AddComponent(required, [.. waiting, type]);
            }
        }

        Component component = Attach(type);
        component.Synchronize();
        return component;
    }

    private static MethodInfo? FindReceiver(Type? type, string name, object? argument)
    {
        const BindingFlags Declared =
            BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        if (type is null || type == typeof(Component))
        {
            return null;
        }

        MethodInfo[] methods = Array.FindAll(type.GetMethods(Declared), method => method.Name == name);
        MethodInfo? plain = Array.Find(methods, method => method.GetParameters() is []);
        MethodInfo? taking = Array.Find(methods, method => method.GetParameters() is [{ ParameterType: var wanted }]
            && (argument is null ? !wanted.IsValueType : wanted.IsInstanceOfType(argument)));
        return (argument is null ? plain ?? taking : taking ?? plain) ?? FindReceiver(type.BaseType, name, argument);
    }
}
