/*
 * Turns a value into a tag and a payload, and walks lists, dictionaries and objects recursively.
 * Encode clears _pending, lets WriteValue fill it, and copies the result to the stream once the
 * whole value has succeeded. WriteValue handles the scalar kinds itself and hands the rest to
 * WriteContainer, which comes back to it for each element or member that is not null. Tags and
 * payload layouts must match what Reader expects, because the data holds no other description of
 * them.
 */
using System.Buffers;
using System.Buffers.Binary;
using System.Collections;
using System.Globalization;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;

namespace Framework.Logic.Bson;

public sealed partial class Bson
{
    /// <summary>Writes values one after another to a memory stream, which it disposes.</summary>
    public sealed class Writer(MemoryStream? stream = null) : IDisposable
    {
        private readonly MemoryStream _stream = stream ?? new MemoryStream();

        // A value is put together here, so one that fails leaves nothing in the stream.
        private readonly ArrayBufferWriter<byte> _pending = new();

        /// <summary>
        /// A copy of the whole stream, including what a stream passed to the constructor already
        /// held.
        /// </summary>
        public byte[] Bytes => _stream.ToArray();

        /// <summary>Appends one value; null is an error line.</summary>
        public void Encode(object? obj)
        {
            if (obj is null)
            {
                EngineConsole.Error("Obj is null, encode return.");
                return;
            }

            // Drops the previous value, or the remains of one that failed, but keeps the buffer's
            // memory.
            _pending.ResetWrittenCount();
            WriteValue(obj, depth: 0);
            _stream.Write(_pending.WrittenSpan);
        }

        public void Dispose() => _stream.Dispose();

        private static long ToMilliseconds(DateTime time)
        {
            // Stored data counts a local time from the local time of the epoch, and in whole seconds.
            DateTime epoch = time.Kind == DateTimeKind.Local ? DateTime.UnixEpoch.ToLocalTime() : DateTime.UnixEpoch;
            // The division comes first to cut off the fraction, towards zero: 1.9 seconds after
            // the epoch gives 1000, and 1.9 seconds before it gives -1000.
            return (time - epoch).Ticks / TimeSpan.TicksPerSecond * TimeSpan.MillisecondsPerSecond;
        }

        /// <summary>
        /// Chooses the form by the runtime type, so a member declared as object is stored as what
        /// it holds. The depth is the number of containers around the value; scalars ignore it.
        /// </summary>
        private void WriteValue(object value, int depth)
        {
            switch (value)
            {
                case int v:
                    Write(ValueType.Int, v);
                    break;
                case string v:
                    WriteString(v);
                    break;
                case float v:
                    Write(ValueType.Float, v);
                    break;
                case bool v:
                    Write(ValueType.Bool, v);
                    break;
                case long v:
                    Write(ValueType.Int64, v);
                    break;
                case double v:
                    Write(ValueType.Double, v);
                    break;
                case sbyte v:
                    Write(ValueType.SByte, v);
                    break;
                case byte v:
                    Write(ValueType.Byte, v);
                    break;
                case char v:
                    WriteChar(v);
                    break;
                case short v:
                    Write(ValueType.Short, v);
                    break;
                case ushort v:
                    Write(ValueType.UShort, v);
                    break;
                case uint v:
                    Write(ValueType.UInt, v);
                    break;
                case ulong v:
                    Write(ValueType.UInt64, v);
                    break;
                case decimal v:
                    WriteDecimal(v);
                    break;
                case DateTime v:
                    Write(ValueType.DateTime, ToMilliseconds(v));
                    break;
                case Enum:
                    // The cast fails unless the enumeration is based on int.
                    Write(ValueType.Enum, (int)value);
                    break;
                case Vector2 v:
                    Write(ValueType.Vector2, v);
                    break;
                case Vector3 v:
                    Write(ValueType.Vector3, v);
                    break;
                case Vector4 v:
                    Write(ValueType.Vector4, v);
                    break;
                case Color v:
                    Write(ValueType.Color, v);
                    break;
                case ByteColor v:
                    Write(ValueType.Color32, v);
                    break;
                case Quaternion v:
                    Write(ValueType.Quaternion, v);
                    break;
                case Bounds v:
                    // Half the size is stored, and the reader doubles it: a size of (4, 2, 6) is
                    // written as (2, 1, 3).
                    Write(ValueType.Bounds, v with { Size = v.Size / 2 });
                    break;
                case Rect v:
                    Write(ValueType.Rect, v);
                    break;
                case Matrix4x4 v:
                    // The rows of a matrix for row vectors are the stored columns of one for column vectors.
                    Write(ValueType.Matrix, v);
                    break;
                default:
                    // A type without a case above ends up here and is stored by its elements,
                    // entries or members.
                    WriteContainer(value, depth + 1);
                    break;
            }
        }

