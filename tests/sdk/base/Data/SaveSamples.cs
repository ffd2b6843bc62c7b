/*
 * Supplies labelled sample values and the ways to store, reload and compare them. All joins the
 * basic samples and the collections into one dictionary; Write puts such a dictionary through a
 * LocalDataManager and returns the bytes of the save file, and Load reads that file with a new
 * manager. RecordOf, FormatterWrite and FormatterRead take the same values through BinaryFormatter
 * instead, so the two results can be compared as the text that Describe gives. Write and Load
 * share the one file at LocalDataManager.SavePath, so a Load without bytes reads whatever was left
 * there last.
 */
using System.Reflection;
using System.Runtime.Serialization.Formatters.Binary;
using Newtonsoft.Json;

namespace Velto.Base.Tests;

/// <summary>Values of every storable kind, and the platform's serialiser to compare against.</summary>
internal static class SaveSamples
{
    /// <summary>
    /// Json.NET names the types of objects and arrays but not of primitives: 1 and 1L both come out
    /// as 1. Describe therefore puts the type in front itself, and takes an object[] apart so that
    /// each element gets its own type.
    /// </summary>
    private static readonly JsonSerializerSettings WithTypes = new() { TypeNameHandling = TypeNameHandling.All };

    /// <summary>
    /// Stored as a byte with a gap between its members: Gold does not fit a signed byte, and
    /// reading it at any other width would upset what follows.
    /// </summary>
    public enum Rank : byte
    {
        Bronze,
        Gold = 200,
    }

    public interface IGear;

    /// <summary>
    /// The constructor throws on a repeated key, so a label may occur only once across both
    /// sources. Within one initialiser a repeated label would silently replace the earlier sample.
    /// </summary>
    public static Dictionary<string, object?> All() => new(Basic().Concat(Collections()));

    /// <summary>
    /// Several samples have a shape that exposes a particular slip. The grid is 2 by 3, so swapped
    /// dimensions show; the list has room for 100 items but holds 3, so its capacity must not pass
    /// for its count; the coin in "chars" is a surrogate pair, which makes three chars in all.
    /// </summary>
    private static Dictionary<string, object?> Basic() => new()
    {
        ["null"] = null,
        ["primitives"] = new object[]
        {
            true, (byte)1, (sbyte)-2, (short)-3, (ushort)4, -5, 6u, long.MinValue, ulong.MaxValue, 1.5f, double.NaN,
            -7.250m, '金', "", "金币 🪙", TimeSpan.FromDays(-1.5),
        },
        ["dates"] = Enum.GetValues<DateTimeKind>().Select(kind => new DateTime(2031, 2, 3, 4, 5, 6, kind)).ToArray(),
        ["moment"] = new DateTimeOffset(2031, 2, 3, 4, 5, 6, TimeSpan.FromHours(-5.5)),
        ["guid"] = Guid.Parse("00112233-4455-6677-8899-aabbccddeeff"),
        ["enum"] = Rank.Gold,
        ["system enum"] = DayOfWeek.Friday,
        ["bytes"] = new byte[] { 0, 255 },
        ["chars"] = "a🪙".ToCharArray(),
        ["texts"] = new[] { "a", null, null, "a" },
        ["enums"] = new[] { Rank.Gold, Rank.Bronze },
        ["optional"] = new int?[] { 1, null },
        ["grid"] = new[,] { { 1, 2, 3 }, { 4, 5, 6 } },
        ["record grid"] = new Sword?[,] { { null, new Sword() }, { new Sword { Damage = 2 }, null } },
        ["jagged"] = new[] { new[] { 1 }, null, [] },
        ["list"] = new List<int>(100) { 1, 2, 3 },
        ["empty list"] = new List<string>(),
        ["mixed list"] = new List<object?> { 1, "two", null, Rank.Gold, new Cell(1, "b") },
        ["empty dictionary"] = new Dictionary<int, string>(),
        ["nested"] = new Dictionary<Rank, List<Cell[]>> { [Rank.Gold] = [[new Cell(3, "c")]] },
        ["record keys"] = new Dictionary<Cell, long> { [new Cell(1, "a")] = 9 },
        ["record"] = new Hero(7)
        {
            Name = "Ada",
            Rank = Rank.Gold,
            BestRank = Rank.Gold,
            Age = 30,
            Home = new Cell(4, "d"),
            Note = new Cell(5, "boxed"),
            Score = 12,
            Gear = [new Sword { Damage = 3 }, null],
        },
        ["plain record"] = new Hero(1),
    };

