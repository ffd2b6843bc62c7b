using System.Buffers;
using System.Diagnostics;
using System.Text;

namespace Engine;

/// <summary>One exchange with an http, https or file URL. Its results appear on the main thread, all at once.</summary>
public sealed class WebRequest(string? url, string method = "GET") : IDisposable
{
    /// <summary>Without a time-out, a connection on which nothing moves for this long fails.</summary>
    public const int SilenceSeconds = 30;

    private static readonly WebOutcome Pending = new(WebResult.InProgress);

    private static readonly SearchValues<char> HeaderNameCharacters =
        SearchValues.Create("!#$%&'*+-.^_`|~0123456789ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz");

    private readonly OrderedDictionary<string, string> _headers = new(StringComparer.OrdinalIgnoreCase);
    private readonly TaskCompletionSource _completion = new();
    private WebOutcome _outcome = Pending;
    private WebTransfer? _transfer;
    private double _sentAt;
    private double _heardAt;
    private int _heardActivity;

    public string? Url { get; } = url;

    public string Method { get; set; } = method;

    /// <summary>The limit for the whole exchange on the engine's real-time clock; 0 or less sets none.</summary>
    public int TimeoutSeconds { get; set; }

    public UploadBody? Upload { get; set; }

    /// <summary>Streams a successful answer into this file, which is replaced only by a whole answer.</summary>
    public string? DownloadPath { get; set; }

    /// <summary>A successful answer that grows beyond this many bytes fails as a data-processing error.</summary>
    public long MaxBytes { get; set; } = long.MaxValue;

    /// <summary>A successful answer with another digest fails likewise, before it replaces any file.</summary>
    public byte[]? ExpectedSha256 { get; set; }

    public CertificateHandler? CertificateHandler { get; set; }

    public IReadOnlyDictionary<string, string> Headers => _headers;

    public WebResult Result => _outcome.Result;

    public bool IsDone => Result != WebResult.InProgress;

    /// <summary>The answer's HTTP status; 0 without an answer.</summary>
    public int StatusCode => _outcome.StatusCode;

    /// <summary>What went wrong; null while in progress and after a success.</summary>
    public string? Error => _outcome.Error;

    /// <summary>The answer's body, also that of an error status; empty when it went to a file.</summary>
    public byte[] Bytes => _outcome.Body;

    /// <summary>The body read as UTF-8, without a byte-order mark.</summary>
    public string Text
    {
        get
        {
            ReadOnlySpan<byte> mark = Encoding.UTF8.Preamble;
            return Encoding.UTF8.GetString(Bytes.AsSpan(Bytes.AsSpan().StartsWith(mark) ? mark.Length : 0));
        }
    }

    /// <summary>The bytes of the body that have arrived so far.</summary>
    public long DownloadedBytes => _transfer?.DownloadedBytes ?? 0;

    /// <summary>Sets or replaces a request header.</summary>
    /// <exception cref="ArgumentException">The name or the value would break the request's framing.</exception>
    public void SetHeader(string name, string value)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(value);
        if (name.AsSpan().ContainsAnyExcept(HeaderNameCharacters) || value.AsSpan().ContainsAny('\r', '\n', '\0'))
        {
            throw new ArgumentException($"The header \"{name}\" holds a character that HTTP does not allow.");
        }

        _headers[name] = value;
    }

    public string? GetResponseHeader(string name) => _outcome.Headers?.GetValueOrDefault(name);

    /// <summary>Starts the exchange, from any thread. The task never faults; read <see cref="Result" />.</summary>
    public Task Send()
    {
        if (_transfer is not null || IsDone)
        {
            throw new InvalidOperationException("A request is sent only once.");
        }

        _sentAt = _heardAt = Time.Real;
        _transfer = new WebTransfer(this, EngineRuntime.Service<WebTraffic>());
        Wait.Until(() =>
        {
            Poll(Time.Real);
            return IsDone;
        }).Forget();
        return _completion.Task;
    }

    /// <summary>Blocks the main thread until the request, which must have been sent, is done.</summary>
    public void WaitForCompletion()
    {
        WebTransfer transfer = _transfer ?? throw new InvalidOperationException("The request has not been sent.");

        // A manual clock stands still while no frame runs, so the limits count the time spent here instead.
        double blockedAt = Time.Real;
        long start = Stopwatch.GetTimestamp();
        while (!IsDone)
        {
            transfer.Work.Wait(TimeSpan.FromMilliseconds(100));
            Poll(blockedAt + Stopwatch.GetElapsedTime(start).TotalSeconds);
        }
    }

    /// <summary>Ends a request that is not done yet with a connection error.</summary>
    public void Abort() => Fail("Request aborted");

    public void Dispose() => Abort();

    /// <summary>Takes over a finished transfer's outcome or applies the time limits.</summary>
    private void Poll(double now)
    {
        if (IsDone)
        {
            return;
        }

        if (_transfer!.Work.IsCompleted)
        {
            Finish(_transfer.Work.Result);
            return;
        }

        int activity = _transfer.Activity;
        if (activity != _heardActivity)
        {
            (_heardActivity, _heardAt) = (activity, now);
        }

        if (TimeoutSeconds > 0 && now - _sentAt >= TimeoutSeconds)
        {
            Fail("Request timeout");
        }
        else if (TimeoutSeconds <= 0 && now - _heardAt >= SilenceSeconds)
        {
            Fail($"The connection was silent for {SilenceSeconds} seconds");
        }
    }

    private void Fail(string error)
    {
        if (!IsDone)
        {
            _transfer?.Stop();
            Finish(new WebOutcome(WebResult.ConnectionError, error));
        }
    }

    private void Finish(WebOutcome outcome)
    {
        _outcome = outcome;
        _completion.SetResult();
    }
}
