using System.Collections;

namespace Velto.Base.SaveFile;

/// <summary>The members of the platform's other collections, as its serialiser writes them.</summary>
internal sealed partial record ClassImage
{
    // The sorted dictionary's parts are not public.
    private static readonly Type TreeSet = SortedDictionaryPart("System.Collections.Generic.TreeSet`1");
    private static readonly Type PairComparer =
        SortedDictionaryPart("System.Collections.Generic.SortedDictionary`2+KeyValuePairComparer");

    private static Member[] CollectionMembers(IEnumerable collection, Type type)
    {
        Type[] arguments = type.GenericTypeArguments;
        Type definition = type.GetGenericTypeDefinition();
        if (definition == typeof(SortedList<,>))
        {
            var list = (IDictionary)collection;
            Array keys = ItemsOf(list.Keys, arguments[0]);
            return
            [
                new("keys", keys.GetType(), keys),
                new("values", arguments[1].MakeArrayType(), ItemsOf(list.Values, arguments[1])),
                new("_size", typeof(int), list.Count),
                new("version", typeof(int), 0),
                new("comparer", typeof(object), OrderOf(collection, arguments[0])),
                new("keyList", typeof(object), null),
                new("valueList", typeof(object), null),
            ];
        }

        if (definition == typeof(SortedDictionary<,>))
        {
            Type pair = SaveTypes.PairOf(type);
            Type set = TreeSet.MakeGenericType(pair);
            Type comparer = PairComparer.MakeGenericType(arguments);
            var pairComparer = new ClassImage(
                SaveTypeNames.NameOf(comparer),
                SaveTypeNames.LibraryOf(comparer),
                [new("keyComparer", typeof(object), OrderOf(collection, arguments[0]))]);
            Array pairs = ItemsOf(collection, pair);
            var tree = new ClassImage(
                SaveTypeNames.NameOf(set),
                SaveTypeNames.LibraryOf(set),
                [
                    new("Count", typeof(int), pairs.Length),
                    new("Comparer", typeof(object), pairComparer),
                    new("Version", typeof(int), 0),
                    .. ItemsMember("Items", pairs),
                ]);
            return [new("_set", set, tree)];
        }

        if (definition == typeof(HashSet<>))
        {
            Array elements = ItemsOf(collection, arguments[0]);
            return
            [
                new("Version", typeof(int), elements.Length),
                new("Comparer", typeof(object), ComparerOf(collection)),
                new("Capacity", typeof(int), elements.Length),
                .. ItemsMember("Elements", elements),
            ];
        }

        Array items = ItemsOf(collection, arguments[0]);
        if (definition == typeof(LinkedList<>))
        {
            return
            [
                new("Version", typeof(int), 0),
                new("Count", typeof(int), items.Length),
                .. ItemsMember("Data", items),
            ];
        }

        if (definition == typeof(Stack<>))
        {
            // A stack lists its items from the top; its buffer holds them from the bottom.
            Array.Reverse(items);
            return
            [
                new("_array", items.GetType(), items),
                new("_size", typeof(int), items.Length),
                new("_version", typeof(int), 0),
            ];
        }

        // A queue whose buffer is exactly full has wrapped its end round to the start.
        return
        [
            new("_array", items.GetType(), items),
            new("_head", typeof(int), 0),
            new("_tail", typeof(int), 0),
            new("_size", typeof(int), items.Length),
            new("_version", typeof(int), 0),
        ];
    }

    private static Type SortedDictionaryPart(string name) =>
        typeof(SortedDictionary<,>).Assembly.GetType(name, throwOnError: true)!;

    /// <summary>The items of a set or a tree; like the platform, it leaves out the member for none.</summary>
    private static Member[] ItemsMember(string name, Array items) =>
        items.Length == 0 ? [] : [new(name, items.GetType(), items)];

    /// <summary>The order of the keys as the platform writes it, for the orders that can be restored.</summary>
    /// <param name="sorted">A sorted dictionary or list.</param>
    /// <param name="key">The type of its keys.</param>
    private static ClassImage OrderOf(object sorted, Type key)
    {
        object order = sorted.GetType().GetProperty(nameof(SortedList<,>.Comparer))!.GetValue(sorted)!;
        if (order == StringComparer.Ordinal || order == StringComparer.OrdinalIgnoreCase)
        {
            bool ignoresCase = order == StringComparer.OrdinalIgnoreCase;
            return new ClassImage("System.OrdinalComparer", null, [new("_ignoreCase", typeof(bool), ignoresCase)]);
        }

        // Another order would have to be restored by running its code, or it would quietly become the default.
        if (order != typeof(Comparer<>).MakeGenericType(key).GetProperty(nameof(Comparer<>.Default))!.GetValue(null))
        {
            throw new NotSupportedException($"A save file cannot hold a collection sorted by {order.GetType()}.");
        }

        string kind = key.IsAssignableTo(typeof(IComparable<>).MakeGenericType(key)) ? "Generic" : "Object";
        return new ClassImage(SaveTypeNames.NameOf($"System.Collections.Generic.{kind}Comparer`1", key), null, []);
    }

    private static Array ItemsOf(IEnumerable collection, Type element)
    {
        List<object?> items = [.. collection.Cast<object?>()];
        var array = Array.CreateInstance(element, items.Count);
        for (int index = 0; index < items.Count; index++)
        {
            array.SetValue(items[index], index);
        }

        return array;
    }
}
