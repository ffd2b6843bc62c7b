namespace Engine;

/// <summary>The connections that the running engine's web requests share, and that end with it.</summary>
internal sealed class WebTraffic : IDisposable
{
    private readonly CancellationTokenSource _closing = new();

    public HttpClient Client { get; } = WebClients.Create();

    public CancellationToken Closing => _closing.Token;

    public void Dispose()
    {
        _ = _closing.CancelAsync();
        Client.Dispose();
    }
}
