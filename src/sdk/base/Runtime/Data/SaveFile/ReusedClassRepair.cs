using System.Buffers.Binary;

namespace Velto.Base.SaveFile;

/// <summary>
/// Loosens the member types of class records that the platform's serialiser reuses for values of another kind.
/// </summary>
/// <remarks>
/// The platform's serialiser takes the member types of a dictionary's pair record from the first pair's run-time value,
/// so when that is a set or a linked list, later pairs put numbers and texts where the record says a class stands. Its
/// own reader takes such streams, the decoder does not. A member that a later object fills with another kind is turned
/// into a member of any object, as the pair's field is declared. That is all that changes: what the stream could say
/// of such a member before, it says of any object member too, and the objects are still checked against the fields
/// that they are read into.
/// </remarks>
internal static class ReusedClassRepair
{
    private const byte Primitive = 0, SystemClass = 3, Class = 4, PrimitiveArray = 7;

    /// <summary>A repaired copy of the stream, or false when it holds no such reuse or cannot be followed.</summary>
    public static bool TryRepair(byte[] stream, out byte[] repaired)
    {
        repaired = stream;
        var scan = new Scan(stream);
        try
        {
            scan.Run();
        }
        catch (Exception error) when (error is InvalidDataException or OverflowException)
        {
            return false;
        }

        if (scan.Loosened.Count == 0)
        {
            return false;
        }

        repaired = scan.Rewrite();
        return true;
    }

    /// <summary>Where a member's type is declared: its kind byte and the details that follow all kinds.</summary>
    private readonly record struct Declared(int KindAt, int DetailsAt, int DetailsLength);

    /// <summary>A class record's members: their type kinds, where they are declared, and whether it is a system one.</summary>
    private sealed record Layout(byte[] Kinds, byte[] Primitives, Declared[] Declared, bool IsSystem);

    /// <summary>Values still to be read: the members of an object, or the elements of an array.</summary>
    private sealed class Pending(Layout? members, byte elementKind, byte elementPrimitive, long count)
    {
        public Layout? Members { get; } = members;

        public long Left { get; set; } = count;

        public int Next { get; set; }

        public byte Kind => Members?.Kinds[Next] ?? elementKind;

        public byte PrimitiveKind => Members?.Primitives[Next] ?? elementPrimitive;
    }

    /// <summary>Follows the records of a stream without building anything, so any depth needs no stack.</summary>
    private sealed class Scan(byte[] bytes)
    {
        private readonly Dictionary<int, Layout> _layouts = [];
        private readonly Stack<Pending> _pending = new();
        private int _at;

        // Whether the class record read last is of the system library.
        private bool _lastClassIsSystem;

        public HashSet<Declared> Loosened { get; } = [];

        public void Run()
        {
            Require(bytes.Length > 17 && bytes[0] == 0);
            _at = 17;
            while (true)
            {
                while (_pending.TryPeek(out Pending? values) && values.Left == 0)
                {
                    _pending.Pop();
                }

                if (!_pending.TryPeek(out Pending? open))
                {
                    if (ReadRecord(out _) == 11)
                    {
                        return;
                    }

                    continue;
                }

                ReadValue(open);
            }
        }

        /// <summary>The stream with each loosened member declared as any object, which needs no details.</summary>
        public byte[] Rewrite()
        {
            var edits = Loosened.SelectMany(member => new[]
                {
                    (At: member.KindAt, Cut: 1, Kind: (byte?)2),
                    (At: member.DetailsAt, Cut: member.DetailsLength, Kind: null),
                })
                .OrderBy(edit => edit.At);
            var output = new MemoryStream(bytes.Length);
            int copied = 0;
            foreach ((int at, int cut, byte? kind) in edits)
            {
                output.Write(bytes, copied, at - copied);
                if (kind is byte any)
                {
                    output.WriteByte(any);
                }

                copied = at + cut;
            }

            output.Write(bytes, copied, bytes.Length - copied);
            return output.ToArray();
        }

        private void ReadValue(Pending values)
        {
            byte kind = values.Kind;
            if (kind == Primitive)
            {
                Advance(values, SkipPrimitive(values.PrimitiveKind));
                return;
            }

            int member = values.Next;
            Layout? owner = values.Members;
            byte record;
            long covered;

            // A library record may come before the record of the value.
            do
            {
                record = ReadRecord(out covered);
            }
            while (record == 12);

            if (owner is not null && kind is SystemClass or Class && !Fits(record, kind))
            {
                Loosened.Add(owner.Declared[member]);
            }

            Require(values.Members is null || record is not (13 or 14));
            Advance(values, covered);
        }

        /// <summary>Whether the decoder takes the record where a class of that kind is declared.</summary>
        private bool Fits(byte record, byte kind) => record switch
        {
            9 or 10 => true,
            1 => _lastClassIsSystem == (kind == SystemClass),
            4 => kind == SystemClass,
            5 => kind == Class,
            _ => false,
        };

        private static void Advance(Pending values, long covered)
        {
            Require(covered <= values.Left);
            values.Left -= covered;
            if (values.Members is not null)
            {
                values.Next++;
            }
        }