    /// <summary>The platform's collections, tuples and versions, in the cases that their layouts set apart.</summary>
    public static Dictionary<string, object?> Collections()
    {
        // A queue that has wrapped around its buffer.
        var queue = new Queue<Cell>([new Cell(0, "gone"), new Cell(1, "a"), new Cell(2, "b")]);
        queue.Dequeue();
        // Lands in the slot that "gone" left, so the buffer holds c, a, b while the queue's order
        // is a, b, c. Copying the buffer from its start would give the wrong order.
        queue.Enqueue(new Cell(3, "c"));
        // Comparers and nesting matter here. Ordinal order puts "B" before "a" and "b"; the set of
        // lists keeps both lists of 1 and 2, because lists compare by reference; a value tuple of
        // nine items holds seven and nests the last two in a further tuple.
        return new()
        {
            ["set"] = new HashSet<string> { "b", "a" },
            ["case-blind set"] = new HashSet<string>(StringComparer.OrdinalIgnoreCase) { "Ada" },
            ["empty set"] = new HashSet<int>(),
            ["queue"] = queue,
            ["stack"] = new Stack<Rank>([Rank.Gold, Rank.Bronze, Rank.Gold]),
            ["linked list"] = new LinkedList<Hero?>([new Hero(3) { Name = "Bo" }, null]),
            ["empty linked list"] = new LinkedList<int>(),
            ["sorted dictionary"] = new SortedDictionary<string, List<int>> { ["b"] = [2], ["a"] = [1, 1] },
            ["sorted by rank"] = new SortedDictionary<Rank, HashSet<long>> { [Rank.Gold] = [1], [Rank.Bronze] = [] },
            ["empty sorted dictionary"] = new SortedDictionary<int, int>(),
            ["sorted list"] = new SortedList<int, Tuple<string, Version>?>
            {
                [2] = Tuple.Create("two", new Version(2, 0)),
                [1] = null,
            },
            ["empty sorted list"] = new SortedList<DayOfWeek, string>(),
            ["tuple"] = Tuple.Create(1, "a", Rank.Gold, new Cell(1, "b"), (object?)null, 1.5, 'c', 8L),
            ["value tuple"] = (1, "a", new Cell(1, "b"), (Sword?)new Sword { Damage = 4 }),
            ["long value tuple"] = (1, 2, 3, 4, 5, 6, 7, "eight", (9, 10)),
            ["versions"] = new[] { new Version(1, 2), new Version(1, 2, 3), new Version(1, 2, 3, 4) },
            ["nested collections"] = new List<Dictionary<string, Stack<Queue<(int, string)>>>>
            {
                new() { ["q"] = new Stack<Queue<(int, string)>>([new Queue<(int, string)>([(1, "a"), (2, "b")])]) },
            },
            ["set of tuples"] = new HashSet<(int, string)> { (1, "a"), (2, "b") },
            ["tuple keys"] = new Dictionary<(Rank, int), LinkedList<Version>> { [(Rank.Gold, 1)] = new([new(1, 0)]) },
            ["ordinal order"] = new SortedDictionary<string, int>(StringComparer.Ordinal) { ["a"] = 3, ["a\0"] = 4 },
            ["ordinal list"] = new SortedList<string, int>(StringComparer.Ordinal) { ["b"] = 1, ["B"] = 2, ["a"] = 3 },
            ["set of lists"] = new HashSet<List<int>> { new() { 1, 2 }, new() { 1, 2 } },
            ["set of arrays"] = new HashSet<int[]?> { new[] { 1 }, null },
            ["record tuple keys"] = new Dictionary<Tuple<int, int>, string> { [Tuple.Create(1, 2)] = "a" },
            ["sorted by tuples"] = new SortedDictionary<Tuple<int, string>, Cell[]>
            {
                [Tuple.Create(2, "b")] = [new Cell(1, "a")],
                [Tuple.Create(1, "c")] = [],
            },
            ["keys with sets"] = new Dictionary<(int, HashSet<Rank>), Hero?> { [(1, [Rank.Gold])] = null },
        };
    }

    /// <summary>A text that differs when a value or a type does.</summary>
    public static string Describe(object? value) => value is object[] items
        ? string.Join('\n', items.Select(Describe).Prepend(value.GetType().ToString()))
        : $"{value?.GetType()} {JsonConvert.SerializeObject(value, WithTypes)}";

