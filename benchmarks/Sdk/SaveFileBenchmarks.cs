using BenchmarkDotNet.Attributes;
using Testing;
using Velto.Base;

namespace Benchmarks;

/// <summary>
/// Setting one value of a player's save file, which checks the value and rewrites the whole file, and reading one.
/// </summary>
public class SaveFileBenchmarks
{
    private TestEngine _engine = null!;
    private LocalDataManager _saveFile = null!;
    private List<string> _value = null!;
    private Dictionary<string, int> _scores = null!;

    /// <summary>The items of the value that is set; the rest of the file holds as many again.</summary>
    [Params(1, 10_000)]
    public int Items { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _engine = new TestEngine();
        _saveFile = new LocalDataManager();
        _value = [.. Enumerable.Range(0, Items).Select(item => $"item {item}")];
        _scores = _value.ToDictionary(item => item, item => item.Length);
        for (int key = 0; key < 100; key++)
        {
            _saveFile.Data.Set($"level {key}", key);
        }

        _saveFile.Data.Set("history", new List<string>(_value));
    }

    [GlobalCleanup]
    public void Cleanup() => _engine.Dispose();

    [Benchmark]
    public void Set() => _saveFile.Set("inventory", _value);

    [Benchmark]
    public void SetWithoutSaving() => _saveFile.Data.Set("inventory", _value);

    /// <summary>A value that the check reads back, as a dictionary could hold what the reader refuses.</summary>
    [Benchmark]
    public void SetDictionaryWithoutSaving() => _saveFile.Data.Set("scores", _scores);

    [Benchmark]
    public void SetNumberWithoutSaving() => _saveFile.Data.Set("gold", Items);

    [Benchmark]
    public int Get() => _saveFile.HasKey("level 7") ? _saveFile.Get<int>("level 7") : -1;
}
