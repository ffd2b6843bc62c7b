using System.Collections;
using System.Reflection;
using System.Reflection.Emit;
using System.Runtime.InteropServices;
using System.Runtime.Loader;
using System.Runtime.Serialization;
using System.Text;
using static Velto.Base.Tests.SaveSamples;

namespace Velto.Base.Tests;

public class SaveFileTests
{
    private const string LoadFailed = "### GameLocalData fail!";

    private static int _codeRuns;

    [Fact]
    public void Values_survive_a_restart_with_their_exact_kind()
    {
        using var engine = new SdkEngine();
        Assert.False(LocalDataManager.Instance.HasKey("gold"));
        Assert.False(LocalDataManager.FileExists);

        LocalDataManager.Instance.Set("gold", 5);
        LocalDataManager restarted = Load();

        Assert.Equal(5, restarted.Get<int>("gold"));
        Assert.Equal(7, restarted.Get("Gold", 7));
        Assert.Throws<InvalidCastException>(() => restarted.Get<long>("gold"));
        Assert.Contains(
            "com.velto.base.runtime, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null",
            File.ReadAllText(LocalDataManager.SavePath, Encoding.Latin1));
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Every_kind_goes_both_ways_with_the_platform_serialiser(bool formatterWrites, bool formatterReads)
    {
        using var engine = new SdkEngine();
        Dictionary<string, object?> values = All();
        var (first, second) = (new Hero(1), new Hero(2));
        (first.Friend, second.Friend) = (second, first);
        Dictionary<string, object?> stored = new(values)
        {
            ["cycle"] = new[] { first, second },
            ["names"] = new Dictionary<string, int>(StringComparer.OrdinalIgnoreCase) { ["Ada"] = 1 },
        };

        byte[] file = formatterWrites ? FormatterWrite(RecordOf(stored)) : Write(stored);
        GameLocalData read = formatterReads ? FormatterRead(file) : Load(file).Data;

        Assert.Empty(engine.Console.Lines.Select(line => line.Context).OfType<Exception>());
        Assert.All(values, pair => Assert.Equal(Describe(pair.Value), Describe(read.Get<object>(pair.Key, "missing"))));
        Hero[] cycle = read.Get<Hero[]>("cycle")!;
        Assert.Same(cycle[1], cycle[0].Friend);
        Assert.Same(cycle[0], cycle[1].Friend);
        Assert.Null(cycle[0].Changed);
        Assert.Equal(1, read.Get<Dictionary<string, int>>("names")!["ADA"]);
    }

    public static TheoryData<string> CollectionKinds => [.. Collections().Keys];

    [Theory]
    [MemberData(nameof(CollectionKinds))]
    public void Each_collection_kind_alone_is_read_from_and_written_for_the_platform_serialiser(string kind)
    {
        using var engine = new SdkEngine();
        object? value = Collections()[kind];

        object? read = Load(FormatterWrite(RecordOf(new() { [kind] = value }))).Get<object>(kind);
        object? readByFormatter = FormatterRead(Write(new() { [kind] = value })).Get<object>(kind);

        Assert.Empty(engine.Console.Lines);
        Assert.Equal(Describe(value), Describe(read));
        Assert.Equal(Describe(value), Describe(readByFormatter));
    }

    [Fact]
    public void Sets_and_sorted_collections_keep_their_case_blind_comparison_both_ways()
    {
        using var engine = new SdkEngine();
        Dictionary<string, object?> values = new()
        {
            ["set"] = new HashSet<string>(StringComparer.OrdinalIgnoreCase) { "Ada" },
            ["sorted dictionary"] = new SortedDictionary<string, int>(StringComparer.OrdinalIgnoreCase) { ["Ada"] = 1 },
            ["sorted list"] = new SortedList<string, int>(StringComparer.OrdinalIgnoreCase) { ["Ada"] = 1 },
        };

        GameLocalData read = Load(FormatterWrite(RecordOf(values))).Data;
        GameLocalData readByFormatter = FormatterRead(Write(values));

        Assert.All([read, readByFormatter], data =>
        {
            Assert.Contains("ADA", data.Get<HashSet<string>>("set")!);
            Assert.True(data.Get<SortedDictionary<string, int>>("sorted dictionary")!.ContainsKey("ADA"));
            Assert.True(data.Get<SortedList<string, int>>("sorted list")!.ContainsKey("ADA"));
        });
    }

    [Fact]
    public void A_value_of_a_kind_that_cannot_be_stored_is_refused_and_later_saves_go_on()
    {
        using var engine = new SdkEngine();
        LocalDataManager manager = LocalDataManager.Instance;
        manager.Set("gold", 1);
        manager.Set("tags", new HashSet<string> { "a" });
        manager.Set("gold", 2);
        manager.Set("gold", 3);
        Assert.Equal(3, Load().Get<int>("gold"));
        Assert.Equal(["a"], Load().Get<HashSet<string>>("tags")!);

        manager.Set("tags", new Hashtable());
        manager.Data.Set("bag", new List<object> { 1, new Hashtable() });
        manager.Set("gold", 4);

        Assert.Equal(
            [
                "### LocalDataManager cannot store \"tags\" of the type System.Collections.Hashtable",
                "### LocalDataManager cannot store \"bag\" of the type "
                    + "System.Collections.Generic.List`1[System.Object]",
            ],
            engine.Console.Errors.Select(line => line[..line.IndexOf(':', StringComparison.Ordinal)]));
        Assert.Contains("System.Collections.Hashtable", engine.Console.Errors[1]);
        Assert.Equal(["a"], manager.Get<HashSet<string>>("tags")!);
        Assert.False(manager.HasKey("bag"));
        LocalDataManager restarted = Load();
        Assert.Equal(4, restarted.Get<int>("gold"));
        Assert.Equal(["a"], restarted.Get<HashSet<string>>("tags")!);
    }

    [Fact]
    public void Half_of_a_surrogate_pair_is_refused_where_it_is_set_and_later_saves_go_on()
    {
        using var engine = new SdkEngine();
        LocalDataManager manager = LocalDataManager.Instance;
        manager.Set("gold", 1);
        manager.Set("initial", "🪙"[0]);
        manager.Data.Set("initials", new List<object> { 'a', "🪙"[1] });
        manager.Set("gold", 2);

        Assert.Equal(
            ["### LocalDataManager cannot store \"initial\"", "### LocalDataManager cannot store \"initials\""],
            engine.Console.Errors.Select(line => line[..line.IndexOf(" of ", StringComparison.Ordinal)]));
        LocalDataManager restarted = Load();
        Assert.Equal(2, restarted.Get<int>("gold"));
        Assert.False(restarted.HasKey("initial") || restarted.HasKey("initials"));
    }

    [Fact]
    public void A_long_chain_of_records_does_not_exhaust_the_stack_even_as_a_key()
    {
        using var engine = new SdkEngine();
        Hero? head = null;
        for (int id = 1; id <= 30_000; id++)
        {
            head = new Hero(id) { Friend = head };
        }

        // As the item of a set, the chain must also be ordered before the set is filled.
        LocalDataManager loaded = Load(Write(new() { ["chain"] = head, ["set"] = new HashSet<Hero> { head! } }));
        head = loaded.Get<Hero>("chain");
        Assert.Same(head, Assert.Single(loaded.Get<HashSet<Hero>>("set")!));

        int length = 0;
        for (; head is not null; head = head.Friend)
        {
            length++;
        }

        Assert.Equal(30_000, length);
    }

    [Fact]
    public void An_unreadable_file_is_kept_aside_before_it_is_replaced()
    {
        using var engine = new SdkEngine();
        byte[][] unreadable = [[1, 2, 3], FormatterWrite(new Sword())];
        foreach (byte[] file in unreadable)
        {
            LocalDataManager manager = Load(file);
            manager.Set("gold", 1);
            manager.Set("gold", 2);
        }

        Assert.Equal([LoadFailed, LoadFailed], engine.Console.Texts);
        Assert.Equal(2, Load().Get<int>("gold"));
        string[] aside = Directory.GetFiles(engine.Folder["data"], "gamedata.dat.damaged*");
        Assert.Equal(unreadable, aside.Order().Select(File.ReadAllBytes));
    }

    [Fact]
    public void A_file_without_an_object_empties_the_record()
    {
        using var engine = new SdkEngine();
        var manager = new LocalDataManager();
        manager.Set("gold", 1);
        File.WriteAllBytes(LocalDataManager.SavePath, [.. FormatterWrite("")[..17], 10, 11]);

        manager.Load();

        Assert.False(manager.HasKey("gold"));
        Assert.Empty(engine.Console.Lines);
    }

    [Fact]
    public void A_value_changed_in_place_so_that_it_cannot_be_stored_is_left_out_and_the_rest_saved()
    {
        using var engine = new SdkEngine();
        var manager = new LocalDataManager();
        var bag = new List<object> { 1 };
        manager.Set("bag", bag);

        bag.Add(new Hashtable());
        manager.Set("gold", 1);

        Assert.StartsWith("### LocalDataManager cannot store \"bag\"", Assert.Single(engine.Console.Errors));
        Assert.Same(bag, manager.Get<List<object>>("bag"));
        LocalDataManager restarted = Load();
        Assert.Equal((1, false), (restarted.Get<int>("gold"), restarted.HasKey("bag")));
    }

    [Fact]
    public void A_file_cannot_have_other_types_built_or_their_code_run()
    {
        using var engine = new SdkEngine();
        byte[][] files =
        [
            FileWith(new Hashtable()),
            FileWith(new ArrayList { 1 }),
            FileWith(new HashSet<object> { new InvalidOperationException() }),
            FileWith(new SortedList<string, object> { ["a"] = new ArrayList() }),
            FileWith(new List<object> { new InvalidOperationException() }),
            FileWith(new Custom()),
            Renamed(nameof(Thief)),
            Renamed(nameof(Ghost)),
        ];

        Assert.All(files, file => Assert.False(Load(file).HasKey("value")));
        Assert.True(Load(FileWith(new Hooked())).HasKey("value"));
        GC.Collect();
        GC.WaitForPendingFinalizers();
        Assert.Equal(0, _codeRuns);

        static byte[] FileWith(object value) => FormatterWrite(RecordOf(new() { ["value"] = value }));

        static byte[] Renamed(string type) =>
            Encoding.Latin1.GetBytes(Encoding.Latin1.GetString(FileWith(new Decoy())).Replace(nameof(Decoy), type));
    }

    [Theory]
    [InlineData(typeof(object), "77777777")]
    [InlineData(typeof(Bulky?), "77770000")]
    public void A_tiny_file_cannot_claim_a_huge_array(Type element, string length)
    {
        using var engine = new SdkEngine();
        var absent = Array.CreateInstance(element, 0x0777);
        byte[] honest = FormatterWrite(RecordOf(new() { ["value"] = absent }));
        Assert.True(Load(honest).HasKey("value"));
        string file = Convert.ToHexString(honest);

        long before = GC.GetAllocatedBytesForCurrentThread();
        LocalDataManager manager = Load(Convert.FromHexString(file.Replace("77070000", length)));

        Assert.False(manager.HasKey("value"));
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 10_000_000);
    }

