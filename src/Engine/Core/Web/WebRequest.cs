using System.Buffers;
using System.Diagnostics;
using System.Text;

namespace Engine;

/// <summary>One exchange with an http, https or file URL. Its results appear on the main thread, all at once.</summary>
public sealed class WebRequest(string? url, string method = "GET") : IDisposable
{
    /// <summary>
    /// Without a time-out, a connection on which nothing moves for this long fails. Such a silence ends the request,
    /// whatever attempts are left, when the request went out on a new connection and none of an answer came, or when
    /// the answer got no further than at the request's earlier silence.
    /// </summary>
    /// <remarks>
    /// While attempts are left, a silence on a kept connection, which may have died on the way, is tried again on a
    /// new one; so is an answer that went on from where it had stalled. A dead server thus ends a request after one
    /// silence, and a server that stalls at the same place after two.
    /// </remarks>
    public const int SilenceSeconds = 30;

    /// <summary>The attempts of the downloads that a start depends on: content, catalogs and version files.</summary>
    public const int DownloadAttempts = 4;

    /// <summary>The pause on the real-time clock before the second attempt; each later one is twice as long.</summary>
    public const double FirstRetryPauseSeconds = 0.5;

    private static readonly WebOutcome Pending = new(WebResult.InProgress);

    private static readonly SearchValues<char> HeaderNameCharacters =
        SearchValues.Create("!#$%&'*+-.^_`|~0123456789ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz");

    private readonly OrderedDictionary<string, string> _headers = new(StringComparer.OrdinalIgnoreCase);
    private readonly TaskCompletionSource _completion = new();
    private readonly ManualResetEventSlim _ended = new();
    private WebOutcome _outcome = Pending;
    private WebTransfer? _transfer;
    private PartialFile? _partial;
    private string? _stopReason;
    private int _attempt;
    private double _sentAt;
    private double _heardAt;
    private double _retryAt;
    private int _heardActivity;
    private long _shownBytes;
    private long _silentAt = -1;

    public string? Url { get; } = url;

    public string Method { get; set; } = method;

    /// <summary>The limit for each attempt on the engine's real-time clock; 0 or less sets none.</summary>
    public int TimeoutSeconds { get; set; }

    /// <summary>
    /// How many times in all the request goes out while its connection fails: refused, reset, dropped, cut short or
    /// out of time. An answer, an error status included, is never asked for again, a POST, PATCH or DELETE only while
    /// its connection could not be made, and a silence of <see cref="SilenceSeconds" /> only as far as that says. The
    /// HTTP client's own resends are stopped.
    /// </summary>
    /// <remarks>
    /// A download into a file asks for the rest of the bytes that arrived, where the server sent a validator with them
    /// and sends exactly that rest, naming no other version; the limit on its length and its digest still cover the
    /// whole answer. Besides the attempts, a request is sent once more at once when the server had closed its
    /// connection before any of it went out, or when it can be repeated and went out on a kept connection that the
    /// server closed meanwhile.
    /// </remarks>
    public int Attempts { get; set; } = 1;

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

    /// <summary>The bytes of the body that have arrived so far; fewer than before only after a failure.</summary>
    /// <remarks>An attempt that has to start again counts from what the earlier one reached.</remarks>
    public long DownloadedBytes => Math.Max(_shownBytes, _transfer?.DownloadedBytes ?? 0);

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
        if (_attempt > 0 || IsDone)
        {
            throw new InvalidOperationException("A request is sent only once.");
        }

        Begin(Time.Real);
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
        if (_attempt == 0)
        {
            throw new InvalidOperationException("The request has not been sent.");
        }

