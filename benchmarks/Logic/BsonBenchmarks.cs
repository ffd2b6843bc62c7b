/*
 * Compares the BSON serializer with Json.NET on one list of records, in separate categories for
 * writing and reading. The setup stores the output of both write benchmarks, and the read
 * benchmarks parse that, so each reader gets what its own format's writer produced.
 */
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using Framework.Logic.Bson;
using Newtonsoft.Json;

namespace Benchmarks;

/// <summary>Writes and reads 1,000 small records, beside JSON.</summary>
[GroupBenchmarksBy(BenchmarkLogicalGroupRule.ByCategory)]
public class BsonBenchmarks
{
    /// <summary>
    /// Record 3, for example, has weight 3/7, is not equipped and has slots 3 and 4.
    /// </summary>
    private readonly List<Item> _items = [.. Enumerable.Range(0, 1000).Select(
        i => new Item { Id = i, Name = $"item {i}", Weight = i / 7f, Equipped = i % 2 == 0, Slots = [i, i + 1] })];

    private byte[] _bytes = [];
    private string _json = "";

    [GlobalSetup]
    public void Write() => (_bytes, _json) = (WriteBson(), WriteJson());

    [Benchmark(Baseline = true), BenchmarkCategory("Write")]
    public string WriteJson() => JsonConvert.SerializeObject(_items);

    [Benchmark, BenchmarkCategory("Write")]
    public byte[] WriteBson() => Bson.ToBson(_items);

    [Benchmark(Baseline = true), BenchmarkCategory("Read")]
    public object? ReadJson() => JsonConvert.DeserializeObject<List<Item>>(_json);

    [Benchmark, BenchmarkCategory("Read")]
    public object? ReadBson() => Bson.ToObject<List<Item>>(_bytes);

    /// <summary>
    /// Public fields and properties are mixed; Json.NET writes both by default.
    /// </summary>
    private sealed class Item
    {
        public int Id;
        public bool Equipped;

        public string Name { get; set; } = "";

        public float Weight { get; set; }

        public List<int> Slots { get; set; } = [];
    }
}
