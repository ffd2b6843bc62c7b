using System.Collections;
using System.Formats.Nrbf;

namespace Velto.Base.SaveFile;

/// <summary>Fills the platform's other collections from the members that its serialiser writes.</summary>
internal sealed partial class SaveFileReader
{
    private void FillCollection(object collection, ClassRecord record)
    {
        Type type = collection.GetType();
        Type[] slots = type.GenericTypeArguments;
        Type definition = type.GetGenericTypeDefinition();
        if (definition == typeof(SortedList<,>))
        {
            Array keys = ElementsOf(record.GetArrayRecord("keys"), slots[0].MakeArrayType());
            Array values = ElementsOf(record.GetArrayRecord("values"), slots[1].MakeArrayType());
            int size = record.GetInt32("_size");
            Require(size >= 0 && size <= keys.Length && size <= values.Length);
            for (int index = 0; index < size; index++)
            {
                AddPair((IDictionary)collection, keys.GetValue(index), values.GetValue(index), slots);
            }
        }
        else if (definition == typeof(SortedDictionary<,>))
        {
            ClassRecord tree = record.GetClassRecord("_set") ?? throw new InvalidDataException("A tree is missing.");
            foreach (ClassRecord pair in ItemsOf(tree, "Items", SaveTypes.PairOf(type)))
            {
                AddPair((IDictionary)collection, pair.GetRawValue("key"), pair.GetRawValue("value"), slots);
            }
        }
        else
        {
            Fill(collection, definition, record, slots[0]);
        }
    }

    private void Fill(object collection, Type definition, ClassRecord record, Type slot)
    {
        (string Add, IEnumerable Items) plan = definition switch
        {
            _ when definition == typeof(HashSet<>) => ("Add", ItemsOf(record, "Elements", slot)),
            _ when definition == typeof(LinkedList<>) => ("AddLast", ItemsOf(record, "Data", slot)),
            _ when definition == typeof(Stack<>) => ("Push", BufferOf(record, slot, head: 0)),
            _ => ("Enqueue", BufferOf(record, slot, record.GetInt32("_head"))),
        };
        bool isHashed = definition == typeof(HashSet<>);
        var add = collection.GetType().GetMethod(plan.Add, [slot])!;
        foreach (object? raw in plan.Items)
        {
            object? item = Build(raw, slot);
            if (isHashed && item is not null)
            {
                SaveTypes.RequireKey(item);
            }

            add.Invoke(collection, [item]);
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
        Require(size >= 0 && size <= buffer.Length && head >= 0 && (head < buffer.Length || size == 0));
        for (int index = 0; index < size; index++)
        {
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
