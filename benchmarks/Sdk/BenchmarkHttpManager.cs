using Velto.Tool.Http;

namespace Benchmarks;

/// <summary>An HTTP manager with nothing added.</summary>
public sealed class BenchmarkHttpManager : HttpManager<BenchmarkHttpManager>;
