/*
 * Compares downloading a set of bundles through the content system with fetching the same files by
 * plain HTTP requests. The setup starts a local server, writes random bundles into its published
 * folder and writes a package holding the signed catalog that lists them. Before each iteration
 * the data folder is emptied, so neither benchmark finds files left by an earlier run.
 */
using System.Security.Cryptography;
using BenchmarkDotNet.Attributes;
using ContentBuilder;
using DevServer;
using Engine.Content;
using Testing;

namespace Benchmarks;

/// <summary>256 MiB in 64 bundles from loopback into the cache, against a bare copy to disk with SHA-256.</summary>
/// <remarks>The target is at most 1.5 times the copy's time, with under 64 MiB allocated in all.</remarks>
[MemoryDiagnoser]
public class DownloadBenchmarks
{
    private const int Bundles = 64;
    private const int BundleBytes = 4 * 1024 * 1024;

    private readonly TempFolder _folder = new();
    private readonly HttpClient _client = new();
    private DevelopmentServer _server = null!;
    private CatalogFile[] _files = [];

    [GlobalSetup]
    public void Publish()
    {
        _server = DevelopmentServer.Start(new ServerOptions { PublishedFolder = _folder["publish"] });
        _files = [.. Enumerable.Range(0, Bundles).Select(index =>
        {
            // Random bytes give each bundle a content hash of its own.
            byte[] bytes = RandomNumberGenerator.GetBytes(BundleBytes);
            var file = new CatalogFile($"bundle {index}", ContentHash.Of(bytes), bytes.Length);
            _folder.Write($"publish/{file.GetFileName()}", bytes);
            return file;
        })];

        using ECDsa key = SigningKey.Create();
        // The catalog is signed with a key made for this run, and the package receives the
        // matching public key. It carries no bundles, so they have to come from the server.
        new PackedContent(
                SignedCatalog.Sign(new Catalog(_files, []), key),
                new Dictionary<string, byte[]>(),
                key.ExportSubjectPublicKeyInfoPem())
            .WriteToPackage(_folder["package/StreamingAssets"], _server.Url, carryBundles: false);
    }

    [IterationSetup]
    public void EmptyCache()
    {
        // Creating the folder first lets the delete succeed on the first iteration too, when there
        // is none yet.
        Directory.CreateDirectory(_folder["data"]).Delete(recursive: true);
        Directory.CreateDirectory(_folder["data"]);
    }

    [GlobalCleanup]
    public void Stop()
    {
        _client.Dispose();
        _server.Dispose();
        _folder.Dispose();
    }

    /// <summary>As many requests at a time as the content system makes, and flushed to disk as its files are.</summary>
    [Benchmark(Baseline = true)]
    public Task BareCopy() => Parallel.ForEachAsync(
        _files, new ParallelOptions { MaxDegreeOfParallelism = 8 }, async (file, cancellation) =>
        {
            // The body is hashed as it is read through the CryptoStream, so the copy makes a
            // single pass over the data.
            await using Stream body = await _client.GetStreamAsync($"{_server.Url}/{file.GetFileName()}", cancellation);
            await using FileStream target = File.Create(_folder[$"data/{file.GetFileName()}"]);
            using var hash = SHA256.Create();
            await using var hashing = new CryptoStream(body, hash, CryptoStreamMode.Read);
            await hashing.CopyToAsync(target, cancellation);
            target.Flush(flushToDisk: true);
        });

    [Benchmark]
    public void ContentSystemDownload()
    {
        // A new engine is created for each run, so its start and disposal count towards the
        // measured time.
        using var engine = new TestEngine(options =>
            options with { DataFolder = _folder["data"], PackageFolder = _folder["package"] });
        ContentHandle download =
            ContentSystem.Current.DownloadDependenciesAsync(_files.Select(file => file.Name), MergeMode.Union);
        engine.RunUntil(() => download.IsDone);
        // Throwing here keeps a failed download from being reported as a fast one.
        if (download.Error is { } error)
        {
            throw error;
        }
    }
}
