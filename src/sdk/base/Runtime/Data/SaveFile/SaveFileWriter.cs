/*
 * Walks an object graph from its root and writes it in the format that SaveFileReader reads.
 * WriteStream takes objects from a queue; WriteValue puts out a reference by id, and Schedule
 * queues the object when it is first met, so cycles end and long chains do not deepen the stack.
 * Structures in slots of a value type are written in place, by recursion. Along the way AddKeys
 * and WriteValue note what leads to what, for a last check that no key leads back to its own
 * collection.
 */
using System.Collections;
using System.Globalization;
using System.Text;

namespace Velto.Base.SaveFile;

/// <summary>Writes an object graph as an MS-NRBF stream.</summary>
internal sealed class SaveFileWriter
{
    private readonly BinaryWriter _output;
    private readonly Dictionary<object, int> _ids = new(ReferenceEqualityComparer.Instance);
    private readonly Queue<(object Value, int Id)> _unwritten = new();
    private readonly Dictionary<string, int> _libraries = [];

    // By type as well: after a restart, records of the old and the new module share a name but not their members.
    // By count too, as an empty set or tree leaves out the member of its items.
    private readonly Dictionary<(string Name, Type Type, int Members), int> _describedClasses = [];

    // The reader refuses a key that leads back to its own set or dictionary, as it could never be complete.
    private readonly FillOrder<object> _order = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// The object last taken from the queue. A structure written in place does not change it, so
    /// references within the structure count as led to by the object that holds it.
    /// </summary>
    private object? _owner;
    private int _lastId;

    private SaveFileWriter(BinaryWriter output) => _output = output;

    // Half of a surrogate pair has no encoding; the default encoder would write U+FFFD and so change the text.
    private static readonly UTF8Encoding Exact = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <exception cref="NotSupportedException">The graph holds something that could not be read back.</exception>
    public static byte[] Write(object root)
    {
        var stream = new MemoryStream();
        using var output = new BinaryWriter(stream, Exact);
        try
        {
            new SaveFileWriter(output).WriteStream(root);
        }
        catch (EncoderFallbackException error)
        {
            throw new NotSupportedException("A save file cannot hold a text with half of a surrogate pair.", error);
        }

        return stream.ToArray();
    }

    private void WriteStream(object root)
    {
        // The root's id, no remoting header, format version 1.0.
        Begin(RecordKind.Header, Schedule(root), -1, 1, 0);
        while (_unwritten.TryDequeue(out (object Value, int Id) next))
        {
            _owner = next.Value;
            if (next.Value is Array array)
            {
                WriteArray(array, next.Id);
            }
            else
            {
                WriteClass(next.Value, next.Id);
            }
        }

        // Links are complete only once the queue is empty, so the check waits until here; its
        // exception leaves Write without a result.
        if (!_order.TryOrder(out _))
        {
            throw new NotSupportedException("A save file cannot hold a key that leads back to its set or dictionary.");
        }

        Begin(RecordKind.End);
    }

    private int Schedule(object value)
    {
        if (!_ids.TryGetValue(value, out int id))
        {
            // The id is stored before the object is written, so an object that refers to itself,
            // directly or through others, gets the same id again instead of being queued twice.
            _ids[value] = id = ++_lastId;
            _unwritten.Enqueue((value, id));
        }

        return id;
    }

    private void WriteClass(object value, int id)
    {
        var image = ClassImage.Of(value);
        AddKeys(value);
        var kind = (image.Name, value.GetType(), image.Members.Length);
        if (_describedClasses.TryGetValue(kind, out int description))
        {
            // A repeat names the id of the first record with the same shape and omits names and
            // slot types; that id may be negative, when the first was a structure in place.
            Begin(RecordKind.ClassWithId, id, description);
        }
        else
        {
            _describedClasses[kind] = id;
            Describe(image, id);
        }

        foreach (ClassImage.Member member in image.Members)
        {
            WriteValue(member.Value, member.Slot);
        }
    }

