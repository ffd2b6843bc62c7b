using System.Reflection;
using static Velto.Base.Tests.SaveSamples;

namespace Velto.Base.Tests;

/// <summary>Keys and items of sets that lead on to other objects, and the orders of sorted collections.</summary>
public class SaveFileKeyTests
{
    private const string LoadFailed = "### GameLocalData fail!";

    [Fact]
    public void A_sorted_collection_in_an_order_that_cannot_be_restored_is_refused_and_later_saves_go_on()
    {
        using var engine = new SdkEngine();
        LocalDataManager manager = LocalDataManager.Instance;
        manager.Set("s", new SortedDictionary<Cell, int>(new ByColumn()) { [new(2, "b")] = 1, [new(1, "a")] = 2 });
        manager.Set("l", new SortedList<Cell, int>(new ByColumn()) { [new(1, "a")] = 2 });
        manager.Set("culture", new SortedList<string, int>(StringComparer.InvariantCulture) { ["a"] = 1 });
        manager.Set("gold", 6);

        Assert.Equal(
            [
                $"### LocalDataManager cannot store \"s\" of the type {typeof(SortedDictionary<Cell, int>)}",
                $"### LocalDataManager cannot store \"l\" of the type {typeof(SortedList<Cell, int>)}",
                $"### LocalDataManager cannot store \"culture\" of the type {typeof(SortedList<string, int>)}",
            ],
            engine.Console.Errors.Select(line => line[..line.IndexOf(':', StringComparison.Ordinal)]));
        LocalDataManager restarted = Load();
        Assert.Equal((6, false, false), (restarted.Get<int>("gold"), restarted.HasKey("s"), restarted.HasKey("l")));
    }

    [Fact]
    public void A_file_with_collections_that_cannot_be_rebuilt_loses_only_the_values_that_hold_them()
    {
        using var engine = new SdkEngine();

        // The platform's reader takes the keys of a sorted list as they stand, in any order and twice over.
        var twice = new SortedList<string, int> { ["a"] = 1, ["b"] = 2 };
        var unsorted = new SortedList<string, int> { ["a"] = 1, ["b"] = 2 };
        KeysOf(twice)[1] = "a";
        KeysOf(unsorted).AsSpan(0, 2).Reverse();
        var shared = new SortedList<Cell, int>(new ByColumn()) { [new(1, "a")] = 2 };
        byte[] file = FormatterWrite(RecordOf(new()
        {
            ["gold"] = 5,
            ["s"] = new SortedDictionary<Cell, int>(new ByColumn()) { [new(2, "b")] = 1, [new(1, "a")] = 2 },
            ["deep"] = new List<object> { new Dictionary<string, object> { ["l"] = shared } },
            ["also"] = new Hero(1) { Note = shared },
            ["culture"] = new SortedList<string, int>(StringComparer.InvariantCulture) { ["a"] = 1 },
            ["twice"] = twice,
            ["unsorted"] = unsorted,
        }));
        Assert.Equal(["b", "a"], FormatterRead(file).Get<SortedList<string, int>>("unsorted")!.Keys);

        LocalDataManager manager = Load(file);

        Assert.Equal(5, manager.Get<int>("gold"));
        Assert.Equal(["a", "b"], manager.Get<SortedList<string, int>>("unsorted")!.Keys);
        Assert.Equal(
            ["also", "culture", "deep", "s", "twice"],
            engine.Console.Errors.Select(line => line.Split('"')[1]).Order());
        Assert.All(["s", "deep", "also", "culture", "twice"], key => Assert.False(manager.HasKey(key)));
        Assert.DoesNotContain(LoadFailed, engine.Console.Texts);

        manager.Set("gold", 6);
        Assert.Equal(file, File.ReadAllBytes(Assert.Single(Directory.GetFiles(engine.Folder["data"], "*.damaged*"))));
        Assert.Equal(6, Load().Get<int>("gold"));
    }

