using BenchmarkDotNet.Attributes;
using Testing;
using Velto;

namespace Benchmarks;

/// <summary>A frame with requests that a real server leaves open; its cost is linear in their number.</summary>
public class HttpPollBenchmarks
{
    private TestEngine _engine = null!;
    private LoopbackServer _server = null!;

    [Params(10, 100, 1000)]
    public int OpenRequests { get; set; }

    [GlobalSetup]
    public void Start()
    {
        _engine = new TestEngine();
        _server = new LoopbackServer();
        VeltoLog.MinLogType = VeltoLog.DLogType.Warning;
        string url = _server.StaySilent("/");
        for (int i = 0; i < OpenRequests; i++)
        {
            BenchmarkHttpManager.Instance.StartPost<string>(url, null, null);
        }

        _engine.RunUntil(() => _server.Requests.Count == OpenRequests);
    }

    [GlobalCleanup]
    public void Stop()
    {
        _engine.Dispose();
        _server.Dispose();
    }

    // The clock stands still, so that no request times out.
    [Benchmark]
    public void Frame() => _engine.Step(0);
}
