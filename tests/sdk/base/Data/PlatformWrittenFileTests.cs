/*
 * Writes records with the platform's serialiser, loads them through LocalDataManager and compares
 * each value with the one that went in. Fixed pairs put a collection right before a value of
 * another kind, and generated lists mix samples and plain values in many orders. Values are
 * compared by their descriptions, because loading creates new objects. A good file must also load
 * without a console line, while one refused value makes the whole file count for nothing.
 */
using System.Collections;
using CsCheck;
using static Velto.Base.Tests.SaveSamples;

namespace Velto.Base.Tests;

/// <summary>Save files as the platform's serialiser writes them, whatever the values and their order.</summary>
public class PlatformWrittenFileTests
{
    private static readonly string[] Kinds = [.. All().Keys];

    /// <summary>
    /// Characters stop at U+D7FF, just below the surrogates, so no text holds half a pair. Ticks
    /// span the whole range of DateTime, and the last generator ignores its flag to yield null.
    /// </summary>
    private static readonly Gen<object?> Plain = Gen.OneOf<object?>(
        Gen.Int.Select(number => (object?)number),
        Gen.Long.Select(number => (object?)number),
        Gen.Double.Select(number => (object?)number),
        Gen.Bool.Select(flag => (object?)flag),
        Gen.String[Gen.Char['\0', '\ud7ff'], 0, 12].Select(text => (object?)text),
        Gen.Long[0, DateTime.MaxValue.Ticks].Select(ticks => (object?)new DateTime(ticks, DateTimeKind.Utc)),
        Gen.Bool.Select(_ => (object?)null));

    /// <summary>
    /// An entry has either a sample's name or a plain value. A null name marks the plain case, so a
    /// plain null remains a valid value.
    /// </summary>
    private static readonly Gen<Entry> Entries = Gen.OneOf(
        Gen.Int[0, Kinds.Length - 1].Select(kind => new Entry(Kinds[kind], null)),
        Plain.Select(value => new Entry(null, value)));

    public static TheoryData<string, object?> Followers => new()
    {
        { "set", 7 },
        { "set", "gold" },
        { "linked list", 7 },
        { "linked list", "gold" },
        { "empty linked list", 1.5 },
        { "case-blind set", new DateTime(2031, 2, 3) },
        { "set of tuples", new List<int> { 1 } },
        { "linked list", new[] { 1, 2 } },
        { "set", new HashSet<int> { 3 } },
        { "linked list", SaveSamples.Rank.Gold },
    };

    [Theory]
    [MemberData(nameof(Followers))]
    public void A_collection_followed_by_a_value_of_another_kind_loads_intact(string kind, object? follower)
    {
        using var engine = new SdkEngine();
        // The follower comes directly after the collection, and "last" shows that reading is still
        // in step after both.
        Dictionary<string, object?> values = new() { ["first"] = All()[kind], ["then"] = follower, ["last"] = "end" };

        LocalDataManager loaded = Load(FormatterWrite(RecordOf(values)));

        Assert.Empty(engine.Console.Lines);
        Assert.All(values, pair => Assert.Equal(Describe(pair.Value), Describe(loaded.Get<object>(pair.Key))));
    }

    /// <summary>
    /// The samples run on one thread because the engine's console output is process-wide, and
    /// parallel engines would take each other's lines.
    /// </summary>
    [Fact]
    public void Generated_mixes_written_by_the_platform_serialiser_load_intact() =>
        Entries.List[1, 8].Sample(
            entries =>
            {
                using var engine = new SdkEngine();
                Dictionary<string, object?> values = [];
                for (int index = 0; index < entries.Count; index++)
                {
                    // Value is read once and kept, so the object written is also the one described
                    // later. The index keeps keys apart when a kind repeats.
                    values[$"key {index}"] = entries[index].Value;
                }

                LocalDataManager loaded = Load(FormatterWrite(RecordOf(values)));

                Assert.Empty(engine.Console.Lines);
                Assert.All(values, pair => Assert.Equal(Describe(pair.Value), Describe(loaded.Get<object>(pair.Key))));
            },
            iter: 300,
            threads: 1);

    [Fact]
    public void What_is_refused_alone_is_refused_after_a_reused_record_too()
    {
        using var engine = new SdkEngine();
        object?[] refused = [new Hashtable(), new ArrayList { 1 }, new List<object> { new InvalidOperationException() }];

        Assert.All(refused, value =>
        {
            byte[] file = FormatterWrite(RecordOf(new() { ["set"] = All()["set"], ["gold"] = 7, ["value"] = value }));
            // "gold" is an ordinary number written before the refused value, so its absence shows
            // that nothing is kept from such a file.
            Assert.False(Load(file).HasKey("gold"));
        });
    }

    /// <summary>A sample by its name, made anew for each entry so that no two share an object, or a plain value.</summary>
    public sealed record Entry(string? Kind, object? Plain)
    {
        /// <summary>
        /// Each read calls All() again, so two entries of one kind hold separate objects.
        /// </summary>
        public object? Value => Kind is null ? Plain : All()[Kind];

        public override string ToString() => Kind ?? Describe(Plain);
    }
}
