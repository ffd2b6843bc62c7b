namespace Engine;

/// <summary>The connections that the running engine's web requests share, and that end with it.</summary>
internal sealed class WebTraffic : IDisposable
{
    private readonly CancellationTokenSource _closing = new();
    private readonly HashSet<PartialFile> _partials = [];
    private bool _closed;

    public HttpClient Client { get; } = WebClients.Create();

    public CancellationToken Closing => _closing.Token;

    /// <summary>Keeps a broken download's bytes for another attempt; deletes them if the engine has ended.</summary>
    public PartialFile? Keep(AtomicFile file, long length)
    {
        var partial = new PartialFile(file, length, this);
        lock (_partials)
        {
            if (!_closed)
            {
                _partials.Add(partial);
                return partial;
            }
        }

        file.Dispose();
        return null;
    }

    /// <summary>Whether the bytes were still kept; they are not any longer.</summary>
    public bool Release(PartialFile partial)
    {
        lock (_partials)
        {
            return _partials.Remove(partial);
        }
    }

    public void Dispose()
    {
        _ = _closing.CancelAsync();
        Client.Dispose();

        // No attempt follows, so what was kept for one goes.
        PartialFile[] kept;
        lock (_partials)
        {
            (kept, _closed) = ([.. _partials], true);
        }

        foreach (PartialFile partial in kept)
        {
            partial.Dispose();
        }
    }
}
