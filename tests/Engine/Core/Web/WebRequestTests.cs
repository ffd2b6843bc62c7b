using System.Globalization;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using System.Text;
using System.Text.RegularExpressions;
using Microsoft.AspNetCore.Http;

namespace Engine.Core.Tests;

public sealed class WebRequestTests : IDisposable
{
    private readonly LoopbackServer _server = new();

    public void Dispose() => _server.Dispose();

    [Fact]
    public void A_request_arrives_as_built_and_completes_on_the_main_thread()
    {
        using var engine = new TestEngine();
        byte[] body = RandomNumberGenerator.GetBytes(100_000);
        using var request = new WebRequest(_server.Answer("/echo", "\uFEFFgrüß") + "?a=b+c", "PUT")
        {
            Upload = new UploadBody(body, "text/plain"),
        };
        request.SetHeader("content-type", "application/json");
        request.SetHeader("Player", "勇者");
        Assert.Throws<ArgumentException>(() => request.SetHeader("Player", "x\r\nAdmin: 1"));

        Assert.Equal(Environment.CurrentManagedThreadId, engine.Run(ThreadAfter(request.Send())));

        ReceivedRequest seen = Assert.Single(_server.Requests);
        Assert.Equal(("PUT", "/echo?a=b+c"), (seen.Method, seen.Target));
        Assert.Equal(("application/json", "勇者"), (seen.Headers["Content-Type"], seen.Headers["Player"]));
        Assert.Equal(body, seen.Body);
        Assert.Equal((WebResult.Success, 200, "grüß"), (request.Result, request.StatusCode, request.Text));
        Assert.EndsWith("GMT", request.GetResponseHeader("date"));

        static async Task<int> ThreadAfter(Task task)
        {
            await task;
            return Environment.CurrentManagedThreadId;
        }
    }

    [Theory]
    [InlineData("{server}/teapot", WebResult.ProtocolError, "short and stout")]
    [InlineData("{server}/cut", WebResult.ConnectionError, "")]
    [InlineData("{server}/not-gzip", WebResult.DataProcessingError, "")]
    [InlineData(LoopbackServer.RefusingUrl, WebResult.ConnectionError, "")]
    [InlineData("/etc/hostname", WebResult.ConnectionError, "")]
    [InlineData("file:///no/such/file", WebResult.ProtocolError, "")]
    public void A_failed_download_has_its_result_and_leaves_the_file_alone(string url, WebResult result, string text)
    {
        using var engine = new TestEngine();
        _server.Answer("/teapot", "short and stout", 418);
        _server.On("/cut", context =>
        {
            context.Response.ContentLength = 100;
            return context.Response.WriteAsync("less than promised");
        });
        _server.On("/not-gzip", context =>
        {
            context.Response.Headers.ContentEncoding = "gzip";
            return context.Response.WriteAsync("not packed at all");
        });
        string path = engine.Folder.Write("downloads/file", "old");
        using var request = new WebRequest(url.Replace("{server}", _server.Url)) { DownloadPath = path };

        engine.Run(request.Send());

        Assert.Equal((result, text), (request.Result, request.Text));
        Assert.NotEmpty(request.Error!);
        Assert.Equal("old", File.ReadAllText(Assert.Single(Directory.GetFiles(engine.Folder["downloads"]))));
    }

    [Fact]
    public void File_urls_are_read_plain_or_escaped_and_can_be_awaited_without_frames()
    {
        using var engine = new TestEngine();
        string path = engine.Folder.Write("a #1 %20/Version.json", "content");
        string copy = engine.Folder["copies/copy"];
        using var plain = new WebRequest($"file://{path}");
        using var escaped = new WebRequest($"file://{engine.Folder.Path}/a%20%231%20%2520/Version.json");
        escaped.DownloadPath = copy;

        plain.Send();
        plain.WaitForCompletion();
        engine.Run(escaped.Send());

        Assert.Equal(("content", "content", 7), (plain.Text, File.ReadAllText(copy), escaped.DownloadedBytes));
    }

    [Theory]
    [InlineData(5, 5)]
    [InlineData(0, 30)]
    [InlineData(60, 60)]
    public void A_mute_server_fails_the_request_on_the_engines_clock(int timeout, int failsAfter)
    {
        using var engine = new TestEngine();
        using var request = new WebRequest(_server.StaySilent("/mute")) { TimeoutSeconds = timeout };
        Task sending = request.Send();
        engine.RunUntil(() => _server.Requests.Count == 1);

        engine.Step(failsAfter - 0.1);
        Assert.False(request.IsDone);
        engine.Step(0.2);

        Assert.Equal((WebResult.ConnectionError, true), (request.Result, sending.IsCompleted));
    }

