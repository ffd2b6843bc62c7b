/*
 * Duplicates a tree of objects in two passes. CopyTree first creates each object and component and
 * records original and copy in _copies; CopyMembers then carries the member values over. The order
 * matters, because a reference can point to any part of the tree and CopyValue can redirect it
 * only once its copy is recorded. Each copier serves a single call of Copy.
 */
using System.Collections;

namespace Engine;

/// <summary>
/// Copies a tree of objects by their serialized members, pointing references within the tree into the copy.
/// </summary>
internal sealed class ObjectCopier
{
    /// <summary>
    /// Compares by reference, so two records that are equal but separate stay separate in the copy.
    /// </summary>
    private readonly Dictionary<object, object> _copies = new(ReferenceEqualityComparer.Instance);
    private readonly List<(Component Original, Component Copy)> _components = [];

    /// <summary>Makes a copy that is in no scene yet.</summary>
    public static EngineObject Copy(EngineObject original)
    {
        ObjectDisposedException.ThrowIf(original.IsDestroyed, original);
        var copier = new ObjectCopier();
        EngineObject root = copier.CopyTree(original, parent: null);
        foreach ((Component from, Component to) in copier._components)
        {
            copier.CopyMembers(from, to);
        }

        return root;
    }

    private EngineObject CopyTree(EngineObject original, Transform? parent)
    {
        var copy = new EngineObject(original.Transform is UIRect ? new UIRect() : new Transform(), original.Name)
        {
            Layer = original.Layer,
            Hidden = original.Hidden,
        };
        copy.SetActive(original.ActiveSelf);
        if (parent is not null)
        {
            copy.Transform.Join(parent);
        }

        _copies[original] = copy;
        foreach (Component component in original.Components)
        {
            // The new object already has a transform of the right kind, so only the other
            // components are attached.
            Component twin = component is Transform ? copy.Transform : copy.Attach(component.GetType());
            _copies[component] = twin;
            _components.Add((component, twin));
        }

        foreach (Transform child in original.Transform.Children)
        {
            CopyTree(child.Owner, copy.Transform);
        }

        return copy;
    }

    /// <summary>
    /// For a structure both arguments are the same box, whose members are then replaced in place.
    /// </summary>
    private object CopyMembers(object from, object to)
    {
        foreach (SerializedMember member in SerializedMember.Of(from.GetType()))
        {
            if (member.IsCopied)
            {
                member.Set(to, CopyValue(member.Get(from)));
            }
        }

        return to;
    }

    private object? CopyValue(object? value)
    {
        if (value is null or string or Enum || value.GetType().IsPrimitive)
        {
            return value;
        }

        Type type = value.GetType();
        // Recorded copies are tried before entities, so references within the tree move to the
        // copy while outside entities stay shared. A record is entered in _copies before its
        // members are copied, which ends cycles and keeps shared records shared. Arrays and lists
        // are not recorded: two members holding the same list get one each.
        return value switch
        {
            // Reading a structure through reflection has copied it; only references inside it are left to map.
            ValueType => SerializedMember.Of(type).All(member => member.Type.IsPrimitive)
                ? value
                : CopyMembers(value, value),
            _ when _copies.TryGetValue(value, out object? copy) => copy,
            EngineEntity => value,
            Array array => CopyItems((IList)array.Clone()),
            IList when SerializedMember.Is(type, typeof(List<>)) =>
                CopyItems((IList)Activator.CreateInstance(type, [value])!),
            IDictionary entries => CopyEntries(entries, (IDictionary)Activator.CreateInstance(type)!),
            _ when SerializedMember.IsRecord(type) =>
                CopyMembers(value, _copies[value] = Activator.CreateInstance(type, nonPublic: true)!),
            _ => value,
        };
    }

    /// <summary>
    /// Overwrites the items in place, so the caller has to pass a fresh list and not the
    /// original's.
    /// </summary>
    private IList CopyItems(IList items)
    {
        for (int i = 0; i < items.Count; i++)
        {
            items[i] = CopyValue(items[i]);
        }

        return items;
    }

    private IDictionary CopyEntries(IDictionary from, IDictionary to)
    {
        foreach (DictionaryEntry entry in from)
        {
            // Keys are carried over as they are; only the values are copied or redirected.
            to[entry.Key] = CopyValue(entry.Value);
        }

        return to;
    }
}
