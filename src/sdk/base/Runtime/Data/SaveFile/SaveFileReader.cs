using System.Collections;
using System.Formats.Nrbf;
using System.Reflection;
using System.Reflection.Metadata;
using System.Runtime.CompilerServices;
using System.Runtime.Serialization;

namespace Velto.Base.SaveFile;

/// <summary>Builds objects from an untrusted MS-NRBF stream, within the limits of <see cref="SaveTypes" />.</summary>
internal sealed partial class SaveFileReader
{
    private const int HeaderLength = 17;
    private const long SpareElements = 1 << 22;
    private const int ElementBytes = 64;

    // Values are filled within one another, on the stack; a fixed limit, rather than the stack of the thread that
    // reads, decides which files are read, so the check where a value is set agrees with every later start. It is as
    // deep as the limit on type names lets collections nest, and uses a fraction of a 1 MB stack.
    private const int MaxValueDepth = 200;

    private static readonly PayloadOptions Options = new() { TypeNameParseOptions = new() { MaxNodes = 200 } };

    private readonly Dictionary<SerializationRecord, object> _objects = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<string, Type> _types = [];

    // Objects are made empty and filled from here, so neither cycles nor long chains use up the stack.
    private readonly Queue<(SerializationRecord Owner, Action Fill)> _unfilled = new();

    // What leads to what, so that sets and dictionaries can be filled once their keys are complete.
    private readonly FillOrder<SerializationRecord> _order = new(ReferenceEqualityComparer.Instance);

    // The object being filled.
    private SerializationRecord? _owner;

    // How many values are being filled within one another.
    private int _valueDepth;

    // A few bytes can claim billions of absent elements.
    private long _elementsLeft;

    private SaveFileReader(int fileLength) => _elementsLeft = fileLength + SpareElements;

    /// <summary>Answers the root object, or null for a stream without one; a faulty stream raises an error.</summary>
    public static object? Read(byte[] bytes) => Read(bytes, out _);

    /// <param name="bytes">The stream.</param>
    /// <param name="complete">False when values that could not be rebuilt were left out of the record.</param>
    public static object? Read(byte[] bytes, out bool complete)
    {
        complete = true;
        if (NrbfDecoder.StartsWithPayloadHeader(bytes) &&
            bytes.AsSpan(HeaderLength) is [(byte)RecordKind.End] or [(byte)RecordKind.Null, (byte)RecordKind.End])
        {
            return null;
        }

        var reader = new SaveFileReader(bytes.Length);
        SerializationRecord decoded = Decode(bytes);
        object? root = reader.Build(decoded);
        while (reader._unfilled.TryDequeue(out (SerializationRecord Owner, Action Fill) next))
        {
            reader._owner = next.Owner;
            next.Fill();
        }

        reader.FillKeyed();
        complete = reader.LeaveOutLost(decoded, root);
        return root;
    }

    private static SerializationRecord Decode(byte[] bytes)
    {
        try
        {
            return NrbfDecoder.Decode(new MemoryStream(bytes), Options);
        }
        catch (SerializationException) when (ReusedClassRepair.TryRepair(bytes, out byte[] repaired))
        {
            return NrbfDecoder.Decode(new MemoryStream(repaired), Options);
        }
    }

    /// <summary>Fills the object of the record once the objects made before it have been filled.</summary>
    private void Later(SerializationRecord record, Action fill) => _unfilled.Enqueue((record, fill));

    private object? Build(object? raw, Type slot)
    {
        object? value = Build(raw);
        bool fits = value is null
            ? !slot.IsValueType || Nullable.GetUnderlyingType(slot) is not null
            : slot.IsInstanceOfType(value);
        if (fits)
        {
            return value;
        }

        // A number field may have been widened since the file was written; the setter does that or refuses.
        return value is not null && slot.IsPrimitive && value.GetType().IsPrimitive
            ? value
            : throw new InvalidDataException($"A value of the type {value?.GetType()} stands where {slot} belongs.");
    }

    private object? Build(object? raw)
    {
        RuntimeHelpers.EnsureSufficientExecutionStack();
        if (raw is ArrayRecord or ClassRecord && _owner is not null)
        {
            _order.Link(_owner, (SerializationRecord)raw);
        }

