/*
 * Rebuilds sorted, hashed and sequential collections from decoded class records. BuildCollection
 * creates the empty instance with its comparer, passes the filling to Later as a callback and
 * returns the instance at once, so other objects can refer to it before it has contents. Sorted
 * collections, dictionaries and sets pass their raw entries through Gather and finish with Hash;
 * linked lists, stacks and queues build and add each item directly. An order that cannot be
 * restored is noted in _lost.
 */
using System.Collections;
using System.Collections.Frozen;
using System.Formats.Nrbf;

namespace Velto.Base.SaveFile;

/// <summary>Fills the platform's collections from the members that its serialiser writes.</summary>
internal sealed partial class SaveFileReader
{
    // The names under which the platform writes the default order of a type.
    private static readonly FrozenSet<string> DefaultOrders =
    [
        "System.Collections.Generic.GenericComparer`1", "System.Collections.Generic.ObjectComparer`1",
        "System.Collections.Generic.NullableComparer`1", "System.Collections.Generic.EnumComparer`1",
    ];

    /// <summary>
    /// The comparer is settled here because these collections take it only at construction; the
    /// contents can wait.
    /// </summary>
    private object BuildCollection(ClassRecord record, Type type)
    {
        Type definition = type.IsGenericType ? type.GetGenericTypeDefinition() : type;
        Type[] slots = type.GenericTypeArguments;
        if (definition == typeof(SortedList<,>) || definition == typeof(SortedDictionary<,>))
        {
            // A SortedList holds its comparer directly. A SortedDictionary holds it two levels
            // down, in the keyComparer of its tree's Comparer. If a step on that path is not a
            // class record the result is null, which TryOrderOf takes as the default order.
            object? rawOrder = definition == typeof(SortedList<,>)
                ? record.GetRawValue("comparer")
                : (record.GetRawValue("_set") as ClassRecord)?.GetRawValue("Comparer") is ClassRecord pairs
                    ? pairs.GetRawValue("keyComparer")
                    : null;
            if (!TryOrderOf(rawOrder, slots[0], out object? order))
            {
                // Left empty; the values that hold it are left out of the record.
                _lost[record] = $"a {type} in it is sorted by {(rawOrder as ClassRecord)?.TypeName.FullName}, " +
                    "which cannot be restored";
                return Activator.CreateInstance(type)!;
            }

            // A null order here means the default one, so the parameterless constructor is used.
            object sorted = Activator.CreateInstance(type, order is null ? [] : [order])!;
            Later(record, () => GatherSorted(Unhash(record, sorted, slots[0]), record, slots));
            return sorted;
        }

        bool isHashed = definition == typeof(Dictionary<,>) || definition == typeof(HashSet<>);
        object collection = Activator.CreateInstance(
            type,
            isHashed && IgnoresCase(record) ? [StringComparer.OrdinalIgnoreCase] : [])!;
        Later(record, () =>
        {
            if (definition == typeof(Dictionary<,>))
            {
                GatherDictionary(Unhash(record, collection, slots[0]), record, slots);
            }
            else
            {
                Fill(collection, definition, record, slots[0]);
            }
        });
        return collection;
    }

    /// <summary>The default order, ordinal comparison with or without case, or false for any other.</summary>
    private static bool TryOrderOf(object? raw, Type key, out object? order)
    {
        // Order stays null on both the default and the unknown outcome; only the return value
        // tells them apart.
        order = null;
        switch (raw)
        {
            case null:
            case ClassRecord { TypeName.IsConstructedGenericType: true } named
                when DefaultOrders.Contains(named.TypeName.GetGenericTypeDefinition().FullName):
                return true;
            // The key must be a string, as a StringComparer cannot order another key type; such a
            // record falls to the default arm and returns false.
            case ClassRecord { TypeName.FullName: "System.OrdinalComparer" } ordinal when key == typeof(string):
                order = ordinal.GetBoolean("_ignoreCase") ? StringComparer.OrdinalIgnoreCase : StringComparer.Ordinal;
                return true;
            default:
                return false;
        }
    }

    private static bool IgnoresCase(ClassRecord hashed) =>
        hashed.GetRawValue("Comparer") is ClassRecord { TypeName.FullName: "System.OrdinalComparer" } comparer &&
        comparer.GetBoolean("_ignoreCase");