        /// <summary>Reads one record and puts in line the values that it holds.</summary>
        /// <param name="nulls">How many values the record stands for: more than one for a run of nulls.</param>
        private byte ReadRecord(out long nulls)
        {
            nulls = 1;
            byte record = Byte();
            switch (record)
            {
                case 1:
                    Int32();
                    Layout reused = _layouts.GetValueOrDefault(Int32()) ?? throw Invalid();
                    _lastClassIsSystem = reused.IsSystem;
                    Open(reused);
                    break;
                case 4 or 5:
                    ReadClass(isSystem: record == 4);
                    break;
                case 6:
                    Int32();
                    String();
                    break;
                case 7:
                    ReadArray();
                    break;
                case 8:
                    SkipPrimitive(Byte());
                    break;
                case 9:
                    Int32();
                    break;
                case 10 or 11:
                    break;
                case 12:
                    Int32();
                    String();
                    break;
                case 13:
                    nulls = Byte();
                    break;
                case 14:
                    nulls = Int32();
                    break;
                case 15:
                    Int32();
                    int length = Int32();
                    Expect(Primitive, Byte(), length);
                    break;
                case 16 or 17:
                    Int32();
                    Expect(2, 0, Int32());
                    break;
                default:
                    // Records without member types, and remote calls, are not what the serialiser writes here.
                    throw Invalid();
            }

            Require(nulls >= 1);
            return record;
        }

        private void ReadClass(bool isSystem)
        {
            int id = Int32();
            String();
            int count = Int32();
            Require(count >= 0 && count <= bytes.Length - _at);
            for (int member = 0; member < count; member++)
            {
                String();
            }

            int kindsAt = _at;
            Take(count);
            var layout = new Layout(new byte[count], new byte[count], new Declared[count], isSystem);
            for (int member = 0; member < count; member++)
            {
                layout.Kinds[member] = bytes[kindsAt + member];
                int detailsAt = _at;
                layout.Primitives[member] = ReadDetails(layout.Kinds[member]);
                layout.Declared[member] = new Declared(kindsAt + member, detailsAt, _at - detailsAt);
            }

            if (!isSystem)
            {
                Int32();
            }

            _layouts[id] = layout;
            _lastClassIsSystem = isSystem;
            Open(layout);
        }

        private void ReadArray()
        {
            Int32();
            byte shape = Byte();
            int rank = Int32();
            Require(rank is >= 1 and <= 32);
            long count = 1;
            for (int axis = 0; axis < rank; axis++)
            {
                int length = Int32();
                Require(length >= 0);
                count = checked(count * length);
            }

            if (shape is >= 3 and <= 5)
            {
                Take(4L * rank);
            }

            byte kind = Byte();
            byte primitive = ReadDetails(kind);
            Expect(kind, primitive, count);
        }

        private void Expect(byte elementKind, byte elementPrimitive, long count)
        {
            Require(count >= 0);
            _pending.Push(new Pending(null, elementKind, elementPrimitive, count));
        }

        private void Open(Layout layout)
        {
            if (layout.Kinds.Length > 0)
            {
                _pending.Push(new Pending(layout, 0, 0, layout.Kinds.Length));
            }
        }

        /// <summary>Skips the details of a declared type; answers the primitive type of a primitive one.</summary>
        private byte ReadDetails(byte kind)
        {
            switch (kind)
            {
                case Primitive or PrimitiveArray:
                    return Byte();
                case SystemClass:
                    String();
                    break;
                case Class:
                    String();
                    Int32();
                    break;
                case > PrimitiveArray:
                    throw Invalid();
            }

            return 0;
        }

        /// <returns>How many values were skipped: a pair of surrogates in an array of characters is one sequence.</returns>
        private int SkipPrimitive(byte primitive)
        {
            switch (primitive)
            {
                case 3:
                    // A character in UTF-8: its first byte tells how many follow.
                    byte lead = Byte();
                    Take(lead < 0xC0 ? 0 : lead < 0xE0 ? 1 : lead < 0xF0 ? 2 : 3);
                    return lead < 0xF0 ? 1 : 2;
                case 5 or 18:
                    String();
                    return 1;
                default:
                    Take(SizeOf(primitive));
                    return 1;
            }
        }

        private static int SizeOf(byte primitive) => primitive switch
        {
            1 or 2 or 10 => 1,
            7 or 14 => 2,
            8 or 11 or 15 => 4,
            6 or 9 or 12 or 13 or 16 => 8,
            _ => throw Invalid(),
        };

        private void String()
        {
            long length = 0;
            for (int shift = 0; ; shift += 7)
            {
                Require(shift < 35);
                byte part = Byte();
                length |= (long)(part & 0x7F) << shift;
                if (part < 0x80)
                {
                    break;
                }
            }

            Take(length);
        }

        private byte Byte()
        {
            Take(1);
            return bytes[_at - 1];
        }

        private int Int32()
        {
            Take(4);
            return BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(_at - 4));
        }

        private void Take(long count)
        {
            Require(count >= 0 && count <= bytes.Length - _at);
            _at += (int)count;
        }

        private static void Require(bool holds)
        {
            if (!holds)
            {
                throw Invalid();
            }
        }

        private static InvalidDataException Invalid() => new("The stream cannot be followed.");
    }
}