    /// <summary>A record that holds the values as they are, also those that its own setter would refuse.</summary>
    public static GameLocalData RecordOf(Dictionary<string, object?> values)
    {
        var record = new GameLocalData();
        // The field is found by its name as text, so renaming it still compiles but gives null
        // here and fails on the next line.
        FieldInfo data = typeof(GameLocalData).GetField("data", BindingFlags.Instance | BindingFlags.NonPublic)!;
        // Stores the dictionary itself, not a copy: later changes to the caller's values show in
        // the record.
        data.SetValue(record, values);
        return record;
    }

#pragma warning disable SYSLIB0011 // The independent implementation; it reads only what these tests wrote.
    /// <summary>
    /// Follows the whole graph from the root and throws if it meets a type that is not marked
    /// Serializable, which is why the sample types below carry the attribute.
    /// </summary>
    public static byte[] FormatterWrite(object root)
    {
        var stream = new MemoryStream();
        new BinaryFormatter().Serialize(stream, root);
        return stream.ToArray();
    }

    /// <summary>
    /// Expects bytes whose root is a GameLocalData, such as RecordOf makes; the cast fails for
    /// another root, although FormatterWrite accepts one.
    /// </summary>
    public static GameLocalData FormatterRead(byte[] bytes) =>
        (GameLocalData)new BinaryFormatter().Deserialize(new MemoryStream(bytes));
#pragma warning restore SYSLIB0011

    /// <summary>
    /// Equality goes by value, so a key read back, such as (1, "a"), still finds its entry.
    /// </summary>
    [Serializable]
    public record struct Cell(int Column, string Row);

    /// <summary>A value that holds the next through a field of its own, as deep as the game chains them.</summary>
    [Serializable]
    public struct Link
    {
        public object? Next;

        /// <summary>
        /// Builds from the innermost link outwards without recursion: Chain(3) makes one link and
        /// wraps it twice. A length below 1 still gives one link.
        /// </summary>
        public static object Chain(int length)
        {
            object chain = new Link();
            for (int link = 1; link < length; link++)
            {
                chain = new Link { Next = chain };
            }

            return chain;
        }

        /// <summary>
        /// Counts until the next value is not a Link, so null gives 0. The loop keeps a deep chain
        /// from using up the stack.
        /// </summary>
        public static int LengthOf(object? chain)
        {
            int length = 0;
            for (; chain is Link link; chain = link.Next)
            {
                length++;
            }

            return length;
        }
    }

    [Serializable]
    public sealed class Sword : IGear
    {
        public int Damage;
    }

    [Serializable]
    public abstract class Unit(int id)
    {
        public string? Name;

        /// <summary>
        /// Its backing field is private to the base class, and reflection on Hero does not list it;
        /// a serialiser has to visit Unit as well.
        /// </summary>
        public int Id { get; } = id;
    }

    [Serializable]
    public sealed class Hero(int id) : Unit(id)
    {
        public Rank Rank;
        public Rank? BestRank;
        public int? Age;
        public Cell Home;
        public object? Note;
        public IComparable? Score;
        public List<IGear?>? Gear;
        public Hero? Friend { get; set; }

        /// <summary>
        /// BinaryFormatter skips this field and runs no initialiser when it reads, so a Hero read
        /// back has null here while a new one has a delegate.
        /// </summary>
        [NonSerialized]
        public Action? Changed = () => { };
    }

    /// <summary>Stores the values through a fresh manager and gives the file it wrote.</summary>
    public static byte[] Write(Dictionary<string, object?> values)
    {
        var manager = new LocalDataManager();
        foreach ((string key, object? value) in values)
        {
            // Values pass through the record's own setter here; those it refuses need RecordOf.
            manager.Data.Set(key, value);
        }

        manager.Save();
        // Makes a save that wrote nothing fail here rather than as a missing file on the next
        // line.
        Assert.True(LocalDataManager.FileExists);
        return File.ReadAllBytes(LocalDataManager.SavePath);
    }

    /// <summary>A fresh manager that has read the save file, after the given bytes replace it.</summary>
    public static LocalDataManager Load(byte[]? file = null)
    {
        // Null keeps the present file, whereas an empty array replaces it with one of zero bytes.
        if (file is not null)
        {
            File.WriteAllBytes(LocalDataManager.SavePath, file);
        }

        var manager = new LocalDataManager();
        manager.Load();
        return manager;
    }
}