    [Fact]
    public void A_slow_answer_lives_as_long_as_bytes_move_and_an_abort_cuts_it()
    {
        using var engine = new TestEngine();
        using var drops = new SemaphoreSlim(0);
        var cut = new TaskCompletionSource();
        using var request = new WebRequest(_server.On("/drip", async context =>
        {
            context.RequestAborted.Register(cut.SetResult);
            while (await drops.WaitAsync(Timeout.Infinite, context.RequestAborted))
            {
                await context.Response.WriteAsync("x");
            }
        }));
        request.Send();

        for (int sent = 1; sent <= 3; sent++)
        {
            drops.Release();
            engine.RunUntil(() => request.DownloadedBytes == sent);
            engine.Step(0);
            engine.Step(20);
        }

        Assert.False(request.IsDone);
        request.Abort();
        Assert.Equal(WebResult.ConnectionError, request.Result);
        engine.Run(cut.Task);
    }

    [Fact]
    public void A_server_that_closes_every_connection_loses_no_request()
    {
        using var engine = new TestEngine();
        using var server = new ClosingServer();
        byte[] file = RandomNumberGenerator.GetBytes(300 * 1024);
        string url = server.Serve("/file.bin", file);
        var failures = new List<string>();

        engine.Run(Task.WhenAll(Enumerable.Range(0, 8).Select(async _ =>
        {
            for (int download = 0; download < 25; download++)
            {
                using var request = new WebRequest(url);
                await request.Send();
                if (request.Result != WebResult.Success || !request.Bytes.AsSpan().SequenceEqual(file))
                {
                    failures.Add($"{request.Result} {request.Error}");
                }
            }
        })));

        Assert.True(failures.Count == 0, $"{failures.Count} failed: {string.Join("; ", failures.Distinct())}");
        Assert.Equal((200, 200), (server.Requests.Count, server.Connections));
    }

    [Theory]
    [InlineData("GET", true)]
    [InlineData("HEAD", true)]
    [InlineData("PUT", true)]
    [InlineData("OPTIONS", true)]
    [InlineData("POST", false)]
    [InlineData("PATCH", false)]
    [InlineData("DELETE", false)]
    public void A_request_on_a_connection_that_the_server_drops_is_sent_again_only_if_that_is_safe(
        string method, bool isSentAgain)
    {
        using var engine = new TestEngine();
        using var server = new ClosingServer(ClosingServer.Ending.WhenIdle);
        string url = server.Serve("/file", "answer"u8.ToArray());
        using var opening = new WebRequest(url);
        engine.Run(opening.Send());

        // The resend on a stale connection is not one of the attempts; an unsafe request is not sent again for either.
        using var request = new WebRequest(url, method) { Attempts = isSentAgain ? 1 : WebRequest.DownloadAttempts };
        if (method is not ("GET" or "HEAD" or "OPTIONS"))
        {
            request.Upload = new UploadBody("body"u8.ToArray());
        }

        engine.Run(request.Send(), frameSeconds: 0.1);

        Assert.Equal(isSentAgain ? WebResult.Success : WebResult.ConnectionError, request.Result);
        Assert.Equal(isSentAgain ? 2 : 1, server.Requests.Skip(1).Count(seen => seen.Split(" ")[0] == method));
        Assert.Equal(isSentAgain ? 2 : 1, server.Connections);
    }

    [Theory]
    [InlineData("GET", 1, 1)]
    [InlineData("GET", WebRequest.DownloadAttempts, WebRequest.DownloadAttempts)]
    [InlineData("PUT", WebRequest.DownloadAttempts, WebRequest.DownloadAttempts)]
    [InlineData("POST", WebRequest.DownloadAttempts, 1)]
    public void A_server_that_resets_every_connection_is_asked_no_more_often_than_the_attempts(
        string method, int attempts, int sent)
    {
        using var engine = new TestEngine();
        using var server = new ClosingServer(ClosingServer.Ending.BeforeAnswer);
        using var request = new WebRequest(server.Serve("/file", "answer"u8.ToArray()), method) { Attempts = attempts };
        if (method != "GET")
        {
            request.Upload = new UploadBody("body"u8.ToArray());
        }

        engine.Run(request.Send(), frameSeconds: 0.1);

        Assert.Equal(WebResult.ConnectionError, request.Result);
        Assert.Equal(sent, server.Requests.Count);
    }