    [Theory]
    [InlineData("queue", "_size", 5)]
    [InlineData("queue", "_head", -1)]
    [InlineData("queue", "_head", 4)]
    [InlineData("stack", "_size", 5)]
    [InlineData("sorted list", "_size", 5)]
    [InlineData("sorted list", "_size", -1)]
    public void A_collection_whose_sizes_do_not_fit_its_buffer_is_refused(string kind, string field, int value)
    {
        using var engine = new SdkEngine();
        int[] four = [1, 2, 3, 4];
        object collection = kind switch
        {
            "queue" => new Queue<int>(four),
            "stack" => new Stack<int>(four),
            _ => new SortedList<int, int>(four.ToDictionary(number => number)),
        };
        FieldInfo size = collection.GetType().GetField(field, BindingFlags.Instance | BindingFlags.NonPublic)!;
        size.SetValue(collection, value);

        LocalDataManager manager = Load(FormatterWrite(RecordOf(new() { ["value"] = collection })));

        Assert.False(manager.HasKey("value"));
        Assert.Equal([LoadFailed], engine.Console.Texts);
    }

    [Fact]
    public void Damaged_files_are_read_or_refused_but_never_crash_or_hang()
    {
        using var engine = new SdkEngine();
        byte[][] originals = [Write(All()), FormatterWrite(RecordOf(All()))];
        int[] extremes = [-1, 0, 1, int.MaxValue];
        string[] keys = [.. All().Keys];
        var random = new Random(1);
        int read = 0;
        for (int round = 0; round < 3000; round++)
        {
            byte[] file = [.. originals[round % 2]];
            int at = random.Next(file.Length - 4);
            switch (round / 2 % 4)
            {
                case 0: file[at] ^= (byte)(1 << random.Next(8)); break;
                case 1: BitConverter.TryWriteBytes(file.AsSpan(at), extremes[random.Next(extremes.Length)]); break;
                case 2: file = [.. file[..at], .. file[random.Next(file.Length)..]]; break;
                default: file = file[..at]; break;
            }

            engine.Console.Clear();
            LocalDataManager manager = Load(file);

            // A refused file must leave nothing half-built behind.
            bool hasValues = keys.Any(manager.HasKey);
            Assert.False(hasValues && engine.Console.Texts.Contains(LoadFailed));
            read += hasValues ? 1 : 0;
        }

        Assert.InRange(read, 100, 1500);
    }

