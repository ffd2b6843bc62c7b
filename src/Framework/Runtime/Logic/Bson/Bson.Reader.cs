/*
 * Rebuilds values and object graphs from tagged bytes by recursive descent. Decode sets the limits
 * and calls ReadValue, which reads a tag and passes containers to ReadList or ReadObject; these
 * call ReadValue again for their content. Containers have no end mark: Enter moves _end to where
 * the content stops, the loops run until the position gets there, and Leave restores the outer
 * end.
 */
using System.Collections;

namespace Framework.Logic.Bson;

public sealed partial class Bson
{
    /// <summary>Reads values one after another from a memory stream, which it disposes.</summary>
    public sealed partial class Reader(MemoryStream? stream = null) : IDisposable
    {
        private readonly MemoryStream _stream = stream ?? new MemoryStream();

        // Where the innermost open container ends, and how many are open.
        private long _end;
        private int _depth;

        public Reader(byte[] bytes)
            : this(new MemoryStream(bytes))
        {
        }

        /// <summary>Reads the next value, shaped for the type; null for an unknown tag.</summary>
        /// <remarks>A value of another type is an error line, and is returned as it was stored.</remarks>
        public object? Decode(Type type)
        {
            ArgumentNullException.ThrowIfNull(type);
            // Both are set anew on each call, because an exception in an earlier one skips Leave
            // and would leave an inner end and depth behind.
            _end = _stream.Length;
            _depth = 0;
            return ReadValue(type);
        }

        public void Dispose() => _stream.Dispose();

        private static void ReportMismatch(string stored, Type expected) =>
            EngineConsole.Error($"Bson type is {stored}, but expect {expected.FullName}");

        private object? ReadValue(Type? declared)
        {
            ArgumentNullException.ThrowIfNull(declared);
            Type type = Nullable.GetUnderlyingType(declared) ?? declared;
            ValueType tag = Read<ValueType>();
            switch (tag)
            {
                case ValueType.Object:
                    return ReadObject(type);
                case ValueType.Array:
                    return ReadList(type);
                case ValueType.Enum:
                    if (!type.IsEnum)
                    {
                        ReportMismatch("Enum", type);
                    }

                    // The number is not checked against the members that the enumeration defines.
                    return Enum.ToObject(type, Read<int>());
                default:
                    Scalar? scalar = ScalarOf(tag);
                    if (scalar is not null && scalar.Type != type)
                    {
                        ReportMismatch(scalar.Name, type);
                    }

                    // The stored kind decides how many bytes are consumed, even on a mismatch, so
                    // the next value still starts at its own tag.
                    return scalar?.Read(this);
            }
        }

        private object ReadList(Type type)
        {
            if (!type.IsAssignableTo(typeof(IList)))
            {
                ReportMismatch("Array", type);
            }

            ArrayMeta meta = ArrayMetaOf(type);
            // An array cannot grow and the data gives a length in bytes, not a number of elements,
            // so the items are gathered in a list first.
            IList items = meta.IsArray ? new List<object?>() : (IList)Activator.CreateInstance(type)!;
            long outerEnd = Enter();
            while (_stream.Position < _end)
            {
                items.Add(ReadValue(meta.ItemType));
            }

            Leave(outerEnd);
            if (!meta.IsArray)
            {
                return items;
            }

            var array = Array.CreateInstance(meta.ItemType!, items.Count);
            for (int i = 0; i < items.Count; i++)
            {
                array.SetValue(items[i], i);
            }

            return array;
        }

        private object ReadObject(Type type)
        {
            ObjectMeta meta = ObjectMetaOf(type);
            // A struct is boxed here, and the members are set in that one box. Members that the
            // data doesn't name keep what the constructor gave them.
            object instance = Activator.CreateInstance(type)!;
            long outerEnd = Enter();
            while (_stream.Position < _end)
            {
                string name = ReadText();
                if (meta.Properties.TryGetValue(name, out PropertyMeta member))
                {
                    // The value is read even if Set then drops it, since the next name begins
                    // right after it.
                    member.Set(instance, ReadValue(member.Type));
                }
                else if (meta.IsDict)
                {
                    ((IDictionary)instance).Add(name, ReadValue(meta.ElemType));
                }
                else
                {
                    SkipValue();
                    EngineConsole.Error($"The type {type.FullName} doesn't have the property '{name}'");
                }
            }

            Leave(outerEnd);
            return instance;
        }

        /// <summary>
        /// Moves past a value whose name has no member. A container is jumped over by its length
        /// without looking inside; other payloads are read and discarded.
        /// </summary>
        private void SkipValue()
        {
            ValueType tag = Read<ValueType>();
            if (tag is ValueType.Array or ValueType.Object)
            {
                // The length needs its own statement: within the += below, the position would be
                // taken before these four bytes are read, and the jump would end four bytes short.
                int length = Require(Read<int>());
                _stream.Position += length;
            }
            else if (tag is ValueType.Enum)
            {
                Read<int>();
            }
            else
            {
                ScalarOf(tag)?.Read(this);
            }
        }

        /// <summary>Opens the container whose length comes next, and gives the end of the one around it.</summary>
        private long Enter()
        {
            // The length is checked against the outer end, so an inner container stays within the
            // outer one. With the length field at 10 to 13 and a length of 20, the content runs
            // from 14 up to the new _end of 34.
            int length = Require(Read<int>());
            if (++_depth > MaxDepth)
            {
                throw new InvalidDataException($"The data is nested deeper than {MaxDepth} levels.");
            }

            long outerEnd = _end;
            _end = _stream.Position + length;
            return outerEnd;
        }

        private void Leave(long outerEnd)
        {
            _end = outerEnd;
            _depth--;
        }
    }
}
