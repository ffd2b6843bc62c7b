using System.Collections.Concurrent;

namespace Engine;

/// <summary>The connections that the running engine's web requests share, and that end with it.</summary>
internal sealed class WebTraffic : IDisposable
{
    private readonly CancellationTokenSource _closing = new();
    private readonly HashSet<PartialFile> _partials = [];
    private readonly ConcurrentDictionary<string, bool> _closingServers = new(StringComparer.OrdinalIgnoreCase);
    private readonly HttpClient _pooled = WebClients.Create();
    private readonly HttpClient _singleUse = WebClients.Create(singleUse: true);
    private bool _closed;

    public CancellationToken Closing => _closing.Token;

    /// <summary>The client for the address: one that keeps connections, unless its server closes them.</summary>
    public HttpClient ClientFor(Uri address) =>
        _closingServers.ContainsKey(address.GetLeftPart(UriPartial.Authority)) ? _singleUse : _pooled;

    /// <summary>Sends the later requests to the address's server on connections of their own.</summary>
    public void NoteClosingServer(Uri address) => _closingServers[address.GetLeftPart(UriPartial.Authority)] = true;

    /// <summary>Keeps a broken download's bytes for another attempt; deletes them if the engine has ended.</summary>
    public PartialFile? Keep(AtomicFile file, long length, string validator, long total)
    {
        var partial = new PartialFile(file, length, validator, total, this);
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
        _pooled.Dispose();
        _singleUse.Dispose();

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