    [Theory]
    [InlineData("\n", ClosingServer.Ending.AfterAnswer)]
    [InlineData("\n", ClosingServer.Ending.Never)]
    [InlineData("\r\n", ClosingServer.Ending.Never)]
    public void An_http_1_0_head_ends_at_its_first_empty_line_whatever_ends_its_lines(
        string lineEnd, ClosingServer.Ending ending)
    {
        using var engine = new TestEngine();
        using var server = new ClosingServer(ending, lineEnd);
        const string body = "line1\r\nline2\r\n\r\nend-of-body";
        string url = server.Serve("/file", Encoding.ASCII.GetBytes(body));
        var answers = new List<(WebResult, string)>();

        foreach (string method in new[] { "GET", "HEAD", "GET" })
        {
            using var request = new WebRequest(url, method) { TimeoutSeconds = 5 };
            engine.Run(request.Send(), frameSeconds: 0.01);
            answers.Add((request.Result, request.Text));
        }

        Assert.Equal([(WebResult.Success, body), (WebResult.Success, ""), (WebResult.Success, body)], answers);
        Assert.Equal(ending == ClosingServer.Ending.Never ? 1 : 3, server.Connections);
    }

    /// <param name="steps">
    /// "&gt;" and a method writes a request, "+" a piece of its body; anything else arrives in one read, and what is in
    /// brackets is what the connection's filter adds.
    /// </param>
    [Theory]
    [InlineData(
        ">GET", "HTTP/1.0 200 OK\n[Connection: close\n]Content-Length: 27\n\nline1\r\nline2\r\n\r\nend-of-body")]
    [InlineData(">GET", "HTTP/1", ".0 200 OK\r\n[Connection: close\r\n]Content-", "Length: 2\r\n\r\nok")]
    [InlineData(">POST", "HTTP/1.1 200 OK\r\nContent-Length: 21\r\n\r\n", "+more", "HTTP/1.0 200 OK\r\n\r\nok")]
    [InlineData(
        ">POST", "HTTP/1.0 200 OK\r\nConnection: keep-alive\r\nContent-Length: 21\r\n\r\n", "+more",
        "HTTP/1.0 200 OK\r\n\r\nok", ">GET", "HTTP/1.0 200 OK\r\n[Connection: close\r\n]Content-Length: 0\r\n\r\n")]
    [InlineData(
        ">HEAD", "HTTP/1.0 200 OK\nConnection: keep-alive\nContent-Length: 5\n\n", ">GET",
        "HTTP/1.0 200 OK\n[Connection: close\n]Content-Length: 19\n\nHTTP/1.0 200 OK\r\n\r\n")]
    public void Only_the_head_of_an_answer_that_ends_its_connection_is_marked(params string[] steps)
    {
        var inner = new ScriptedStream();
        using var filter = new LastAnswerStream(inner);
        var (read, expected) = (new MemoryStream(), new StringBuilder());
        byte[] buffer = new byte[4096];
        foreach (string step in steps.Append(">"))
        {
            if (step[0] is '>' or '+')
            {
                for (int count; (count = filter.Read(buffer, 0, buffer.Length)) > 0;)
                {
                    read.Write(buffer, 0, count);
                }

                filter.Write(Encoding.ASCII.GetBytes(step[0] == '>' ? $"{step[1..]} / HTTP/1.1\r\n\r\n" : step[1..]));
            }
            else
            {
                inner.Arrive(Regex.Replace(step, @"\[[^\]]*\]", ""));
                expected.Append(step.Replace("[", "").Replace("]", ""));
            }
        }

        Assert.Equal(expected.ToString(), Encoding.ASCII.GetString(read.ToArray()));
    }

