/*
 * Pins down a binary format by exact bytes, by round trips and by malformed input. Forms pairs
 * values with their expected hex and serves both the encoding test and the test that skips unknown
 * members, while Trees generates random graphs for the round trip and damage tests. A value is a
 * tag byte and a payload; objects and arrays put a four-byte length before their content, and that
 * length leaves out the tag and itself. Tests that expect reported problems capture the console
 * and compare its lines.
 */
using System.Buffers.Binary;
using CsCheck;
using Framework.Logic.Bson;
using Newtonsoft.Json;

namespace Framework.Tests;

public sealed class BsonTests
{
    /// <summary>
    /// Stops just below the surrogates, since half a pair can't be encoded. Seventy characters of
    /// up to three bytes make 210 bytes, enough to need a two-byte length.
    /// </summary>
    private static readonly Gen<string> Texts = Gen.String[Gen.Char[' ', '\ud7ff'], 0, 70];

    /// <summary>
    /// Children are generated only down to a fixed depth, which keeps the graphs finite. "Count"
    /// and "Keys" occur as dictionary keys because Dictionary has properties of these names, and an
    /// entry must not be taken for one.
    /// </summary>
    private static readonly Gen<Tree> Trees = Gen.Recursive<Tree>((depth, self) => Gen.Select(
        Gen.Long,
        Texts,
        Gen.Enum<DayOfWeek>().Nullable(),
        Gen.Double.Array[0, 3],
        self.List[0, depth < 3 ? 3 : 0],
        Gen.Dictionary(Gen.OneOf(Texts, Gen.Const("Count"), Gen.Const("Keys")), Gen.Decimal)[0, 3],
        (id, name, day, weights, children, prices) => new Tree
        {
            Id = id,
            Name = name,
            Day = day,
            Weights = weights,
            Children = children,
            Prices = prices,
        }));

    /// <summary>
    /// Named shows how lengths add up: 5 + 4 bytes for the name member and 4 + 15 for the ids make
    /// 28, or 1C. A string of 200 bytes has the length C8 01, seven bits per byte with the lowest
    /// first. Dates count milliseconds from the Unix epoch, and Bounds stores its centre and half
    /// its size, so a size of (8, 10, 12) gives 4, 5, 6.
    /// </summary>
    private static readonly (object Value, string Hex)[] Forms =
    [
        (new OneField(), "1B07000000 0161 0701000000"),
        (new Named(), "1B1C000000 046E616D65 10024869 03696473 110A000000 0701000000 0702000000"),
        (new List<int>(), "1100000000"),
        (new Dictionary<string, int>(), "1B00000000"),
        (new[] { true, false }, "1104000000 0101 0100"),
        ((sbyte)-2, "02FE"),
        ((byte)2, "0302"),
        ('a', "0461"),
        ('é', "04C3A9"),
        ('攻', "04E694BB"),
        ((short)-2, "05FEFF"),
        ((ushort)2, "060200"),
        (5, "0705000000"),
        (5u, "0805000000"),
        (-2L, "09FEFFFFFFFFFFFFFF"),
        (2UL, "0A0200000000000000"),
        (-1.5m, "0B 0F000000 00000000 00000000 00000180"),
        (1f, "0C0000803F"),
        (1d, "0D000000000000F03F"),
        (DateTime.UnixEpoch.AddSeconds(1), "0EE803000000000000"),
        (DayOfWeek.Wednesday, "0F03000000"),
        (new string('a', 200), "10C801" + string.Concat(Enumerable.Repeat("61", 200))),
        (new Vector2(1, 2), "12" + Floats(1, 2)),
        (new Vector3(1, 2, 3), "13" + Floats(1, 2, 3)),
        (new Vector4(1, 2, 3, 4), "14" + Floats(1, 2, 3, 4)),
        (new Color(1, 2, 3, 4), "15" + Floats(1, 2, 3, 4)),
        (new ByteColor(1, 2, 3, 4), "1601020304"),
        (new Quaternion(1, 2, 3, 4), "17" + Floats(1, 2, 3, 4)),
        (new Bounds(new(1, 2, 3), new(8, 10, 12)), "18" + Floats(1, 2, 3, 4, 5, 6)),
        (new Rect(1, 2, 3, 4), "19" + Floats(1, 2, 3, 4)),
        (Matrix4x4.CreateTranslation(7, 8, 9), "1A" + Floats(1, 0, 0, 0, 0, 1, 0, 0, 0, 0, 1, 0, 7, 8, 9, 1)),
    ];

    /// <summary>
    /// Backed by a byte instead of an int, which the writer refuses.
    /// </summary>
    private enum Small : byte
    {
        None,
    }