        return raw switch
        {
            PrimitiveTypeRecord primitive => primitive.Value,
            SerializationRecord record when _objects.TryGetValue(record, out object? known) => known,
            ArrayRecord record => _objects[record] = BuildArray(record),
            ClassRecord record => _objects[record] = BuildClass(record),
            SerializationRecord record => throw new InvalidDataException($"Unexpected {record.RecordType} record."),
            _ => raw,
        };
    }

    private Array BuildArray(ArrayRecord record)
    {
        Type type = Resolve(record.TypeName);
        Type element = type.GetElementType()!;
        Array source = ElementsOf(record, type);
        if (SaveTypes.IsPrimitive(element) && source.GetType() == type)
        {
            return source;
        }

        var array = Array.CreateInstanceFromArrayType(type, record.Lengths.ToArray());
        Later(record, () =>
        {
            foreach (int[] index in ArrayIndices.Of(array))
            {
                array.SetValue(Build(source.GetValue(index), element), index);
            }
        });
        return array;
    }

    private object BuildClass(ClassRecord record)
    {
        Type type = Resolve(record.TypeName);
        if (SaveTypes.IsList(type))
        {
            var list = (IList)Activator.CreateInstance(type)!;
            Later(record, () => FillList(list, record));
            return list;
        }

        if (SaveTypes.IsDictionary(type) || SaveTypes.IsCollection(type))
        {
            return BuildCollection(record, type);
        }

        if (type == typeof(DateTimeOffset))
        {
            return new DateTimeOffset(record.GetDateTime("DateTime").Ticks, TimeSpan.Zero)
                .ToOffset(TimeSpan.FromMinutes(record.GetInt16("OffsetMinutes")));
        }

        // This also refuses every type that may not be stored, before anything of it is made.
        Dictionary<string, FieldInfo> fields = SaveTypes.FieldsOf(type);
        object instance = RuntimeHelpers.GetUninitializedObject(type);
        if (type.IsValueType)
        {
            // A value is copied into its place, so it has to be complete first.
            _objects[record] = instance;
            if (++_valueDepth > MaxValueDepth)
            {
                throw new InvalidDataException($"Values are nested more than {MaxValueDepth} deep in one another.");
            }

            SerializationRecord? owner = _owner;
            _owner = record;
            FillRecord(instance, record, fields);
            _owner = owner;
            _valueDepth--;
        }
        else
        {
            Later(record, () => FillRecord(instance, record, fields));
        }

        return instance;
    }

    /// <summary>Members that only the file or only the type has are passed over, so records can evolve.</summary>
    private void FillRecord(object instance, ClassRecord record, Dictionary<string, FieldInfo> fields)
    {
        foreach ((string name, FieldInfo field) in fields)
        {
            if (record.HasMember(name))
            {
                field.SetValue(instance, Build(record.GetRawValue(name), field.FieldType));
            }
        }
    }

    private void FillList(IList list, ClassRecord record)
    {
        Type element = list.GetType().GenericTypeArguments[0];
        Array items = ElementsOf(record.GetArrayRecord("_items"), element.MakeArrayType());
        int size = record.GetInt32("_size");
        ArgumentOutOfRangeException.ThrowIfNegative(size);
        for (int index = 0; index < size; index++)
        {
            list.Add(Build(items.GetValue(index), element));
        }
    }

    private Array ElementsOf(ArrayRecord? record, Type arrayType)
    {
        ArgumentNullException.ThrowIfNull(record);

        // The file chooses the element type too, so a large structure counts as several elements.
        long count = 1 + (RuntimeHelpers.SizeOf(arrayType.GetElementType()!.TypeHandle) / ElementBytes);
        foreach (int length in record.Lengths)
        {
            count = checked(count * length);
        }

        _elementsLeft -= count;
        return _elementsLeft >= 0
            ? record.GetArray(arrayType)
            : throw new InvalidDataException("The arrays are far larger than the file.");
    }

    private Type Resolve(TypeName name)
    {
        if (!_types.TryGetValue(name.AssemblyQualifiedName, out Type? type))
        {
            _types[name.AssemblyQualifiedName] = type = SaveTypeNames.Resolve(name);
        }

        return type;
    }
}