    private void Describe(ClassImage image, int id)
    {
        // Library records must come before the class record begins: they are records of their own
        // and cannot stand inside its description, which refers to them by id.
        DeclareLibrary(image.Library);
        Array.ForEach(image.Members, member => DeclareLibrary(SaveTypeNames.LibraryOf(member.Slot)));

        bool isSystemClass = image.Library is null;
        Begin(isSystemClass ? RecordKind.SystemClassWithMembersAndTypes : RecordKind.ClassWithMembersAndTypes, id);
        _output.Write(image.Name);
        _output.Write(image.Members.Length);
        // Three separate runs: names, then kinds, then details for the kinds that have any. An int
        // and a string member give two names, two kind bytes and one code byte, 8.
        Array.ForEach(image.Members, member => _output.Write(member.Name));
        Array.ForEach(image.Members, member => _output.Write((byte)KindOf(member.Slot)));
        Array.ForEach(image.Members, member => WriteSlotDetails(member.Slot));
        if (image.Library is not null)
        {
            _output.Write(_libraries[image.Library]);
        }
    }

    private void WriteArray(Array array, int id)
    {
        Type element = array.GetType().GetElementType()!;
        if (Enumerable.Range(0, array.Rank).Any(axis => array.GetLowerBound(axis) != 0))
        {
            throw new NotSupportedException("A save file cannot hold an array that does not start at 0.");
        }

        // int[], string[] and object[] have short records of their own. For int[][] and int[,]
        // KindOf answers SystemClass, so they take the general record with rank and lengths.
        switch (KindOf(array.GetType()))
        {
            case SlotKind.PrimitiveArray:
                Begin(RecordKind.PrimitiveArray, id, array.Length);
                WriteSlotDetails(element);
                break;
            case SlotKind.StringArray:
                Begin(RecordKind.StringArray, id, array.Length);
                break;
            case SlotKind.ObjectArray:
                Begin(RecordKind.ObjectArray, id, array.Length);
                break;
            default:
                DescribeArray(array, element, id);
                break;
        }

        if (array is char[] characters)
        {
            // The halves of a surrogate pair can only be encoded together.
            _output.Write(characters);
            return;
        }

        // Runs with the last index fastest, so a 2 by 3 array goes out as [0,0], [0,1], [0,2],
        // [1,0] and so on.
        foreach (object? item in array)
        {
            WriteValue(item, element);
        }
    }

    private void DescribeArray(Array array, Type element, int id)
    {
        const byte single = 0, jagged = 1, rectangular = 2;
        DeclareLibrary(SaveTypeNames.LibraryOf(element));
        Begin(RecordKind.Array, id);
        _output.Write(array.Rank > 1 ? rectangular : element.IsArray ? jagged : single);
        _output.Write(array.Rank);
        for (int axis = 0; axis < array.Rank; axis++)
        {
            _output.Write(array.GetLength(axis));
        }

        _output.Write((byte)KindOf(element));
        WriteSlotDetails(element);
    }

    private void WriteValue(object? value, Type slot)
    {
        if (value is null)
        {
            Begin(RecordKind.Null);
        }
        else if (SaveTypes.Primitives.TryGetValue(value.GetType(), out byte code))
        {
            // A slot of a primitive type already tells the reader what follows, so an int goes out
            // as 4 bare bytes. In an object or int? slot, the record byte and the code 8 come
            // first.
            if (!SaveTypes.IsPrimitive(slot))
            {
                Begin(RecordKind.TypedPrimitive);
                _output.Write(code);
            }

            WritePrimitive(value);
        }
        else if (value is string text)
        {
            Begin(RecordKind.String, ++_lastId);
            _output.Write(text);
        }
        else if (slot.IsValueType)
        {
            // Nothing can refer to a value that is written in place; a negative id says so.
            WriteClass(value, -++_lastId);
        }
        else
        {
            // A structure boxed in a slot such as object also comes here, and is queued like other
            // objects. The reference may point forward, to a record that follows later.
            Begin(RecordKind.Reference, Schedule(value));
            _order.Link(_owner!, value);
        }
    }

    /// <summary>Notes what the keys of a set or a dictionary lead to; numbers and texts lead nowhere.</summary>
    private void AddKeys(object value)
    {
        Type type = value.GetType();
        // Covers Dictionary, SortedDictionary, SortedList and HashSet. Queue, Stack and LinkedList
        // neither hash nor sort their items, so a cycle through those is allowed.
        bool isKeyed = SaveTypes.IsDictionary(type) || (SaveTypes.IsCollection(type) &&
            (value is IDictionary || type.GetGenericTypeDefinition() == typeof(HashSet<>)));
        if (!isKeyed || !SaveTypes.LeadsOn(type.GenericTypeArguments[0]))
        {
            return;
        }

        List<object> leadTo = [];
        foreach (object? key in value is IDictionary dictionary ? dictionary.Keys : (IEnumerable)value)
        {
            ReferencesIn(key, leadTo);
        }

        _order.Add(value, leadTo);
    }