        // A manual clock stands still while no frame runs, so the limits count the time spent here instead.
        double blockedAt = Time.Real;
        long start = Stopwatch.GetTimestamp();
        while (!IsDone)
        {
            TimeSpan patience = TimeSpan.FromMilliseconds(100);
            _ = _transfer is { } transfer ? transfer.Work.Wait(patience) : _ended.Wait(patience);
            Poll(blockedAt + Stopwatch.GetElapsedTime(start).TotalSeconds);
        }
    }

    /// <summary>Ends a request that is not done yet with a connection error.</summary>
    public void Abort() => Fail("Request aborted");

    public void Dispose() => Abort();

    private void Begin(double now)
    {
        _attempt++;
        (_sentAt, _heardAt, _heardActivity) = (now, now, 0);
        _transfer = new WebTransfer(this, EngineRuntime.Service<WebTraffic>(), _partial, _attempt < Attempts);
        _partial = null;
    }

    /// <summary>Takes over a finished transfer's outcome, applies the time limits or starts the next attempt.</summary>
    private void Poll(double now)
    {
        if (IsDone)
        {
            return;
        }

        if (_transfer is not { } transfer)
        {
            if (now >= _retryAt)
            {
                Begin(now);
            }

            return;
        }

        if (transfer.Work.IsCompleted)
        {
            Conclude(transfer, now);
            return;
        }

        int activity = transfer.Activity;
        if (activity != _heardActivity)
        {
            (_heardActivity, _heardAt) = (activity, now);
        }

        if (TimeoutSeconds > 0 && now - _sentAt >= TimeoutSeconds)
        {
            GiveUp("Request timeout");
        }
        else if (TimeoutSeconds <= 0 && now - _heardAt >= SilenceSeconds && _stopReason is null)
        {
            // Asking a server again that takes requests and never answers, or that stalls where it stalled before,
            // would keep the player waiting for nothing.
            long reached = DownloadedBytes;
            bool isDead = !transfer.HasAnswer && !transfer.IsOnKeptConnection;
            bool isFinal = isDead || reached <= _silentAt;
            _silentAt = reached;
            GiveUp($"The connection was silent for {SilenceSeconds} seconds", isFinal);
        }
    }

    /// <summary>Ends an attempt that has run out of time; the last one ends the request at once.</summary>
    private void GiveUp(string error, bool isFinal = false)
    {
        if (isFinal || _attempt >= Attempts || !WebTransfer.IsRepeatable(Method))
        {
            Fail(_attempt > 1 ? $"{error} ({_attempt} attempts)" : error);
        }
        else if (_stopReason is null)
        {
            // The next poll after the transfer has wound down takes what it wrote.
            _stopReason = error;
            _transfer!.Stop();
        }
    }

    private void Conclude(WebTransfer transfer, double now)
    {
        WebOutcome outcome = transfer.Work.Result;
        if (_stopReason is { } reason && outcome.Result != WebResult.Success)
        {
            outcome = outcome with { Result = WebResult.ConnectionError, Error = reason, IsTransient = true };
        }

        _shownBytes = Math.Max(_shownBytes, transfer.DownloadedBytes);
        (_transfer, _stopReason) = (null, null);
        if (outcome is { Result: not WebResult.Success, IsTransient: true } && _attempt < Attempts)
        {
            _partial = outcome.Partial;
            _retryAt = now + (FirstRetryPauseSeconds * (1 << (_attempt - 1)));
            return;
        }

        outcome.Partial?.Dispose();
        string? error = outcome.IsTransient && _attempt > 1 ? $"{outcome.Error} ({_attempt} attempts)" : outcome.Error;
        Finish(outcome with { Error = error, Partial = null });
    }

    private void Fail(string error)
    {
        if (IsDone)
        {
            return;
        }

        if (_transfer is { } transfer)
        {
            transfer.Stop();
            transfer.Work.ContinueWith(
                stopped => stopped.Result.Partial?.Dispose(),
                CancellationToken.None,
                TaskContinuationOptions.ExecuteSynchronously,
                TaskScheduler.Default);
        }

        _partial?.Dispose();
        _partial = null;
        Finish(new WebOutcome(WebResult.ConnectionError, error));
    }

    private void Finish(WebOutcome outcome)
    {
        _outcome = outcome;
        _ended.Set();
        _completion.SetResult();
    }
}
