using System.Runtime.Serialization.Formatters.Binary;
using Newtonsoft.Json;

namespace Velto.Base.Tests;

/// <summary>Values of every storable kind, and the platform's serialiser to compare against.</summary>
internal static class SaveSamples
{
    private static readonly JsonSerializerSettings WithTypes = new() { TypeNameHandling = TypeNameHandling.All };

    public enum Rank : byte
    {
        Bronze,
        Gold = 200,
    }

    public interface IGear;

    public static Dictionary<string, object?> All() => new()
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

    /// <summary>A text that differs when a value or a type does.</summary>
    public static string Describe(object? value) => value is object[] items
        ? string.Join('\n', items.Select(Describe).Prepend(value.GetType().ToString()))
        : $"{value?.GetType()} {JsonConvert.SerializeObject(value, WithTypes)}";

    public static GameLocalData RecordOf(Dictionary<string, object?> values)
    {
        var record = new GameLocalData();
        foreach ((string key, object? value) in values)
        {
            record.Set(key, value);
        }

        return record;
    }

#pragma warning disable SYSLIB0011 // The independent implementation; it reads only what these tests wrote.
    public static byte[] FormatterWrite(object root)
    {
        var stream = new MemoryStream();
        new BinaryFormatter().Serialize(stream, root);
        return stream.ToArray();
    }

    public static GameLocalData FormatterRead(byte[] bytes) =>
        (GameLocalData)new BinaryFormatter().Deserialize(new MemoryStream(bytes));
#pragma warning restore SYSLIB0011

    [Serializable]
    public record struct Cell(int Column, string Row);

    [Serializable]
    public sealed class Sword : IGear
    {
        public int Damage;
    }

    [Serializable]
    public abstract class Unit(int id)
    {
        public string? Name;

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

        [NonSerialized]
        public Action? Changed = () => { };
    }
}