    /// <summary>The objects that a key is or holds; a structure holds what its fields do.</summary>
    private static void ReferencesIn(object? key, List<object> into)
    {
        if (key is null || !SaveTypes.LeadsOn(key.GetType()))
        {
            return;
        }

        if (!key.GetType().IsValueType)
        {
            into.Add(key);
            return;
        }

        // A structure is searched field by field, as it is part of the key itself: for the key (5,
        // item), 5 adds nothing and the object item is added.
        foreach (var field in SaveTypes.FieldsOf(key.GetType()).Values)
        {
            ReferencesIn(field.GetValue(key), into);
        }
    }

    private void WritePrimitive(object value)
    {
        // Has a case for each type in SaveTypes.Primitives. A type added there needs one here too,
        // as an unmatched value would write nothing and shift all that the reader takes after it.
        switch (value)
        {
            case bool flag: _output.Write(flag); break;
            // Alone, half of a surrogate pair has no encoding; the platform's serialiser cannot write it either.
            case char character when char.IsSurrogate(character):
                throw new NotSupportedException("A save file cannot hold half of a surrogate pair as a character.");
            case char character: _output.Write(character); break;
            case byte number: _output.Write(number); break;
            case sbyte number: _output.Write(number); break;
            case short number: _output.Write(number); break;
            case ushort number: _output.Write(number); break;
            case int number: _output.Write(number); break;
            case uint number: _output.Write(number); break;
            case long number: _output.Write(number); break;
            case ulong number: _output.Write(number); break;
            case float number: _output.Write(number); break;
            case double number: _output.Write(number); break;
            case decimal number: _output.Write(number.ToString(CultureInfo.InvariantCulture)); break;
            case TimeSpan span: _output.Write(span.Ticks); break;
            // Ticks stay below 2^62, which leaves the top two bits for the kind: Utc, 1, sets bit
            // 62, and Local, 2, sets bit 63 and makes the number negative.
            case DateTime date: _output.Write(date.Ticks | ((long)date.Kind << 62)); break;
        }
    }

    /// <summary>
    /// Order matters: string[] and object[] have no library either, so they must be caught before
    /// the test for SystemClass. Other arrays go by the library of their element.
    /// </summary>
    private static SlotKind KindOf(Type slot) => slot switch
    {
        _ when SaveTypes.IsPrimitive(slot) => SlotKind.Primitive,
        _ when slot == typeof(string) => SlotKind.String,
        _ when slot == typeof(object) => SlotKind.Object,
        _ when slot == typeof(string[]) => SlotKind.StringArray,
        _ when slot == typeof(object[]) => SlotKind.ObjectArray,
        { IsSZArray: true } when SaveTypes.IsPrimitive(slot.GetElementType()!) => SlotKind.PrimitiveArray,
        _ when SaveTypeNames.LibraryOf(slot) is null => SlotKind.SystemClass,
        _ => SlotKind.Class,
    };

    private void WriteSlotDetails(Type slot)
    {
        switch (KindOf(slot))
        {
            case SlotKind.Primitive or SlotKind.PrimitiveArray:
                _output.Write(SaveTypes.Primitives[slot.GetElementType() ?? slot]);
                break;
            case SlotKind.SystemClass:
                _output.Write(SaveTypeNames.NameOf(slot));
                break;
            case SlotKind.Class:
                _output.Write(SaveTypeNames.NameOf(slot));
                // Fails when the library has no id yet, so DeclareLibrary has to run for the slot
                // before the record that names it begins.
                _output.Write(_libraries[SaveTypeNames.LibraryOf(slot)!]);
                break;
        }
    }

    private void DeclareLibrary(string? library)
    {
        if (library is not null && !_libraries.ContainsKey(library))
        {
            _libraries[library] = ++_lastId;
            Begin(RecordKind.Library, _lastId);
            _output.Write(library);
        }
    }

    /// <summary>
    /// One byte for the kind, then 4 bytes for each number; the header with its four numbers thus
    /// takes the 17 bytes that SaveFileReader counts as HeaderLength.
    /// </summary>
    private void Begin(RecordKind kind, params ReadOnlySpan<int> numbers)
    {
        _output.Write((byte)kind);
        foreach (int number in numbers)
        {
            _output.Write(number);
        }
    }
}