    [Fact]
    public void Every_kind_has_its_bytes_and_reads_back_from_one_stream()
    {
        using var console = new ConsoleCapture();
        using var writer = new Bson.Writer();
        foreach ((object value, string hex) in Forms)
        {
            Assert.Equal(Bytes(hex), Bson.ToBson(value, cache: true));
            Bson.ToBson(value, writer);
        }

        Bson.Clear();
        using var reader = new Bson.Reader(writer.Bytes);
        // The values stand one after another in the stream with no index, so they must be decoded
        // in the order in which they were written. A decoder that reads too much or too little
        // spoils the next value.
        Assert.All(Forms, form => Assert.Equal(form.Value, reader.Decode(form.Value.GetType())));
        Assert.Empty(console.Errors);
    }

    [Fact]
    public void Unknown_members_of_every_kind_are_reported_and_skipped()
    {
        using var console = new ConsoleCapture();
        var members = Forms.Index().ToDictionary(form => $"m{form.Index}", form => form.Item.Value);
        // Added after the unknown members, so that 9 is only found if each of them was skipped by
        // its exact length.
        members["a"] = 9;

        Assert.Equal(9, Bson.ToObject<OneField>(Bson.ToBson(members))!.a);
        Assert.Equal(Forms.Length, console.Errors.Count);
        Assert.Equal($"The type {typeof(OneField).FullName} doesn't have the property 'm0'", console.Errors[0]);
    }

    [Fact]
    public void Properties_come_before_fields_and_need_a_setter_of_any_visibility()
    {
        byte[] bytes = Bson.ToBson(new Derived());

        Assert.Equal(Bytes("1B10000000 0150 0301 0151 0302 0166 0303 0167 0304"), bytes);
        // Byte 12 is the value of Q: five bytes of header, four for P, then the name and tag of Q.
        // Changing it proves that the private setter of the base class is used on reading.
        // Computed has no setter and doesn't appear at all.
        bytes[12] = 7;
        Assert.Equal(7, Bson.ToObject<Derived>(bytes)!.Q);
    }

    [Fact]
    public void Nulls_and_fractions_of_a_second_are_left_out()
    {
        Assert.Null(Bson.ToBson(null));
        Assert.Equal(0, Bson.ToObject<int>([]));
        // Null elements and entries are dropped, not kept as gaps, so the list gets shorter. An
        // empty string is a value and stays.
        Assert.Equal([1, 2], Copy(new List<int?> { 1, null, 2 }));
        Assert.Equal(["b"], Copy(new Dictionary<string, string?> { ["a"] = null, ["b"] = "" }).Keys);
        // The null isn't written, so the new object keeps the "Hi" from its initialiser.
        Assert.Equal("Hi", Copy(new Named { name = null }).name);
        DateTime time = Copy(new DateTime(2021, 1, 1, 0, 0, 0, 750, DateTimeKind.Utc));
        // Equality of dates ignores their kind, so the kind is compared separately.
        Assert.Equal((new DateTime(2021, 1, 1), DateTimeKind.Utc), (time, time.Kind));
    }

    /// <summary>
    /// The first text puts an int where a string member is expected. The third input has the tag 0,
    /// which fails without a report, so three failures give two lines.
    /// </summary>
    [Fact]
    public void A_value_of_the_wrong_type_is_reported_and_fails()
    {
        using var console = new ConsoleCapture();

        Assert.Throws<ArgumentException>(() => Bson.ToObject<Named>(Bytes("1B0A000000 046E616D65 0701000000")));
        Assert.Throws<InvalidCastException>(() => Bson.ToObject<int>(Bson.ToBson(new[] { 1 })));
        Assert.Throws<InvalidCastException>(() => Bson.ToObject<int>([0]));

        Assert.Equal(
            ["Bson type is int, but expect System.String", "Bson type is Array, but expect System.Int32"],
            console.Errors);
    }

    [Fact]
    public void What_cannot_be_written_fails_and_leaves_the_stream_as_it_was()
    {
        var cycle = new Tree();
        // The graph never ends, so writing has to stop at the depth limit. As each level refers to
        // the cycle twice, the first failure must end the whole call, or the work would double
        // with every level.
        cycle.Children = [cycle, cycle];
        using var writer = new Bson.Writer();

        Assert.Throws<InvalidDataException>(() => writer.Encode(cycle));
        Assert.Throws<InvalidCastException>(() => writer.Encode(Small.None));
        Assert.ThrowsAny<ArgumentException>(() => writer.Encode('\ud800'));
        writer.Encode(5);

        // Only the bytes of the last value are there, so a failed call has taken back what it had
        // already written.
        Assert.Equal(Bytes("0705000000"), writer.Bytes);
    }

    [Fact]
    public void Nesting_stops_after_256_levels_in_both_directions()
    {
        Nest deepest = [];
        // Starts from one empty list and wraps it 255 times, which makes exactly 256 levels.
        for (int depth = 1; depth < 256; depth++)
        {
            deepest = [deepest];
        }

        byte[] bytes = Bson.ToBson(deepest);
        // Puts one more array header in front by hand, because the writer itself refuses to
        // produce level 257. The length covers the old bytes but not the new header.
        byte[] deeper = [0x11, 0, 0, 0, 0, .. bytes];
        BinaryPrimitives.WriteInt32LittleEndian(deeper.AsSpan(1), bytes.Length);

        Assert.Equal(bytes, Bson.ToBson(Bson.ToObject<Nest>(bytes)));
        Assert.Throws<InvalidDataException>(() => Bson.ToBson(new Nest { deepest }));
        Assert.Throws<InvalidDataException>(() => Bson.ToObject<Nest>(deeper));
    }