    [Fact]
    public void Sets_and_dictionaries_whose_keys_hold_others_are_read_once_those_are_complete()
    {
        using var engine = new SdkEngine();
        var team = new Team("b", "a");
        Dictionary<string, object?> values = new()
        {
            ["gold"] = 5,
            ["s"] = new Dictionary<string, object> { ["s"] = new HashSet<List<int>> { new() { 1, 2 } } },
            ["teams"] = new Dictionary<Team, int> { [team] = 1, [new Team("c")] = 2 },
            ["team sets"] = new List<object> { new HashSet<Team> { team }, new Hero(1) { Note = team } },
            ["hero keys"] = new Dictionary<object, int> { [new Hero(1)] = 1 },
        };

        foreach (byte[] file in new[] { FormatterWrite(RecordOf(values)), Write(values) })
        {
            LocalDataManager manager = Load(file);

            Assert.Equal(5, manager.Get<int>("gold"));
            Assert.Equal([1, 2], Assert.Single((HashSet<List<int>>)manager.Get<Dictionary<string, object>>("s")!["s"]));
            Assert.Equal(1, manager.Get<Dictionary<Team, int>>("teams")![new Team("a", "b")]);
            var sets = manager.Get<List<object>>("team sets")!;
            Assert.Contains(new Team("a", "b"), (HashSet<Team>)sets[0]);
            Assert.Same(Assert.Single((HashSet<Team>)sets[0]), ((Hero)sets[1]).Note);
            Assert.IsType<Hero>(Assert.Single(manager.Get<Dictionary<object, int>>("hero keys")!.Keys));
        }

        Assert.Empty(engine.Console.Lines);
    }

    public static TheoryData<string> Loops => ["set", "dictionary", "structure"];

    [Theory]
    [MemberData(nameof(Loops))]
    public void A_key_that_leads_back_to_its_own_collection_is_refused_when_set_and_when_read(string kind)
    {
        using var engine = new SdkEngine();
        object loop = Loop(kind);
        var itself = new Dictionary<string, object>();
        itself["itself"] = itself;
        LocalDataManager manager = LocalDataManager.Instance;
        manager.Set("gold", 1);
        manager.Set("loop", loop);
        manager.Set("itself", itself);

        Assert.StartsWith("### LocalDataManager cannot store \"loop\"", Assert.Single(engine.Console.Errors));
        Dictionary<string, object> read = Load().Get<Dictionary<string, object>>("itself")!;
        Assert.Same(read, read["itself"]);

        byte[] file = FormatterWrite(RecordOf(new() { ["gold"] = 5, ["loop"] = loop }));
        engine.Console.Clear();
        manager = Load(file);
        manager.Set("gold", 6);

        Assert.Equal(LoadFailed, Assert.Single(engine.Console.Texts));
        Assert.Equal(file, File.ReadAllBytes(Assert.Single(Directory.GetFiles(engine.Folder["data"], "*.damaged*"))));
        Assert.Equal(6, Load().Get<int>("gold"));
    }

    private static string[] KeysOf(SortedList<string, int> list) => (string[])typeof(SortedList<string, int>)
        .GetField("keys", BindingFlags.Instance | BindingFlags.NonPublic)!.GetValue(list)!;

    private static object Loop(string kind)
    {
        switch (kind)
        {
            case "set":
                var set = new HashSet<object>();
                set.Add(new List<object> { set });
                return set;
            case "dictionary":
                var dictionary = new Dictionary<object, int>();
                dictionary[Tuple.Create<object>(new object[] { dictionary })] = 1;
                return dictionary;
            default:
                var keys = new HashSet<(int, List<object>)>();
                keys.Add((1, [new Hero(1) { Note = keys }]));
                return keys;
        }
    }

    /// <summary>An order of the game's own, which the platform's serialiser writes as a record.</summary>
    [Serializable]
    private sealed class ByColumn : IComparer<Cell>
    {
        public int Compare(Cell x, Cell y) => x.Column.CompareTo(y.Column);
    }

    /// <summary>Equal by its members, so it must not be hashed before its set of them is filled.</summary>
    [Serializable]
    private sealed class Team(params string[] members)
    {
        public HashSet<string> Members = [.. members];

        public override bool Equals(object? other) => other is Team team && team.Members.SetEquals(Members);

        public override int GetHashCode() =>
            string.Join(',', Members.Order(StringComparer.Ordinal)).GetHashCode(StringComparison.Ordinal);
    }
}
