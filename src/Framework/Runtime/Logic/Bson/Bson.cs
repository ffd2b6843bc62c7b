namespace Framework.Logic.Bson;

/// <summary>Turns values and object graphs into a compact tagged binary form of this client's own, and back.</summary>
/// <remarks>
/// A value is a tag byte and a little-endian payload. Lists and objects carry their length in bytes, and members are
/// stored by name. Null has no form: a null member, element or dictionary value is left out.
/// </remarks>
public sealed partial class Bson
{
    /// <summary>The deepest nesting of lists and objects; it also stops a graph that contains itself.</summary>
    public const int MaxDepth = 256;

    /// <summary>The tag in front of every value.</summary>
    public enum ValueType : byte
    {
        Bool = 1,
        SByte,
        Byte,
        Char,
        Short,
        UShort,
        Int,
        UInt,
        Int64,
        UInt64,
        Decimal,
        Float,
        Double,
        DateTime,
        Enum,
        String,
        Array,
        Vector2,
        Vector3,
        Vector4,
        Color,
        Color32,
        Quaternion,
        Bounds,
        Rect,
        Matrix,
        Object,
    }

    /// <summary>The bytes of a value; null for null.</summary>
    /// <param name="cache">Has no effect: reading always gives a new object.</param>
    /// <exception cref="InvalidDataException">The graph has a cycle or is nested too deeply.</exception>
    [return: System.Diagnostics.CodeAnalysis.NotNullIfNotNull(nameof(obj))]
    public static byte[]? ToBson(object? obj, bool cache = false)
    {
        if (obj is null)
        {
            return null;
        }

        using var writer = new Writer();
        writer.Encode(obj);
        return writer.Bytes;
    }

    /// <summary>Appends a value to the writer; does nothing when either is null.</summary>
    public static void ToBson(object? obj, Writer? writer)
    {
        if (obj is not null)
        {
            writer?.Encode(obj);
        }
    }

    /// <summary>Reads the first value of the bytes; the default for null or no bytes.</summary>
    /// <exception cref="EndOfStreamException">The bytes end too early.</exception>
    /// <exception cref="InvalidDataException">The bytes are damaged or nested too deeply.</exception>
    /// <exception cref="InvalidCastException">The value is not a <typeparamref name="T" />.</exception>
    public static T? ToObject<T>(byte[]? bson)
    {
        if (bson is null or [])
        {
            return default;
        }

        using var reader = new Reader(bson);
        return ToObject<T>(reader);
    }

    /// <summary>Reads the reader's next value; the default for a null reader.</summary>
    public static T? ToObject<T>(Reader? reader)
    {
        if (reader is null)
        {
            return default;
        }

        object? value = reader.Decode(typeof(T));
        return value is null && default(T) is not null
            ? throw new InvalidCastException($"The data holds no {typeof(T)}.")
            : (T?)value;
    }

    /// <summary>Forgets all type descriptions; they are made again on their next use.</summary>
    public static void Clear()
    {
        _propertyMetas.Clear();
        _objectMetas.Clear();
        _arrayMetas.Clear();
    }
}
