using System.Buffers;
using System.Net;
using System.Net.Http.Headers;
using System.Security.Cryptography;

namespace Engine;

/// <summary>The part of a request that runs on the thread pool and moves the bytes.</summary>
internal sealed class WebTransfer
{
    private const string FileScheme = "file://";
    private const StringComparison IgnoreCase = StringComparison.OrdinalIgnoreCase;

    private readonly CancellationTokenSource _stop = new();
    private readonly string _url;
    private readonly string _method;
    private readonly KeyValuePair<string, string>[] _headers;
    private readonly UploadBody? _upload;
    private readonly string? _downloadPath;
    private readonly long _maxBytes;
    private readonly byte[]? _expectedSha256;
    private readonly CertificateHandler? _certificates;
    private readonly bool _keepsPartial;
    private readonly WebTraffic _traffic;
    private PartialFile? _resumed;
    private long _downloaded;
    private int _activity;
    private bool _hasAnswer;
    private volatile WatchedConnection.Sending? _sending;

    /// <param name="resumed">Taken over: the server is asked for the rest of these bytes.</param>
    /// <param name="keepsPartial">Whether a download whose connection breaks keeps what it wrote.</param>
    public WebTransfer(WebRequest request, WebTraffic traffic, PartialFile? resumed, bool keepsPartial)
    {
        _traffic = traffic;
        _resumed = resumed;
        _keepsPartial = keepsPartial;
        _url = request.Url ?? "";
        _method = request.Method;
        _headers = [.. request.Headers];
        _upload = request.Upload;
        _downloadPath = request.DownloadPath;
        _maxBytes = request.MaxBytes;
        _expectedSha256 = request.ExpectedSha256;
        _certificates = request.CertificateHandler;
        Work = Task.Run(() => Run(traffic));
    }

    /// <summary>Never faults: every failure is an outcome.</summary>
    public Task<WebOutcome> Work { get; }

    public long DownloadedBytes => Interlocked.Read(ref _downloaded);

    /// <summary>Whether the head of an answer has arrived.</summary>
    public bool HasAnswer => Volatile.Read(ref _hasAnswer);

    /// <summary>Whether the request went out on a kept connection, one that had carried an answer before.</summary>
    /// <remarks>
    /// Such a connection may have died on the way without a close or a reset, which says nothing of the server.
    /// </remarks>
    public bool IsOnKeptConnection => _sending is { Connection: not null, IsReused: true };

    /// <summary>Changes whenever bytes have moved in either direction.</summary>
    public int Activity => Volatile.Read(ref _activity);

    // Asynchronously, or the worker's clean-up would run on the thread that stops it.
    public void Stop() => _ = _stop.CancelAsync();

    private static Dictionary<string, string> HeadersOf(HttpResponseMessage response)
    {
        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var (name, values) in response.Headers.NonValidated.Concat(response.Content.Headers.NonValidated))
        {
            headers[name] = values.ToString();
        }

