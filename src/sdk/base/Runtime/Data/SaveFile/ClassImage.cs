/*
 * Turns a live object into the named, typed members that stand for it in a save file. Of picks the
 * member layout from the run-time type: lists, dictionaries, other collections and DateTimeOffset
 * get members under the platform's own names, while anything else is taken field by field. The
 * nested values stay raw objects in their Member, so an image covers one level of the graph.
 */
using System.Collections;

namespace Velto.Base.SaveFile;

/// <summary>An object as the file shows it: a class name, a library and named members.</summary>
internal sealed partial record ClassImage(string Name, string? Library, ClassImage.Member[] Members)
{
    public static ClassImage Of(object value)
    {
        // ComparerOf puts a ready image in a member's value, so an image given here must come back
        // unchanged rather than be imaged as a record.
        if (value is ClassImage image)
        {
            return image;
        }

        Type type = value.GetType();
        // The first matching arm wins, and a value that fails the SaveTypes guards falls through
        // to its plain fields.
        Member[] members = value switch
        {
            IList list when SaveTypes.IsList(type) => ListMembers(list),
            IDictionary dictionary when SaveTypes.IsDictionary(type) => DictionaryMembers(dictionary),
            IEnumerable collection when SaveTypes.IsCollection(type) => CollectionMembers(collection, type),
            DateTimeOffset moment =>
            [
                new("DateTime", typeof(DateTime), new DateTime(moment.UtcTicks)),
                new("OffsetMinutes", typeof(short), (short)moment.TotalOffsetMinutes),
            ],
            _ => RecordMembers(value),
        };
        return new ClassImage(SaveTypeNames.NameOf(type), SaveTypeNames.LibraryOf(type), members);
    }

    /// <summary>
    /// Slot is the field's declared type, not the value's, so a null value still has a type.
    /// </summary>
    private static Member[] RecordMembers(object record) =>
    [
        .. SaveTypes.FieldsOf(record.GetType())
            .Select(field => new Member(field.Key, field.Value.FieldType, field.Value.GetValue(record))),
    ];

    /// <summary>
    /// The array is cut to Count, so _size equals its length and there are no spare slots.
    /// </summary>
    private static Member[] ListMembers(IList list)
    {
        Array items = ToArray(list, list.GetType().GenericTypeArguments[0]);
        return
        [
            new("_items", items.GetType(), items),
            new("_size", typeof(int), list.Count),
            new("_version", typeof(int), 0),
        ];
    }

    /// <summary>
    /// HashSize is the count, so an empty dictionary gets 0, on which GatherDictionary skips the
    /// pairs.
    /// </summary>
    private static Member[] DictionaryMembers(IDictionary dictionary)
    {
        Array pairs = ToArray(dictionary, SaveTypes.PairOf(dictionary.GetType()));
        return
        [
            new("Version", typeof(int), dictionary.Count),
            new("Comparer", typeof(object), ComparerOf(dictionary)),
            new("HashSize", typeof(int), dictionary.Count),
            new("KeyValuePairs", pairs.GetType(), pairs),
        ];
    }

    /// <summary>Ordinal comparison without case is kept; any other comparer reads back as the default one.</summary>
    /// <param name="hashed">A dictionary or a set.</param>
    private static ClassImage ComparerOf(object hashed)
    {
        Type type = hashed.GetType();
        if (type.GetProperty(nameof(Dictionary<,>.Comparer))!.GetValue(hashed) == StringComparer.OrdinalIgnoreCase)
        {
            return new ClassImage("System.OrdinalComparer", null, [new("_ignoreCase", typeof(bool), true)]);
        }

        Type key = type.GenericTypeArguments[0];
        // A string key is IEquatable of itself and gives GenericEqualityComparer; an enum key is
        // not and gives ObjectEqualityComparer.
        string kind = key.IsAssignableTo(typeof(IEquatable<>).MakeGenericType(key)) ? "Generic" : "Object";
        string name = SaveTypeNames.NameOf($"System.Collections.Generic.{kind}EqualityComparer`1", key);
        return new ClassImage(name, null, []);
    }

    private static Array ToArray(ICollection collection, Type element)
    {
        var array = Array.CreateInstance(element, collection.Count);
        collection.CopyTo(array, 0);
        return array;
    }

    /// <summary>One member with its declared type.</summary>
    public readonly record struct Member(string Name, Type Slot, object? Value);
}