    [Theory]
    [InlineData("stalls")]
    [InlineData("breaks")]
    public void A_download_that_the_engines_end_interrupts_leaves_no_file_behind(string fault)
    {
        using var folder = new TempFolder();
        byte[] file = RandomNumberGenerator.GetBytes(200_000);
        string url = _server.On("/file", async context =>
        {
            context.Response.ContentLength = file.Length;
            await context.Response.Body.WriteAsync(file.AsMemory(0, file.Length / 2));
            await context.Response.Body.FlushAsync();
            if (fault == "breaks")
            {
                context.Abort();
                return;
            }

            await Task.Delay(Timeout.Infinite, context.RequestAborted);
        });
        var engine = new TestEngine();
        using var request = new WebRequest(url)
        {
            DownloadPath = folder["downloads/file"],
            Attempts = WebRequest.DownloadAttempts,
            ExpectedSha256 = SHA256.HashData(file),
        };
        try
        {
            request.Send();

            // The clock stands still, so a broken attempt is followed by a pause that does not end.
            engine.RunUntil(() => request.DownloadedBytes == file.Length / 2);
            int frames = 0;
            engine.RunUntil(() => ++frames > 100);
            Assert.Equal((false, 1), (request.IsDone, _server.Requests.Count));
            Assert.Single(Directory.GetFiles(folder["downloads"]));
        }
        finally
        {
            engine.Dispose();
        }

        // The transfer winds down on its own thread.
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (Directory.GetFiles(folder["downloads"]).Length > 0 && waited.Elapsed < TimeSpan.FromSeconds(10))
        {
            Thread.Sleep(10);
        }

        Assert.Empty(Directory.GetFiles(folder["downloads"]));
    }

    [Theory]
    [InlineData("cut short", WebRequest.DownloadAttempts, WebResult.ConnectionError)]
    [InlineData("500", 1, WebResult.ProtocolError)]
    [InlineData("other digest", 1, WebResult.DataProcessingError)]
    [InlineData("too long", 1, WebResult.DataProcessingError)]
    public void Only_a_failed_connection_is_tried_again_with_growing_pauses_on_the_engines_clock(
        string fault, int attempts, WebResult result)
    {
        using var engine = new TestEngine();
        byte[] file = RandomNumberGenerator.GetBytes(10_000);
        string url = _server.On("/file", async context =>
        {
            context.Response.StatusCode = fault == "500" ? 500 : 200;
            context.Response.ContentLength = file.Length;
            await context.Response.Body.WriteAsync(fault == "cut short" ? file.AsMemory(0, 100) : file);
        });
        string path = engine.Folder.Write("downloads/file", "old");
        using var request = new WebRequest(url)
        {
            DownloadPath = path,
            Attempts = WebRequest.DownloadAttempts,
            MaxBytes = fault == "too long" ? 1000 : file.Length,
            ExpectedSha256 = fault == "other digest" ? new byte[32] : SHA256.HashData(file),
        };

        request.Send();
        double pause = WebRequest.FirstRetryPauseSeconds;
        for (int attempt = 1; attempt < attempts; attempt++, pause *= 2)
        {
            engine.RunUntil(() => _server.Requests.Count == attempt);

            // Frames on a clock that stands still, in which the failure arrives and no pause ends.
            int frames = 0;
            engine.RunUntil(() => ++frames > 100);
            Assert.Equal(attempt, _server.Requests.Count);
            engine.Step(pause - 0.01);
            Assert.Equal(attempt, _server.Requests.Count);
            engine.Step(0.01);
        }

        engine.RunUntil(() => request.IsDone);
        engine.Step(1);
        Assert.Equal((result, attempts), (request.Result, _server.Requests.Count));
        Assert.Equal("old", File.ReadAllText(Assert.Single(Directory.GetFiles(engine.Folder["downloads"]))));
    }