    /// <summary>
    /// In order: a negative length; a length beyond the data; a name of 2147483647 bytes; a name
    /// length that runs past five bytes; a member of 7 bytes in an object of 6; and an unknown
    /// array of length -7. Skipping that last one by its length would lead back to the object's
    /// first member and repeat without end.
    /// </summary>
    [Theory]
    [InlineData("1BFFFFFFFF", typeof(InvalidDataException))]
    [InlineData("1BFFFFFF7F 0161", typeof(EndOfStreamException))]
    [InlineData("1B05000000 FFFFFFFF07", typeof(EndOfStreamException))]
    [InlineData("1B06000000 808080808000", typeof(InvalidDataException))]
    [InlineData("1B06000000 0161 0701000000", typeof(InvalidDataException))]
    [InlineData("1B07000000 017A 11F9FFFFFF", typeof(InvalidDataException))]
    public void Lengths_are_not_trusted(string hex, Type error) =>
        Assert.Throws(error, () => Bson.ToObject<OneField>(Bytes(hex)));

    /// <summary>
    /// Capacity is a settable property of List, so a reader that filled it from the data would let
    /// a few bytes ask for a huge array.
    /// </summary>
    [Fact]
    public void Data_cannot_set_the_capacity_of_a_list()
    {
        using var console = new ConsoleCapture();
        byte[] bytes = Bson.ToBson(new Dictionary<string, int> { ["Capacity"] = 9 });

        Assert.Equal(0, Bson.ToObject<List<long>>(bytes)!.Capacity);
    }

    [Fact]
    public void Generated_graphs_come_back_the_same() => Trees.Sample(
        tree => Assert.Equal(JsonConvert.SerializeObject(tree), JsonConvert.SerializeObject(Copy(tree))), iter: 300);

    [Fact]
    public void Damaged_bytes_give_a_value_or_an_ordinary_error()
    {
        using var console = new ConsoleCapture();
        Gen.Select(Trees, Gen.Select(Gen.Int.Positive, Gen.Byte).Array[1, 4]).Sample(
            (tree, changes) =>
            {
                byte[] bytes = Bson.ToBson(tree);
                foreach ((int position, byte value) in changes)
                {
                    // The remainder keeps the position inside the array, which is never empty
                    // because the root has a tag and a length.
                    bytes[position % bytes.Length] = value;
                }

                Exception? error = Record.Exception(() => Bson.ToObject<Tree>(bytes));
                // Damage may go unnoticed or end in one of these exceptions. Anything else, such
                // as an index out of range, fails the test.
                Assert.True(
                    error is null or InvalidDataException or EndOfStreamException or ArgumentException
                        or InvalidCastException or MissingMethodException,
                    error?.ToString());
            },
            iter: 2000,
            threads: 1);
    }

    private static T Copy<T>(T value) => Bson.ToObject<T>(Bson.ToBson(value))!;

    /// <summary>
    /// Spaces only group the digits for the reader and are removed before conversion.
    /// </summary>
    private static byte[] Bytes(string hex) => Convert.FromHexString(hex.Replace(" ", "", StringComparison.Ordinal));

    private static string Floats(params float[] values) =>
        Convert.ToHexString([.. values.SelectMany(BitConverter.GetBytes)]);

    private sealed record OneField
    {
        public int a = 1;
    }

    private sealed record Named
    {
        public string? name = "Hi";
        public List<int> ids = [1, 2];

        /// <summary>
        /// The equality made for a record would compare the lists by reference, and a decoded copy
        /// has a new list, so the ids are compared one by one.
        /// </summary>
        public bool Equals(Named? other) => name == other?.name && ids.SequenceEqual(other?.ids ?? []);

        /// <summary>
        /// A constant keeps the hashes of equal records equal, though the lists differ by
        /// reference.
        /// </summary>
        public override int GetHashCode() => 0;
    }

    private class Base
    {
        public byte g = 4;

        /// <summary>
        /// The private setter sits in the base class, where reflection on Derived has to find it.
        /// </summary>
        public byte Q { get; private set; } = 2;
    }

    private sealed class Derived : Base
    {
        public byte f = 3;

        public byte P { get; set; } = 1;

        public int Computed => f + g;
    }

    private sealed class Nest : List<Nest>;

    /// <summary>
    /// Mixes fields and properties, so that generated graphs pass through both kinds of member.
    /// </summary>
    private sealed class Tree
    {
        public DayOfWeek? Day;
        public double[] Weights = [];
        public Dictionary<string, decimal> Prices = [];

        public long Id { get; set; }

        public string Name { get; set; } = "";

        public List<Tree> Children { get; set; } = [];
    }
}
