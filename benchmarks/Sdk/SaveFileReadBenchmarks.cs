using BenchmarkDotNet.Attributes;
using Testing;
using Velto.Base;

namespace Benchmarks;

/// <summary>Reading a player's save file at the start.</summary>
public class SaveFileReadBenchmarks
{
    private TestEngine _engine = null!;

    /// <summary>
    /// What the file holds: everyday values, records that each keep a set, or a set whose keys all share one hash.
    /// </summary>
    [Params("values", "records", "colliding")]
    public string File { get; set; } = "";

    [GlobalSetup]
    public void Setup()
    {
        _engine = new TestEngine();
        var saveFile = new LocalDataManager();
        for (int key = 0; key < 100; key++)
        {
            saveFile.Data.Set($"level {key}", key);
        }

        switch (File)
        {
            case "values":
                saveFile.Data.Set("history", Enumerable.Range(0, 10_000).Select(item => $"item {item}").ToList());
                saveFile.Data.Set("scores", Enumerable.Range(0, 10_000).ToDictionary(item => $"level {item}"));
                break;
            case "records":
                saveFile.Data.Set(
                    "heroes",
                    Enumerable.Range(0, 10_000).Select(id => new Hero { Id = id, Tags = [id, id + 1] }).ToList());
                break;
            default:
                // A long's hash is its halves combined, so equal halves all hash alike.
                saveFile.Data.Set(
                    "colliding",
                    Enumerable.Range(0, 3_000).Select(item => ((long)item << 32) | (uint)item).ToHashSet());
                break;
        }

        saveFile.Save();
    }

    [GlobalCleanup]
    public void Cleanup() => _engine.Dispose();

    [Benchmark]
    public bool Load()
    {
        var saveFile = new LocalDataManager();
        saveFile.Load();
        return saveFile.HasKey("level 1");
    }

    /// <summary>A record of the game's.</summary>
    [Serializable]
    public sealed class Hero
    {
        public int Id;
        public HashSet<long> Tags = [];
    }
}