    [Theory]
    [InlineData("sends the rest", 2)]
    [InlineData("sends it all", 2)]
    [InlineData("sends another part", 3)]
    [InlineData("refuses the range", 3)]
    public void A_broken_download_goes_on_from_its_bytes_where_the_server_allows_it(string server, int attempts)
    {
        using var engine = new TestEngine();
        byte[] file = RandomNumberGenerator.GetBytes(200_000);
        int half = file.Length / 2;
        string url = _server.On("/file", async context =>
        {
            HttpResponse response = context.Response;
            if (_server.Requests.Count == 1)
            {
                response.ContentLength = file.Length;
                await response.Body.WriteAsync(file.AsMemory(0, half));
                await response.Body.FlushAsync();
                await Task.Delay(Timeout.Infinite, context.RequestAborted);
            }

            string? range = context.Request.Headers.Range.FirstOrDefault();
            long from = range is null ? 0 : long.Parse(range[6..^1], CultureInfo.InvariantCulture);
            if (from == 0 || server == "sends it all")
            {
                await response.Body.WriteAsync(file);
                return;
            }

            if (server == "refuses the range")
            {
                response.StatusCode = 416;
                response.Headers.ContentRange = $"bytes */{file.Length}";
                return;
            }

            from = server == "sends another part" ? 0 : from;
            response.StatusCode = 206;
            response.Headers.ContentRange = $"bytes {from}-{file.Length - 1}/{file.Length}";
            response.ContentLength = file.Length - from;
            await response.Body.WriteAsync(file.AsMemory((int)from));
        });
        string path = engine.Folder["downloads/file"];
        using var request = new WebRequest(url)
        {
            DownloadPath = path,
            Attempts = WebRequest.DownloadAttempts,
            ExpectedSha256 = SHA256.HashData(file),
        };
        var shown = new List<long>();

        request.Send();
        engine.RunUntil(() => request.DownloadedBytes == half);
        engine.Step(WebRequest.SilenceSeconds);
        engine.RunUntil(() =>
        {
            shown.Add(request.DownloadedBytes);
            return request.IsDone;
        }, frameSeconds: 0.1);

        Assert.Equal(WebResult.Success, request.Result);
        Assert.Equal(file, File.ReadAllBytes(path));
        Assert.Equal(
            [null, $"bytes={half}-", .. attempts == 3 ? new string?[] { null } : []],
            _server.Requests.Select(seen => seen.Headers.GetValueOrDefault("Range")));
        Assert.Equal(shown.Order(), shown);
        Assert.Equal(file.Length, shown[^1]);
        Assert.Single(Directory.GetFiles(engine.Folder["downloads"]));
    }

    [Fact]
    public void A_multipart_form_is_read_by_the_server()
    {
        using var engine = new TestEngine();
        using var request = new WebRequest(_server.On("/form", Describe), "POST")
        {
            Upload = UploadBody.Multipart([new("name", "Zoë"), new("shot", [1, 2, 3], "a.png", "image/png")]),
        };

        engine.Run(request.Send());

        Assert.Equal("Zoë a.png image/png 3", request.Text);

        static async Task Describe(HttpContext context)
        {
            IFormCollection form = await context.Request.ReadFormAsync();
            IFormFile file = form.Files["shot"]!;
            await context.Response.WriteAsync($"{form["name"]} {file.FileName} {file.ContentType} {file.Length}");
        }
    }

    [Fact]
    public void The_certificate_handler_decides_for_its_own_request_only()
    {
        using var engine = new TestEngine();
        using var key = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        using X509Certificate2 certificate = new CertificateRequest("CN=localhost", key, HashAlgorithmName.SHA256)
            .CreateSelfSigned(DateTimeOffset.UtcNow.AddDays(-1), DateTimeOffset.UtcNow.AddDays(1));
        using var secure = new LoopbackServer(certificate);
        string url = secure.Answer("/", "secret");

        Assert.Equal(WebResult.Success, Fetch(new Pin(certificate.RawData)));
        Assert.Equal(WebResult.ConnectionError, Fetch(new Pin([1])));
        Assert.Equal(WebResult.ConnectionError, Fetch(null));

        WebResult Fetch(CertificateHandler? handler)
        {
            using var request = new WebRequest(url) { CertificateHandler = handler };
            engine.Run(request.Send());
            return request.Result;
        }
    }

    private sealed class Pin(byte[] expected) : CertificateHandler
    {
        public override bool ValidateCertificate(byte[] certificateData) => certificateData.SequenceEqual(expected);
    }

    /// <summary>Bytes that arrive when the test says so; nothing else is there to read until then.</summary>
    private sealed class ScriptedStream : Stream
    {
        private readonly Queue<byte[]> _arrived = new();

        public override bool CanRead => true;

        public override bool CanWrite => true;

        public override bool CanSeek => false;

        public override long Length => throw new NotSupportedException();

        public override long Position
        {
            get => throw new NotSupportedException();
            set => throw new NotSupportedException();
        }

        public void Arrive(string text) => _arrived.Enqueue(Encoding.ASCII.GetBytes(text));

        public override int Read(byte[] buffer, int offset, int count)
        {
            if (!_arrived.TryDequeue(out byte[]? bytes))
            {
                return 0;
            }

            Assert.True(bytes.Length <= count);
            bytes.CopyTo(buffer, offset);
            return bytes.Length;
        }

        public override void Write(byte[] buffer, int offset, int count)
        {
        }

        public override void Flush()
        {
        }

        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

        public override void SetLength(long value) => throw new NotSupportedException();
    }
}