    private void GatherDictionary(Unhashed dictionary, ClassRecord record, Type[] slots)
    {
        // The platform leaves out KeyValuePairs for a dictionary without buckets, so the member is
        // asked for only when HashSize is not 0.
        if (record.GetInt32("HashSize") != 0)
        {
            Type pairType = SaveTypes.PairOf(dictionary.Collection.GetType());
            Array pairs = ElementsOf(record.GetArrayRecord("KeyValuePairs"), pairType.MakeArrayType());
            foreach (ClassRecord pair in pairs)
            {
                Gather(dictionary, pair.GetRawValue("key"), pair.GetRawValue("value"), slots);
            }
        }

        Hash(dictionary);
    }

    private void GatherSorted(Unhashed sorted, ClassRecord record, Type[] slots)
    {
        // The keys member tells the two layouts apart: a SortedList has parallel key and value
        // arrays, a SortedDictionary a tree of pairs.
        if (record.HasMember("keys"))
        {
            Array keys = ElementsOf(record.GetArrayRecord("keys"), slots[0].MakeArrayType());
            Array values = ElementsOf(record.GetArrayRecord("values"), slots[1].MakeArrayType());
            int size = record.GetInt32("_size");
            // The arrays may be longer than the list. With 4 slots and a _size of 3, the first
            // three pairs are read and the last slot is ignored.
            Require(size >= 0 && size <= keys.Length && size <= values.Length);
            for (int index = 0; index < size; index++)
            {
                Gather(sorted, keys.GetValue(index), values.GetValue(index), slots);
            }
        }
        else
        {
            ClassRecord tree = record.GetClassRecord("_set") ?? throw new InvalidDataException("A tree is missing.");
            foreach (ClassRecord pair in ItemsOf(tree, "Items", SaveTypes.PairOf(sorted.Collection.GetType())))
            {
                Gather(sorted, pair.GetRawValue("key"), pair.GetRawValue("value"), slots);
            }
        }

        Hash(sorted);
    }

    private void Fill(object collection, Type definition, ClassRecord record, Type slot)
    {
        if (definition == typeof(HashSet<>))
        {
            // A set takes the same path as a dictionary's keys, with null for the value and a
            // single slot type.
            Unhashed set = Unhash(record, collection, slot);
            foreach (object? raw in ItemsOf(record, "Elements", slot))
            {
                Gather(set, raw, null, [slot]);
            }

            Hash(set);
            return;
        }

        (string Add, IEnumerable Items) plan = definition switch
        {
            _ when definition == typeof(LinkedList<>) => ("AddLast", ItemsOf(record, "Data", slot)),
            _ when definition == typeof(Stack<>) => ("Push", BufferOf(record, slot, head: 0)),
            _ => ("Enqueue", BufferOf(record, slot, record.GetInt32("_head"))),
        };
        // Naming the parameter type picks one overload, as AddLast also accepts a LinkedListNode.
        // A stack's buffer runs from bottom to top, so pushing from index 0 restores its order.
        var add = collection.GetType().GetMethod(plan.Add, [slot])!;
        foreach (object? raw in plan.Items)
        {
            add.Invoke(collection, [Build(raw, slot)]);
        }
    }

    /// <summary>The items of a set, a list or a tree; the platform leaves out the member when empty.</summary>
    private Array ItemsOf(ClassRecord record, string member, Type element) => record.HasMember(member)
        ? ElementsOf(record.GetArrayRecord(member), element.MakeArrayType())
        : Array.Empty<object>();

    /// <summary>The items of a stack or a queue, from a start in a buffer that may be larger and wrap round.</summary>
    private IEnumerable<object?> BufferOf(ClassRecord record, Type element, int head)
    {
        Array buffer = ElementsOf(record.GetArrayRecord("_array"), element.MakeArrayType());
        int size = record.GetInt32("_size");
        // An empty buffer passes only with size 0, and then the loop never reaches the division by
        // its length. As this is an iterator, the check runs when the first item is asked for.
        Require(size >= 0 && size <= buffer.Length && head >= 0 && (head < buffer.Length || size == 0));
        for (int index = 0; index < size; index++)
        {
            // With 4 slots, head 3 and size 2, this yields slot 3 and then slot 0.
            yield return buffer.GetValue((head + index) % buffer.Length);
        }
    }

    private static void Require(bool holds)
    {
        if (!holds)
        {
            throw new InvalidDataException("The sizes of a collection do not fit together.");
        }
    }
}