        return headers;
    }

    private async Task<WebOutcome> Run(WebTraffic traffic)
    {
        using CancellationTokenRegistration closing = traffic.Closing.Register(Stop);
        try
        {
            if (_url.StartsWith(FileScheme, StringComparison.OrdinalIgnoreCase))
            {
                return await ReadFile();
            }

            if (!Uri.TryCreate(_url, UriKind.Absolute, out Uri? address) || address.Scheme is not ("http" or "https"))
            {
                return new WebOutcome(WebResult.ConnectionError, "Malformed URL");
            }

            // A pooled connection was checked under other rules, so a certificate handler gets its own.
            using HttpClient? ownClient = _certificates is null ? null : WebClients.Create(_certificates);
            return await Exchange(ownClient, address);
        }
        catch (Exception error)
        {
            // Another attempt sends again what may have gone out already, unless the connection was never made.
            bool unsent = error is HttpRequestException
            {
                HttpRequestError: HttpRequestError.ConnectionError or HttpRequestError.NameResolutionError,
            };
            bool transient = error is HttpRequestException or IOException && !_stop.IsCancellationRequested
                && (unsent || IsRepeatable(_method));
            string message = error.GetBaseException().Message;
            return new WebOutcome(WebResult.ConnectionError, message) { IsTransient = transient };
        }
        finally
        {
            _resumed?.Dispose();
        }
    }

    private async Task<WebOutcome> ReadFile()
    {
        // Callers put the scheme before a plain path, whose "#" or "%" must not be read as URL syntax.
        string path = _url[FileScheme.Length..];
        if (!File.Exists(path) && Uri.TryCreate(_url, UriKind.Absolute, out Uri? address) && !address.IsUnc)
        {
            path = address.LocalPath;
        }

        if (!File.Exists(path))
        {
            return new WebOutcome(WebResult.ProtocolError, $"File not found: {path}") { StatusCode = 404 };
        }

        await using FileStream file = File.OpenRead(path);
        Volatile.Write(ref _hasAnswer, true);
        return await Receive(file, new WebOutcome(WebResult.Success) { StatusCode = 200 }, resumes: false, null);
    }

    /// <summary>Whether the request can be sent again after a failure without doing twice what it asks for.</summary>
    /// <remarks>DELETE is idempotent by the standard, but what a server does on it often is not.</remarks>
    public static bool IsRepeatable(string method) => method.ToUpperInvariant() is "GET" or "HEAD" or "OPTIONS"
        or "TRACE" or "PUT";

    private async Task<WebOutcome> Exchange(HttpClient? ownClient, Uri address)
    {
        using HttpResponseMessage response = await SendOnLiveConnection(ownClient, address);
        using HttpRequestMessage? sent = response.RequestMessage;
        Volatile.Write(ref _hasAnswer, true);
        NoteActivity();

        int status = (int)response.StatusCode;
        WebOutcome outcome = status < 400
            ? new WebOutcome(WebResult.Success)
            : new WebOutcome(WebResult.ProtocolError, $"HTTP/{response.Version} {status} {response.ReasonPhrase}");
        outcome = outcome with { StatusCode = status, Headers = HeadersOf(response) };
        HttpContentHeaders content = response.Content.Headers;
        bool asksForPart = _resumed is not null || _headers.Any(header => header.Key.Equals("Range", IgnoreCase));
        if (status == 206 && !asksForPart && !(content.ContentRange is { From: 0 } whole && Continues(content, whole)))
        {
            string error = $"The server sent a part of the answer, \"{content.ContentRange}\", for the whole of it";
            return outcome with { Result = WebResult.DataProcessingError, Error = error };
        }

        if (_resumed is { } resumed
            && (status == 416 || (status == 206 && !(Continues(content, resumed) && IsSameVersion(response, resumed)))))
        {
            // A range refused, or another part or a part of another version sent: the bytes on hand are dropped, and
            // the next attempt asks for the whole answer.
            const string error = "The server did not send the rest of the answer that was asked for";
            return outcome with { Result = WebResult.ConnectionError, Error = error, IsTransient = true };
        }

        await using Stream body = await response.Content.ReadAsStreamAsync(_stop.Token);
        bool resumes = status == 206 && _resumed is not null;

        // An unpacked answer has no length of its own, and its bytes do not count as the server's. Without a validator
        // the rest could come from another version of the file.
        Resumption? resumption = resumes ? new Resumption(_resumed!.Validator, _resumed.Total)
            : status == 200 && content.ContentLength is { } length && ValidatorOf(response) is { } validator
                ? new Resumption(validator, length)
                : null;
        return await Receive(body, outcome, resumes, resumption);
    }

    /// <summary>The answer's strong entity tag or else its time of change, which a request for its rest names.</summary>
    /// <remarks>
    /// The time stays as the server wrote it, since a server may compare the one it is sent as text; it is read before
    /// the check that it is a time, after which the headers would give it in a form of their own.
    /// </remarks>
    private static string? ValidatorOf(HttpResponseMessage response)
    {
        if (response.Headers.ETag is { IsWeak: false } tag)
        {
            return tag.ToString();
        }

        string? time = RawHeader(response.Content.Headers, "Last-Modified");
        return response.Content.Headers.LastModified is null ? null : time;
    }

    /// <summary>
    /// Whether a partial answer names the version that the bytes on hand came from, where it names one of the kind
    /// asked for: a server that ignores <c>If-Range</c> sends the rest of what it has now.
    /// </summary>
    private static bool IsSameVersion(HttpResponseMessage response, PartialFile resumed)
    {
        bool isTag = resumed.Validator.StartsWith('"');
        string? named = isTag
            ? RawHeader(response.Headers, "ETag")
            : RawHeader(response.Content.Headers, "Last-Modified");
        return named is null || named == resumed.Validator;
    }

    private static string? RawHeader(HttpHeaders headers, string name) =>
        headers.NonValidated.TryGetValues(name, out HeaderStringValues values) ? values.ToString().Trim() : null;

    /// <summary>Whether a partial answer carries exactly the rest of the bytes that are there already.</summary>
    private static bool Continues(HttpContentHeaders content, PartialFile resumed) =>
        content.ContentRange is { Length: { } length } range && length == resumed.Total && range.From == resumed.Length
        && Continues(content, range);

    /// <summary>Whether the part runs from where it says to the end of the whole, and is as long as that.</summary>
    private static bool Continues(HttpContentHeaders content, ContentRangeHeaderValue range) =>
        range is { Unit: "bytes", From: { } from, To: { } to, Length: { } length }
        && to == length - 1 && content.ContentLength == length - from;

    /// <summary>Sends the request; once more when it met a connection that was closed before it or under it.</summary>
    /// <remarks>
    /// The client's own resends are stopped by the connection's watch. A request is sent again at once when none of
    /// it went out, or when it can be repeated and went out on a kept connection that the server closed meanwhile; a
    /// connection that was new when the request went out did not go stale, so its failure is the attempt's.
    /// </remarks>
    private async Task<HttpResponseMessage> SendOnLiveConnection(HttpClient? ownClient, Uri address)
    {
        for (bool isResent = false; ; isResent = true)
        {
            // Not disposed: a read that ends on the connection later may still cancel it.
            var stop = CancellationTokenSource.CreateLinkedTokenSource(_stop.Token);
            var sending = new WatchedConnection.Sending(stop);
            WatchedConnection.Note(sending);
            _sending = sending;
            HttpRequestMessage message = BuildMessage(address);
            try
            {
                HttpResponseMessage response = await (ownClient ?? _traffic.ClientFor(address))
                    .SendAsync(message, HttpCompletionOption.ResponseHeadersRead, stop.Token);

                // The client would hand the connection to another request, which the server's close then fails.
                bool isLast = response.Version == HttpVersion.Version10
                    && !response.Headers.Connection.Contains("keep-alive", StringComparer.OrdinalIgnoreCase);
                sending.Connection?.SetLast(sending, isLast);
                if (isLast)
                {
                    _traffic.NoteClosingServer(address);
                }

                return response;
            }
            catch (OperationCanceledException) when (sending.Ending is { } ending && !_stop.IsCancellationRequested)
            {
                message.Dispose();
                bool isStale = sending.IsReused && IsRepeatable(_method);
                if (isResent || (sending.WentOut && !isStale))
                {
                    throw new HttpRequestException(
                        sending.WentOut ? HttpRequestError.ResponseEnded : HttpRequestError.ConnectionError, ending);
                }
            }
        }
    }

    private HttpRequestMessage BuildMessage(Uri address)
    {
        var message = new HttpRequestMessage(new HttpMethod(_method), address);
        if (_resumed is { } resumed)
        {
            message.Headers.Range = new RangeHeaderValue(resumed.Length, null);
            message.Headers.TryAddWithoutValidation("If-Range", resumed.Validator);
        }

        if (_upload is not null)
        {
            message.Content = new UploadContent(_upload.Data, NoteActivity);
            if (!string.IsNullOrEmpty(_upload.ContentType))
            {
                message.Content.Headers.TryAddWithoutValidation("Content-Type", _upload.ContentType);
            }
        }

        foreach (var (name, value) in _headers)
        {
            // The client files headers that describe the body under the content, so they need one, if empty.
            if (!message.Headers.TryAddWithoutValidation(name, value))
            {
                message.Content ??= new ByteArrayContent([]);
                message.Content.Headers.Remove(name);
                message.Content.Headers.TryAddWithoutValidation(name, value);
            }
        }

        return message;
    }

    /// <param name="resumes">Whether the body goes on from the bytes of the earlier attempt.</param>
    /// <param name="resumption">What another attempt needs to ask for the rest, if the connection breaks.</param>
    private async Task<WebOutcome> Receive(Stream source, WebOutcome outcome, bool resumes, Resumption? resumption)
    {
        byte[] buffer = ArrayPool<byte>.Shared.Rent(64 * 1024);
        bool reading = false;

        // An error page must not replace the file.
        bool wanted = outcome.Result == WebResult.Success;
        string? path = wanted ? _downloadPath : null;
        using IncrementalHash? hash =
            wanted && _expectedSha256 is not null ? IncrementalHash.CreateHash(HashAlgorithmName.SHA256) : null;
        AtomicFile? file = null;
        try
        {
            file = path is null ? null : TakeFile(path, resumes, hash);
            using var memory = new MemoryStream();
            while (true)
            {
                reading = true;
                int count = await source.ReadAsync(buffer, _stop.Token);
                reading = false;
                if (count == 0)
                {
                    break;
                }

                if (count > _maxBytes - _downloaded)
                {
                    return wanted
                        ? throw new InvalidDataException($"The answer is longer than the expected {_maxBytes} bytes")
                        : outcome;
                }

                (file?.Stream ?? memory).Write(buffer, 0, count);
                hash?.AppendData(buffer, 0, count);
                Interlocked.Add(ref _downloaded, count);
                NoteActivity();
            }

            if (hash is not null && !hash.GetCurrentHash().AsSpan().SequenceEqual(_expectedSha256))
            {
                throw new InvalidDataException("The answer does not have the expected SHA-256");
            }

            _stop.Token.ThrowIfCancellationRequested();
            file?.Commit();
            return outcome with { Body = memory.ToArray() };
        }
        catch (Exception error)
        {
            // A stop during a read is a broken connection too: the request stops a silent one to try again.
            bool broken = reading && (error is IOException or HttpRequestException || _stop.IsCancellationRequested);
            WebResult result = broken ? WebResult.ConnectionError : WebResult.DataProcessingError;
            PartialFile? partial = null;
            if (broken && resumption is { } rest && _keepsPartial && file is not null && _downloaded > 0)
            {
                (partial, file) = (_traffic.Keep(file, _downloaded, rest.Validator, rest.Total), null);
            }

            bool transient = broken && IsRepeatable(_method);
            return outcome with { Result = result, Error = error.Message, IsTransient = transient, Partial = partial };
        }
        finally
        {
            file?.Dispose();
            ArrayPool<byte>.Shared.Return(buffer);
        }
    }

    /// <summary>The file to write to: the earlier attempt's, with its bytes hashed, or a fresh one.</summary>
    private AtomicFile TakeFile(string path, bool resumes, IncrementalHash? hash)
    {
        if (_resumed is not { } resumed)
        {
            return AtomicFile.Begin(path);
        }

        _resumed = null;
        AtomicFile file = resumed.Take() ?? throw new OperationCanceledException("The engine has ended.");
        Stream stream = file.Stream;
        if (!resumes)
        {
            stream.SetLength(0);
            stream.Position = 0;
            return file;
        }

        // The digest covers the whole file, so the bytes on hand are read back into it.
        stream.Position = 0;
        if (hash is not null)
        {
            byte[] piece = new byte[64 * 1024];
            for (int count; (count = stream.Read(piece)) > 0;)
            {
                hash.AppendData(piece, 0, count);
            }
        }

        stream.Position = resumed.Length;
        Interlocked.Exchange(ref _downloaded, resumed.Length);
        return file;
    }

    private void NoteActivity() => Interlocked.Increment(ref _activity);

    private sealed record Resumption(string Validator, long Total);
}