        private void WriteContainer(object container, int depth)
        {
            // Checked before anything is written for this level. The outermost container has depth
            // 1, so 256 levels pass and the next one fails, the same limit that the reader
            // applies.
            if (depth > MaxDepth)
            {
                throw new InvalidDataException(
                    $"A {container.GetType()} contains itself or is nested deeper than {MaxDepth} levels.");
            }

            // The length is unknown until the content is written, so an int zero holds its four
            // bytes. The test for IList comes first here and in the switch below; the tag and the
            // content would disagree if one of them changed alone.
            Write(container is IList ? ValueType.Array : ValueType.Object, 0);
            int start = _pending.WrittenCount;
            switch (container)
            {
                case IList list:
                    WriteElements(list, depth);
                    break;
                case IDictionary dictionary:
                    foreach (DictionaryEntry entry in dictionary)
                    {
                        // Names are stored as text, so other keys are converted, independently of
                        // the machine's culture: the double 1.5 becomes "1.5" everywhere.
                        string key = Convert.ToString(entry.Key, CultureInfo.InvariantCulture) ?? "";
                        WriteMember(key, entry.Value, depth);
                    }

                    break;
                default:
                    foreach (PropertyMeta member in WrittenMembersOf(container.GetType()))
                    {
                        WriteMember(member.Info.Name, member.Get(container), depth);
                    }

                    break;
            }

            // The memory is fetched only now because the buffer may have moved while it grew,
            // whereas the index start stays valid. With the tag at 0, the length is at 1 to 4 and
            // start is 5; content up to a count of 12 stores 7.
            Span<byte> length = MemoryMarshal.AsMemory(_pending.WrittenMemory).Span[(start - sizeof(int))..];
            BinaryPrimitives.WriteInt32LittleEndian(length, _pending.WrittenCount - start);
        }

        /// <summary>
        /// A null takes no place, so later elements move up: 7, null, 9 is read back as 7, 9.
        /// </summary>
        private void WriteElements(IList list, int depth)
        {
            foreach (object? element in list)
            {
                if (element is not null)
                {
                    WriteValue(element, depth);
                }
            }
        }

        /// <summary>
        /// The name is left out together with a null value, since the reader expects a value after
        /// each name.
        /// </summary>
        private void WriteMember(string name, object? value, int depth)
        {
            if (value is not null)
            {
                WriteText(name);
                WriteValue(value, depth);
            }
        }

        private void WriteString(string text)
        {
            Append(ValueType.String);
            WriteText(text);
        }

        /// <summary>
        /// A char needs at most three bytes in UTF-8. Half of a surrogate pair is no Rune and
        /// throws, which makes the whole Encode fail.
        /// </summary>
        private void WriteChar(char character)
        {
            Append(ValueType.Char);
            _pending.Advance(new Rune(character).EncodeToUtf8(_pending.GetSpan(3)));
        }

        /// <summary>
        /// Writes the four ints of GetBits, 16 bytes in all, in the order that the decimal
        /// constructor takes them: 1.5 is 15, 0, 0, 65536.
        /// </summary>
        private void WriteDecimal(decimal number)
        {
            Span<int> words = stackalloc int[4];
            decimal.GetBits(number, words);
            Append(ValueType.Decimal);
            _pending.Write(MemoryMarshal.AsBytes(words));
        }

        /// <summary>
        /// Writes the length and the bytes without a tag, which is the form of a member name;
        /// WriteString puts the tag in front for a value. The length counts UTF-8 bytes, not
        /// characters, in groups of seven bits, lowest first: 300 becomes AC 02, and an empty text
        /// is a single 0.
        /// </summary>
        private void WriteText(string text)
        {
            int count = Encoding.UTF8.GetByteCount(text);
            int rest = count;
            for (; rest >= 0x80; rest >>= 7)
            {
                Append((byte)(rest | 0x80));
            }

            Append((byte)rest);
            _pending.Advance(Encoding.UTF8.GetBytes(text, _pending.GetSpan(count)));
        }

        /// <summary>
        /// The static type of the payload sets how many bytes follow the tag, so an argument of
        /// another numeric type would put the reader out of step.
        /// </summary>
        private void Write<T>(ValueType tag, T payload)
            where T : unmanaged
        {
            Append(tag);
            Append(payload);
        }

        // Every machine that the client runs on is little-endian, so memory has the order of the format.
        private void Append<T>(T value)
            where T : unmanaged
        {
            MemoryMarshal.Write(_pending.GetSpan(Unsafe.SizeOf<T>()), in value);
            _pending.Advance(Unsafe.SizeOf<T>());
        }
    }
}
