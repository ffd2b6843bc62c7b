using System.Runtime.ExceptionServices;
using CsCheck;
using static Velto.Base.Tests.SaveSamples;

namespace Velto.Base.Tests;

/// <summary>What <see cref="LocalDataManager.Set" /> takes comes back exactly, from any thread.</summary>
public class SaveFileSetTests
{
    private const string Refused = "### LocalDataManager cannot store";

    public static TheoryData<string, string, object?> Unstorable => new()
    {
        { "a key cut inside an emoji", "name\uD83D", 1 },
        { "the other half of that cut", "name\uD83E", 2 },
        { "a key that ends in a low half", "\uDE00", 3 },
        { "a text value", "title", "gold \uD83D" },
        { "an item of a list", "tags", new List<string> { "a", "b\uDC00c" } },
        { "a key of a nested dictionary", "bag", new Dictionary<string, int> { ["\uD83Dx"] = 1 } },
        { "a field of a record", "hero", new Hero(1) { Name = "\uDBFF" } },
        { "characters", "chars", new[] { 'a', '\uD800' } },
        { "lists 100 deep", "deep", Nested(100) },
    };

    [Theory]
    [MemberData(nameof(Unstorable))]
    public void A_value_that_would_not_come_back_is_refused_and_nothing_before_is_lost(
        string what, string key, object? value)
    {
        using var engine = new SdkEngine();
        LocalDataManager manager = LocalDataManager.Instance;
        manager.Set("gold", 5);
        manager.Set("title", "Ada 🪙");

        manager.Set(key, value);
        manager.Data.Set(key, value);

        Assert.All(engine.Console.Errors, line => Assert.StartsWith($"{Refused} \"{key}\"", line));
        Assert.True(engine.Console.Errors.Count == 2, what);
        LocalDataManager restarted = Load();
        Assert.DoesNotContain("### GameLocalData fail!", engine.Console.Texts);
        Assert.Equal((5, "Ada 🪙"), (restarted.Get<int>("gold"), restarted.Get<string>("title")));
        Assert.Equal(key == "title", restarted.HasKey(key));
    }

    [Fact]
    public void Whatever_set_takes_reads_back_exactly_after_a_restart() =>
        Gen.Select(Gen.String[Gen.Char, 0, 4], Gen.String[Gen.Char, 0, 4], Gen.Int[1, 3]).Sample(
            (key, text, depth) =>
            {
                using var engine = new SdkEngine();
                object value = new List<object> { text, new Dictionary<string, object> { [text] = Nested(depth) } };
                var manager = new LocalDataManager();
                manager.Set(key, value);

                bool taken = manager.HasKey(key);
                Assert.Equal(!taken, engine.Console.Errors is [_]);
                Assert.Equal(Describe(taken ? value : "missing"), Describe(Load().Get<object>(key, "missing")));
            },
            iter: 300,
            threads: 1);

    [Fact]
    public void Sets_gets_and_saves_from_many_threads_lose_nothing()
    {
        using var engine = new SdkEngine();
        const int Threads = 8, Calls = 100;
        using var start = new Barrier(Threads);
        var managers = new LocalDataManager[Threads];

        Parallel.For(0, Threads, new ParallelOptions { MaxDegreeOfParallelism = Threads }, thread =>
        {
            start.SignalAndWait();
            LocalDataManager manager = managers[thread] = LocalDataManager.Instance;
            for (int call = 0; call < Calls; call++)
            {
                manager.Set($"{thread}/{call}", new List<int> { thread, call });
                Assert.True(manager.HasKey($"{thread}/{call}"));
                Assert.Equal([thread, call], manager.Get<List<int>>($"{thread}/{call}")!);
                if (call % 10 == 0)
                {
                    manager.Save();
                }
            }
        });

        Assert.All(managers, manager => Assert.Same(managers[0], manager));
        Assert.Equal(["### LocalDataManager OnCreate"], engine.Console.Texts);
        LocalDataManager restarted = Load();
        Assert.All(
            Enumerable.Range(0, Threads * Calls),
            index => Assert.Equal([index / Calls, index % Calls], restarted.Get<List<int>>($"{index / Calls}/{index % Calls}")!));
    }

    [Fact]
    public void The_deepest_value_that_set_takes_reads_back_and_one_level_more_is_refused()
    {
        using var engine = new SdkEngine();
        var manager = new LocalDataManager();
        (int taken, int refused) = (1, 200);
        while (refused - taken > 1)
        {
            int depth = (taken + refused) / 2;
            int errors = engine.Console.Errors.Count;
            manager.Set("deep", Nested(depth));
            (taken, refused) = engine.Console.Errors.Count == errors ? (depth, refused) : (taken, depth);
        }

        Assert.InRange(taken, 20, 198);
        Assert.All(engine.Console.Errors, line => Assert.StartsWith($"{Refused} \"deep\"", line));
        Assert.Equal(Describe(Nested(taken)), Describe(Load().Get<object>("deep")));
    }

    [Fact]
    public void How_deep_a_chain_of_values_set_takes_does_not_depend_on_the_stack_of_the_thread()
    {
        using var engine = new SdkEngine();
        var manager = new LocalDataManager();
        (int taken, int refused) = (1, 5_000);
        OnThread(256 << 20, () =>
        {
            while (refused - taken > 1)
            {
                int length = (taken + refused) / 2;
                int errors = engine.Console.Errors.Count;
                manager.Set("chain", Link.Chain(length));
                (taken, refused) = engine.Console.Errors.Count == errors ? (length, refused) : (taken, length);
            }
        });

        // At least as deep as collections may nest.
        Assert.InRange(taken, 99, 4_000);
        Assert.All(engine.Console.Errors, line => Assert.StartsWith($"{Refused} \"chain\"", line));
        LocalDataManager restarted = null!;
        OnThread(1 << 20, () => restarted = Load());
        Assert.DoesNotContain("### GameLocalData fail!", engine.Console.Texts);
        Assert.Equal(taken, Link.LengthOf(restarted.Get<object>("chain")));
    }

    private static void OnThread(int stackBytes, Action action)
    {
        ExceptionDispatchInfo? failure = null;
        var thread = new Thread(
            () =>
            {
                try
                {
                    action();
                }
                catch (Exception error)
                {
                    failure = ExceptionDispatchInfo.Capture(error);
                }
            },
            stackBytes);
        thread.Start();
        thread.Join();
        failure?.Throw();
    }

    /// <summary>A list of lists, as deep as asked, with one number at the bottom.</summary>
    private static object Nested(int depth)
    {
        object value = new List<int> { 1 };
        for (int level = 1; level < depth; level++)
        {
            var outer = (System.Collections.IList)Activator.CreateInstance(typeof(List<>).MakeGenericType(value.GetType()))!;
            outer.Add(value);
            value = outer;
        }

        return value;
    }
}
