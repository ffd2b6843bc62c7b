/*
 * Decodes the payloads that hold no nested values, and supplies the byte access that the container
 * code also builds on. ReadValue finds a decoder by tag through ScalarOf and runs it on the
 * reader. Decoders fetch bytes through Take, which lets Require compare the count with _end before
 * it fills the shared buffer, so a value cannot run past the container around it.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;

namespace Framework.Logic.Bson;

public sealed partial class Bson
{
    public sealed partial class Reader
    {
        /// <summary>
        /// Object, Array and Enum have no entry because ReadValue and SkipValue handle them before
        /// they look here. The decoders get the reader as an argument, so one table serves all
        /// instances. The second vector of bounds is half the size, hence the doubling.
        /// </summary>
        private static readonly Dictionary<ValueType, Scalar> Scalars = new()
        {
            [ValueType.Bool] = new("bool", typeof(bool), reader => reader.Read<byte>() != 0),
            [ValueType.SByte] = Plain<sbyte>("sbyte"),
            [ValueType.Byte] = Plain<byte>("byte"),
            [ValueType.Char] = new("char", typeof(char), reader => reader.ReadChar()),
            [ValueType.Short] = Plain<short>("short"),
            [ValueType.UShort] = Plain<ushort>("ushort"),
            [ValueType.Int] = Plain<int>("int"),
            [ValueType.UInt] = Plain<uint>("uint"),
            [ValueType.Int64] = Plain<long>("long"),
            [ValueType.UInt64] = Plain<ulong>("ulong"),
            [ValueType.Decimal] = new(
                "decimal", typeof(decimal), reader => new decimal(MemoryMarshal.Cast<byte, int>(reader.Take(16)))),
            [ValueType.Float] = Plain<float>("float"),
            [ValueType.Double] = Plain<double>("double"),
            [ValueType.DateTime] = new(
                "DateTime",
                typeof(DateTime),
                reader => DateTimeOffset.FromUnixTimeMilliseconds(reader.Read<long>()).UtcDateTime),
            [ValueType.String] = new("string", typeof(string), reader => reader.ReadText()),
            [ValueType.Vector2] = Plain<Vector2>("vector2"),
            [ValueType.Vector3] = Plain<Vector3>("vector3"),
            [ValueType.Vector4] = Plain<Vector4>("vector4"),
            [ValueType.Color] = Plain<Color>("color"),
            [ValueType.Color32] = Plain<ByteColor>("color32"),
            [ValueType.Quaternion] = Plain<Quaternion>("quaternion"),
            [ValueType.Bounds] = new(
                "bounds", typeof(Bounds), reader => new Bounds(reader.Read<Vector3>(), reader.Read<Vector3>() * 2)),
            [ValueType.Rect] = Plain<Rect>("rect"),
            [ValueType.Matrix] = Plain<Matrix4x4>("matrix4x4"),
        };

        private byte[] _buffer = new byte[64];

        private static Scalar? ScalarOf(ValueType tag) => Scalars.TryGetValue(tag, out Scalar? scalar) ? scalar : null;

        /// <summary>A kind whose payload is its memory.</summary>
        private static Scalar Plain<T>(string name)
            where T : unmanaged => new(name, typeof(T), reader => reader.Read<T>());

        private T Read<T>()
            where T : unmanaged => MemoryMarshal.Read<T>(Take(Unsafe.SizeOf<T>()));

        /// <summary>
        /// The lead byte tells how many follow: E2 82 AC takes two more and gives U+20AC, 41 takes
        /// none. The lead of a four-byte sequence also takes two, stays incomplete and ends in the
        /// exception, so the cast to char loses nothing.
        /// </summary>
        private char ReadChar()
        {
            byte lead = Read<byte>();
            ReadOnlySpan<byte> bytes = [lead, .. Take(lead >= 0xE0 ? 2 : lead >= 0x80 ? 1 : 0)];
            return Rune.DecodeFromUtf8(bytes, out Rune rune, out _) == System.Buffers.OperationStatus.Done
                ? (char)rune.Value
                : throw new InvalidDataException("A character is not valid UTF-8.");
        }

        private string ReadText()
        {
            // Each byte gives seven bits, lowest first, and a set high bit means more follow: AC
            // 02 is 44 + (2 << 7) = 300. Five groups can exceed an int, so the sum stays a long
            // until Require has checked it.
            long length = 0;
            for (int shift = 0; shift < 32; shift += 7)
            {
                byte group = Read<byte>();
                length |= (long)(group & 0x7F) << shift;
                if (group < 0x80)
                {
                    return Encoding.UTF8.GetString(Take(Require(length)));
                }
            }

            throw new InvalidDataException("The length of a text has more than five bytes.");
        }

        /// <summary>The next bytes, valid until the next read.</summary>
        private ReadOnlySpan<byte> Take(int count)
        {
            if (Require(count) > _buffer.Length)
            {
                _buffer = new byte[count];
            }

            Span<byte> bytes = _buffer.AsSpan(0, count);
            _stream.ReadExactly(bytes);
            return bytes;
        }

        /// <summary>Checks a length before anything is read or allocated for it.</summary>
        private int Require(long count)
        {
            long end = _stream.Position + count;
            return count >= 0 && end <= _end ? (int)count : throw Overrun(count, end);
        }

        /// <summary>
        /// Tells data that is cut off from a wrong length. In a 50-byte stream with a container
        /// ending at 20, 4 bytes at 18 would end at 22, which is invalid data; 4 bytes at 48 would
        /// end at 52, which is an end of stream.
        /// </summary>
        private Exception Overrun(long count, long end) => end > _stream.Length
            ? new EndOfStreamException($"{count} bytes at {_stream.Position} pass the end of the data.")
            : new InvalidDataException($"{count} bytes at {_stream.Position} do not fit into their container.");

        /// <summary>A kind of value that is neither a container nor an enumeration.</summary>
        private sealed record Scalar(string Name, Type Type, Func<Reader, object> Read);
    }
}
