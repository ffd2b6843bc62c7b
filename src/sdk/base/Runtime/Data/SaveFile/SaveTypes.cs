using System.Collections.Frozen;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.Loader;
using System.Runtime.Serialization;

namespace Velto.Base.SaveFile;

/// <summary>Decides which types a save file may hold; the reader and the writer share the answer.</summary>
internal static class SaveTypes
{
    private const BindingFlags HiddenFields = BindingFlags.Instance | BindingFlags.NonPublic;

    private static readonly ConditionalWeakTable<Type, Dictionary<string, FieldInfo>> KnownFields = [];

    /// <summary>The primitive types with their MS-NRBF codes.</summary>
    public static FrozenDictionary<Type, byte> Primitives { get; } = new Dictionary<Type, byte>
    {
        [typeof(bool)] = 1,
        [typeof(byte)] = 2,
        [typeof(char)] = 3,
        [typeof(decimal)] = 5,
        [typeof(double)] = 6,
        [typeof(short)] = 7,
        [typeof(int)] = 8,
        [typeof(long)] = 9,
        [typeof(sbyte)] = 10,
        [typeof(float)] = 11,
        [typeof(TimeSpan)] = 12,
        [typeof(DateTime)] = 13,
        [typeof(ushort)] = 14,
        [typeof(uint)] = 15,
        [typeof(ulong)] = 16,
    }.ToFrozenDictionary();

    /// <summary>The generic collections that are stored by their items, as the platform's serialiser does.</summary>
    public static FrozenSet<Type> Collections { get; } =
    [
        typeof(HashSet<>), typeof(Queue<>), typeof(Stack<>), typeof(LinkedList<>),
        typeof(SortedDictionary<,>), typeof(SortedList<,>),
    ];

    // Stored field by field, like the game's records; they have no code that reading could set off.
    private static readonly FrozenSet<Type> PlatformRecords =
    [
        typeof(Version),
        typeof(Tuple<>), typeof(Tuple<,>), typeof(Tuple<,,>), typeof(Tuple<,,,>), typeof(Tuple<,,,,>),
        typeof(Tuple<,,,,,>), typeof(Tuple<,,,,,,>), typeof(Tuple<,,,,,,,>),
        typeof(ValueTuple<>), typeof(ValueTuple<,>), typeof(ValueTuple<,,>), typeof(ValueTuple<,,,>),
        typeof(ValueTuple<,,,,>), typeof(ValueTuple<,,,,,>), typeof(ValueTuple<,,,,,,>), typeof(ValueTuple<,,,,,,,>),
    ];

    public static bool IsPrimitive(Type type) => Primitives.ContainsKey(type);

    /// <summary>
    /// Whether the type is a number, a text, or a list or a one-dimensional array of one of them, which the reader
    /// takes whenever the writer has written it.
    /// </summary>
    public static bool IsPlain(Type type)
    {
        Type? item = type.IsSZArray ? type.GetElementType() : IsList(type) ? type.GenericTypeArguments[0] : null;
        return IsPrimitive(type) || type == typeof(string) ||
            (item is not null && (IsPrimitive(item) || item == typeof(string)));
    }

    public static bool IsCollection(Type type) =>
        type.IsGenericType && Collections.Contains(type.GetGenericTypeDefinition());

    public static bool IsList(Type type) => IsInstanceOf(type, typeof(List<>));

    public static bool IsDictionary(Type type) => IsInstanceOf(type, typeof(Dictionary<,>));

    public static Type PairOf(Type dictionary) =>
        typeof(KeyValuePair<,>).MakeGenericType(dictionary.GenericTypeArguments);

    /// <summary>The fields that stand for a record, by their names in the file.</summary>
    /// <exception cref="NotSupportedException">The type is not a record that may be stored.</exception>
    public static Dictionary<string, FieldInfo> FieldsOf(Type type) => KnownFields.GetValue(type, FindFields);

    /// <summary>Whether values of the type can lead on to other objects; numbers and texts cannot.</summary>
    public static bool LeadsOn(Type type) =>
        !IsPrimitive(type) && type != typeof(string) && !type.IsEnum && type != typeof(DateTimeOffset) &&
        type != typeof(Guid);

    private static Dictionary<string, FieldInfo> FindFields(Type type)
    {
        if (!type.IsEnum && type != typeof(Guid) && !IsInstanceOf(type, typeof(KeyValuePair<,>)) &&
            !IsPlatformRecord(type) && !IsRecord(type))
        {
            throw new NotSupportedException($"A save file cannot hold the type {type}.");
        }

        Dictionary<string, FieldInfo> fields = [];
        Collect(type.GetFields(HiddenFields | BindingFlags.Public), prefix: "");
        foreach (Type parent in Lineage(type).Skip(1))
        {
            Collect(parent.GetFields(HiddenFields), parent.Name + "+");
        }

        return fields;

        void Collect(FieldInfo[] candidates, string prefix)
        {
            foreach (FieldInfo field in candidates.Where(field => !field.IsDefined(typeof(NonSerializedAttribute))))
            {
                fields.TryAdd(prefix + field.Name, field);
            }
        }
    }

    // A finalizer would run on whatever the file put into the fields, and custom serialisation is code too.
    private static bool IsRecord(Type type) =>
        !type.IsAbstract && !type.IsAssignableTo(typeof(ISerializable)) && Lineage(type).Any() &&
        Lineage(type).All(level =>
            IsGameCode(level.Assembly) &&
            level.IsDefined(typeof(SerializableAttribute), inherit: false) &&
            level.GetMethod("Finalize", HiddenFields | BindingFlags.DeclaredOnly, Type.EmptyTypes) is null);

    /// <summary>A version or a tuple; a long tuple must go on in one of its own kind, as its methods expect.</summary>
    private static bool IsPlatformRecord(Type type)
    {
        Type definition = type.IsGenericType ? type.GetGenericTypeDefinition() : type;
        if (!PlatformRecords.Contains(definition))
        {
            return false;
        }

        return type.GenericTypeArguments is not [_, _, _, _, _, _, _, Type rest] ||
            (rest.IsGenericType && rest.IsValueType == type.IsValueType && IsPlatformRecord(rest));
    }

    /// <summary>Game code is a module loaded at run time, or code that is built on this library.</summary>
    private static bool IsGameCode(Assembly assembly)
    {
        Assembly own = typeof(SaveTypes).Assembly;
        return assembly == own ||
            AssemblyLoadContext.GetLoadContext(assembly) != AssemblyLoadContext.Default ||
            assembly.GetReferencedAssemblies().Any(reference => reference.Name == own.GetName().Name);
    }

    private static IEnumerable<Type> Lineage(Type type)
    {
        for (Type? level = type; level is not null && level != typeof(object) && level != typeof(ValueType);
            level = level.BaseType)
        {
            yield return level;
        }
    }

    private static bool IsInstanceOf(Type type, Type definition) =>
        type.IsGenericType && type.GetGenericTypeDefinition() == definition;
}