    [Fact]
    public void A_record_follows_its_module_when_a_restart_loads_that_again()
    {
        using var engine = new SdkEngine();
        Type before = LoadModule(typeof(int));
        object progress = Activator.CreateInstance(before)!;
        before.GetField("Level")!.SetValue(progress, 12);
        var manager = new LocalDataManager();
        manager.Set("progress", progress);

        Type after = LoadModule(typeof(long));
        MethodInfo get = typeof(LocalDataManager).GetMethod(nameof(LocalDataManager.Get))!.MakeGenericMethod(after);

        Assert.All(
            [manager, Load()],
            source => Assert.Equal(12L, after.GetField("Level")!.GetValue(get.Invoke(source, ["progress", null]))));
    }

    [Fact]
    public void Records_of_the_old_and_the_new_module_can_be_saved_side_by_side()
    {
        using var engine = new SdkEngine();
        object old = Activator.CreateInstance(LoadModule(typeof(int)))!;
        Type current = LoadModule(typeof(long));

        LocalDataManager loaded = Load(Write(new() { ["old"] = old, ["new"] = Activator.CreateInstance(current) }));

        Assert.All(["old", "new"], key => Assert.IsType(current, loaded.Get<object>(key)));
    }

    private static Type LoadModule(Type levelType)
    {
        var assembly = new PersistedAssemblyBuilder(new AssemblyName("Gameplay"), typeof(object).Assembly);
        const TypeAttributes PublicAndSerializable = (TypeAttributes)0x2001;
        TypeBuilder type = assembly.DefineDynamicModule("Gameplay").DefineType("Progress", PublicAndSerializable);
        type.DefineField("Level", levelType, FieldAttributes.Public);
        type.CreateType();
        var image = new MemoryStream();
        assembly.Save(image);
        image.Position = 0;
        return new AssemblyLoadContext(null, isCollectible: true).LoadFromStream(image).GetType("Progress")!;
    }

    [Serializable]
    private sealed class Decoy;

    [Serializable]
    [StructLayout(LayoutKind.Sequential, Size = 30_000)]
    private struct Bulky;

    private sealed class Thief
    {
        static Thief() => _codeRuns++;
    }

    [Serializable]
    private sealed class Ghost
    {
        ~Ghost() => _codeRuns++;
    }

    [Serializable]
    private sealed class Hooked : IDeserializationCallback
    {
        public void OnDeserialization(object? sender) => _codeRuns++;
    }

    [Serializable]
    private sealed class Custom() : ISerializable
    {
        public Custom(SerializationInfo info, StreamingContext context)
            : this() => _codeRuns++;

        public void GetObjectData(SerializationInfo info, StreamingContext context) => info.AddValue("value", 1);
    }
}
