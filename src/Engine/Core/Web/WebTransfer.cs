using System.Buffers;
using System.Net.Sockets;
using System.Security.Cryptography;

namespace Engine;

/// <summary>The part of a request that runs on the thread pool and moves the bytes.</summary>
internal sealed class WebTransfer
{
    private const string FileScheme = "file://";

    private readonly CancellationTokenSource _stop = new();
    private readonly string _url;
    private readonly string _method;
    private readonly KeyValuePair<string, string>[] _headers;
    private readonly UploadBody? _upload;
    private readonly string? _downloadPath;
    private readonly long _maxBytes;
    private readonly byte[]? _expectedSha256;
    private readonly CertificateHandler? _certificates;
    private long _downloaded;
    private int _activity;

    public WebTransfer(WebRequest request, WebTraffic traffic)
    {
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
            return await Exchange(ownClient ?? traffic.Client, address);
        }
        catch (Exception error)
        {
            return new WebOutcome(WebResult.ConnectionError, error.GetBaseException().Message);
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
        return await Receive(file, new WebOutcome(WebResult.Success) { StatusCode = 200 });
    }

    /// <summary>Whether the request can be sent again after a failure without doing twice what it asks for.</summary>
    /// <remarks>DELETE is idempotent by the standard, but what a server does on it often is not.</remarks>
    private static bool IsRepeatable(string method) => method.ToUpperInvariant() is "GET" or "HEAD" or "OPTIONS"
        or "TRACE" or "PUT";

    /// <summary>Whether the connection ended before any of the answer arrived.</summary>
    private static bool EndedUnanswered(HttpRequestException error) =>
        error.HttpRequestError == HttpRequestError.ResponseEnded
        || error.GetBaseException() is SocketException { SocketErrorCode: SocketError.ConnectionReset };

    private async Task<WebOutcome> Exchange(HttpClient client, Uri address)
    {
        using HttpResponseMessage response = await SendOnLiveConnection(client, address);
        NoteActivity();

        int status = (int)response.StatusCode;
        WebOutcome outcome = status < 400
            ? new WebOutcome(WebResult.Success)
            : new WebOutcome(WebResult.ProtocolError, $"HTTP/{response.Version} {status} {response.ReasonPhrase}");
        await using Stream body = await response.Content.ReadAsStreamAsync(_stop.Token);
        return await Receive(body, outcome with { StatusCode = status, Headers = HeadersOf(response) });
    }

    /// <summary>Sends the request, once more when a pooled connection turns out to have been closed under it.</summary>
    /// <remarks>
    /// The client sends a request without a body again by itself; one with a body only when it can be repeated.
    /// </remarks>
    private async Task<HttpResponseMessage> SendOnLiveConnection(HttpClient client, Uri address)
    {
        for (int attempt = 1; ; attempt++)
        {
            HttpRequestMessage message = BuildMessage(address);
            try
            {
                return await client.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, _stop.Token);
            }
            catch (HttpRequestException error) when (attempt == 1 && IsRepeatable(_method) && EndedUnanswered(error))
            {
                message.Dispose();
            }
        }
    }

    private HttpRequestMessage BuildMessage(Uri address)
    {
        var message = new HttpRequestMessage(new HttpMethod(_method), address);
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

    private async Task<WebOutcome> Receive(Stream source, WebOutcome outcome)
    {
        byte[] buffer = ArrayPool<byte>.Shared.Rent(64 * 1024);
        bool reading = false;
        try
        {
            // An error page must not replace the file.
            bool wanted = outcome.Result == WebResult.Success;
            string? path = wanted ? _downloadPath : null;
            using IncrementalHash? hash =
                wanted && _expectedSha256 is not null ? IncrementalHash.CreateHash(HashAlgorithmName.SHA256) : null;
            using AtomicFile? file = path is null ? null : AtomicFile.Begin(path);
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
            bool connectionFailed = reading && error is IOException or HttpRequestException;
            WebResult result = connectionFailed ? WebResult.ConnectionError : WebResult.DataProcessingError;
            return outcome with { Result = result, Error = error.Message };
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(buffer);
        }
    }

    private void NoteActivity() => Interlocked.Increment(ref _activity);
}
