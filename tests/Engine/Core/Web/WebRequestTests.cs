/*
 * Checks web requests from sending to result: headers and bodies, failures, time limits, retries,
 * resumed downloads and certificates. A test sets up a route on LoopbackServer, or a ClosingServer
 * where the way a connection ends matters, sends a WebRequest and drives the engine until it is
 * done. Two kinds of time are in play: the servers work in real time on their own threads, while
 * timeouts and retry pauses follow the engine's clock. So tests first wait with RunUntil for
 * something to arrive, and only then step the clock. The servers' recorded requests show how often
 * a request really went out.
 */
using System.Globalization;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using System.Text;
using Microsoft.AspNetCore.Http;

namespace Engine.Core.Tests;

public sealed class WebRequestTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each case, so the list of requests starts empty and the
    /// counts below hold only that case's own.
    /// </summary>
    private readonly LoopbackServer _server = new();

    /// <summary>
    /// Shared by the server's answer and the expected If-Range header, which must match to the
    /// letter. Parsing and writing it again would give "Tue, 01 Dec 2026 10:00:00 GMT" instead.
    /// </summary>
    private const string FirstDate = "Tuesday, 01-Dec-26 10:00:00 GMT";

    public void Dispose() => _server.Dispose();

    [Fact]
    public void A_request_arrives_as_built_and_completes_on_the_main_thread()
    {
        using var engine = new TestEngine();
        byte[] body = RandomNumberGenerator.GetBytes(100_000);
        // The answer begins with a byte order mark, which must not show up in Text. The plus sign
        // in the query must arrive unchanged.
        using var request = new WebRequest(_server.Answer("/echo", "\uFEFFgrüß") + "?a=b+c", "PUT")
        {
            Upload = new UploadBody(body, "text/plain"),
        };
        // Replaces the type given with the upload body; header names are compared without regard
        // to case.
        request.SetHeader("content-type", "application/json");
        request.SetHeader("Player", "勇者");
        // A line break in a value would start a header of its own. The refused call must leave the
        // earlier value in place, as the server's view below shows.
        Assert.Throws<ArgumentException>(() => request.SetHeader("Player", "x\r\nAdmin: 1"));

        // The continuation can only run when the engine runs its posted work, so Run has to step
        // frames until the task is done.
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

    /// <summary>
    /// Each case fails at another stage, and the stage decides the result: no connection or a
    /// broken one, a status that tells of an error, or an answer that arrived but can't be used.
    /// Only the error status has a body to show as Text, even though the download was meant for a
    /// file.
    /// </summary>
    [Theory]
    [InlineData("{server}/teapot", WebResult.ProtocolError, "short and stout")]
    [InlineData("{server}/cut", WebResult.ConnectionError, "")]
    [InlineData("{server}/not-gzip", WebResult.DataProcessingError, "")]
    [InlineData("{server}/part", WebResult.DataProcessingError, "")]
    [InlineData(LoopbackServer.RefusingUrl, WebResult.ConnectionError, "")]
    [InlineData("/etc/hostname", WebResult.ConnectionError, "")]
    [InlineData("file:///no/such/file", WebResult.ProtocolError, "")]
    public void A_failed_download_has_its_result_and_leaves_the_file_alone(string url, WebResult result, string text)
    {
        using var engine = new TestEngine();
        _server.Answer("/teapot", "short and stout", 418);
        _server.On("/cut", context =>
        {
            // The handler ends after 18 of the 100 promised bytes, so the answer breaks off.
            context.Response.ContentLength = 100;
            return context.Response.WriteAsync("less than promised");
        });
        _server.On("/part", context =>
        {
            // The request asked for no range, so a part, even a well-formed one, can't be taken
            // for the whole file.
            context.Response.StatusCode = 206;
            context.Response.Headers.ContentRange = "bytes 0-9/30";
            context.Response.ContentLength = 10;
            return context.Response.WriteAsync("first part");
        });
        _server.On("/not-gzip", context =>
        {
            context.Response.Headers.ContentEncoding = "gzip";
            return context.Response.WriteAsync("not packed at all");
        });
        string path = engine.Folder.Write("downloads/file", "old");
        // The server's port is known only at run time, while attribute arguments must be
        // constants, so the address is filled in here.
        using var request = new WebRequest(url.Replace("{server}", _server.Url)) { DownloadPath = path };

        engine.Run(request.Send());

        Assert.Equal((result, text), (request.Result, request.Text));
        Assert.NotEmpty(request.Error!);
        // The single file shows that no partial download stays beside the old one.
        Assert.Equal("old", File.ReadAllText(Assert.Single(Directory.GetFiles(engine.Folder["downloads"]))));
    }

    /// <summary>
    /// Both urls name the same file, whose folder has a space, a # and a literal %20 in its name.
    /// The plain url is taken as it stands; the escaped one is decoded just once, so %2520 becomes
    /// %20 and not a space.
    /// </summary>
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
        // Blocks without stepping the engine, so the read must not depend on a frame to finish.
        plain.WaitForCompletion();
        engine.Run(escaped.Send());

        Assert.Equal(("content", "content", 7), (plain.Text, File.ReadAllText(copy), escaped.DownloadedBytes));
    }

    /// <summary>
    /// A timeout of 0 leaves the limit on silence, 30 seconds; one of 60 replaces that limit and
    /// doesn't just add to it. The third case allows more attempts, yet a new connection that stays
    /// mute isn't tried again.
    /// </summary>
    [Theory]
    [InlineData(5, 5, 1)]
    [InlineData(0, 30, 1)]
    [InlineData(0, 30, WebRequest.DownloadAttempts)]
    [InlineData(60, 60, 1)]
    public void A_mute_server_fails_the_request_on_the_engines_clock(int timeout, int failsAfter, int attempts)
    {
        using var engine = new TestEngine();
        using var request = new WebRequest(_server.StaySilent("/mute")) { TimeoutSeconds = timeout, Attempts = attempts };
        Task sending = request.Send();
        // The clock may move only after the request has arrived, or the time limit could pass
        // before the server was asked.
        engine.RunUntil(() => _server.Requests.Count == 1);

        engine.Step(failsAfter - 0.1);
        Assert.False(request.IsDone);
        engine.Step(0.2);

        Assert.Equal((WebResult.ConnectionError, true), (request.Result, sending.IsCompleted));
        // Time for a retry that must not come: the count stays at one.
        engine.Step(10);
        Assert.Single(_server.Requests);
    }

    /// <summary>
    /// With progress, each attempt resumes after the last byte and brings 10 more, so all attempts
    /// are used. Without it, the server starts from the beginning each time, the second attempt
    /// gets no further than the first, and the request gives up after two.
    /// </summary>
    [Theory]
    [InlineData(false, 2)]
    [InlineData(true, WebRequest.DownloadAttempts)]
    public void A_stalled_answer_is_asked_for_again_only_while_its_bytes_move(bool progresses, int sent)
    {
        using var engine = new TestEngine();
        byte[] file = RandomNumberGenerator.GetBytes(1000);
        int flushed = 0;
        string url = _server.On("/stall", async context =>
        {
            HttpResponse response = context.Response;
            response.Headers.ETag = "\"one\"";
            string? range = context.Request.Headers.Range.FirstOrDefault();
            // Cuts the number out of the range header: "bytes=10-" without its first six
            // characters and its last is "10".
            long from = progresses && range is not null ? long.Parse(range[6..^1], CultureInfo.InvariantCulture) : 0;
            if (from > 0)
            {
                response.StatusCode = 206;
                response.Headers.ContentRange = $"bytes {from}-{file.Length - 1}/{file.Length}";
            }

            response.ContentLength = file.Length - from;
            await response.Body.WriteAsync(file.AsMemory((int)from, 10));
            await response.Body.FlushAsync();
            // Handlers run on the server's threads, so the count is raised and read with atomic
            // operations.
            Interlocked.Increment(ref flushed);
            await Task.Delay(Timeout.Infinite, context.RequestAborted);
        });
        using var request = new WebRequest(url)
        {
            DownloadPath = engine.Folder["downloads/file"],
            Attempts = WebRequest.DownloadAttempts,
        };

        request.Send();
        for (int attempt = 1; attempt <= sent; attempt++)
        {
            Assert.False(request.IsDone);
            // The visible count is 10 times the attempt when the download resumes, and stays at 10
            // when the same bytes come again.
            engine.RunUntil(() => Volatile.Read(ref flushed) == attempt
                && request.DownloadedBytes == 10 * (progresses ? attempt : 1));

            // Bytes that start again from the beginning do not show, so the head of the answer is given a moment.
            Thread.Sleep(100);
            // The empty step lets the engine take note of the bytes at the present time, so that
            // the silence is counted from here.
            engine.Step(0);
            engine.Step(WebRequest.SilenceSeconds);
            // Frames of 0.1 seconds carry the clock through the retry pause until the next request
            // arrives. After the last attempt none does, and the request is done instead.
            engine.RunUntil(() => request.IsDone || _server.Requests.Count > attempt, frameSeconds: 0.1);
        }

        engine.Step(WebRequest.SilenceSeconds);
        Assert.Equal((WebResult.ConnectionError, sent), (request.Result, _server.Requests.Count));
        Assert.EndsWith($"({sent} attempts)", request.Error);
    }

    /// <summary>
    /// The second request goes out on the kept connection and gets no answer. Unlike silence on a
    /// new connection, this is worth another attempt, since the connection may have died while
    /// idle. That makes three requests over two connections.
    /// </summary>
    [Fact]
    public void A_kept_connection_that_went_mute_is_left_for_a_new_one()
    {
        using var engine = new TestEngine();
        using var server = new ClosingServer(ClosingServer.Ending.MuteWhenIdle);
        string url = server.Serve("/file", "answer"u8.ToArray());
        using var opening = new WebRequest(url);
        engine.Run(opening.Send());

        using var request = new WebRequest(url) { Attempts = WebRequest.DownloadAttempts };
        Task sending = request.Send();
        engine.RunUntil(() => server.Requests.Count == 2);
        engine.Step(WebRequest.SilenceSeconds);
        engine.Run(sending, frameSeconds: 0.1);

        Assert.Equal((WebResult.Success, "answer"), (request.Result, request.Text));
        Assert.Equal((3, 2), (server.Requests.Count, server.Connections));
    }

    /// <summary>
    /// Three gaps of 20 seconds add up to 60, twice the default limit on silence, but none reaches
    /// 30 by itself, so the request must stay alive.
    /// </summary>
    [Fact]
    public void A_slow_answer_lives_as_long_as_bytes_move_and_an_abort_cuts_it()
    {
        using var engine = new TestEngine();
        using var drops = new SemaphoreSlim(0);
        var cut = new TaskCompletionSource();
        using var request = new WebRequest(_server.On("/drip", async context =>
        {
            // Completes when the server sees the connection go, which proves that Abort reaches
            // the wire and isn't just noted in the request.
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
        // The result is there as soon as Abort returns, without a frame in between.
        Assert.Equal(WebResult.ConnectionError, request.Result);
        engine.Run(cut.Task);
    }

    /// <summary>
    /// Eight workers send 25 requests each, so 200 in all. A worker goes through the five methods
    /// five times, which makes 5 POSTs each and 40 together. The exact counts show that no request
    /// was lost or sent twice.
    /// </summary>
    [Fact]
    public void A_server_that_closes_every_connection_loses_no_request()
    {
        using var engine = new TestEngine();
        using var server = new ClosingServer();
        byte[] file = RandomNumberGenerator.GetBytes(300 * 1024);
        string url = server.Serve("/file.bin", file);
        // A plain list will do, because the workers continue on the main thread after each await.
        var failures = new List<string>();

        // Answers without a body give their connection back before the sender sees them, and a POST is never resent.
        string[] methods = ["GET", "HEAD", "POST", "GET", "HEAD"];
        engine.Run(Task.WhenAll(Enumerable.Range(0, 8).Select(async worker =>
        {
            for (int download = 0; download < 25; download++)
            {
                // Each worker starts at another method, so different kinds of request are in
                // flight together.
                string method = methods[(worker + download) % methods.Length];
                using var request = new WebRequest(url, method);
                request.Upload = method == "POST" ? new UploadBody([1, 2, 3]) : null;
                await request.Send();
                byte[] expected = method == "HEAD" ? [] : file;
                if (request.Result != WebResult.Success || !request.Bytes.AsSpan().SequenceEqual(expected))
                {
                    failures.Add($"{method} {request.Result} {request.Error}");
                }
            }
        })));

        Assert.True(failures.Count == 0, $"{failures.Count} failed: {string.Join("; ", failures.Distinct())}");
        Assert.Equal(200, server.Requests.Count);
        Assert.Equal(40, server.Requests.Count(seen => seen.StartsWith("POST", StringComparison.Ordinal)));

        // The client may open a connection for a request that another one serves first.
        Assert.InRange(server.Connections, 200, 208);
    }

    /// <summary>
    /// The opening request leaves a kept connection, which the server drops when the next request
    /// comes in on it. GET, HEAD, PUT and OPTIONS can be repeated without a second effect and are
    /// sent again on a new connection. The others fail, because the server may already have acted
    /// on them.
    /// </summary>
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
        // Skip leaves out the opening request, which is itself a GET and would spoil the count in
        // that case.
        Assert.Equal(isSentAgain ? 2 : 1, server.Requests.Skip(1).Count(seen => seen.Split(" ")[0] == method));
        Assert.Equal(isSentAgain ? 2 : 1, server.Connections);
    }

    /// <summary>
    /// These connections are new, so the free resend for a stale one must not apply: with one
    /// attempt, one request goes out. With more, the safe methods use them all, while POST and
    /// DELETE stop after the first.
    /// </summary>
    [Theory]
    [InlineData(ClosingServer.Ending.BeforeAnswer, "GET", 1, 1)]
    [InlineData(ClosingServer.Ending.BeforeAnswer, "GET", WebRequest.DownloadAttempts, WebRequest.DownloadAttempts)]
    [InlineData(ClosingServer.Ending.BeforeAnswer, "PUT", WebRequest.DownloadAttempts, WebRequest.DownloadAttempts)]
    [InlineData(ClosingServer.Ending.BeforeAnswer, "POST", WebRequest.DownloadAttempts, 1)]
    [InlineData(ClosingServer.Ending.Unanswered, "GET", 1, 1)]
    [InlineData(ClosingServer.Ending.Unanswered, "HEAD", 2, 2)]
    [InlineData(ClosingServer.Ending.Unanswered, "GET", WebRequest.DownloadAttempts, WebRequest.DownloadAttempts)]
    [InlineData(ClosingServer.Ending.Unanswered, "DELETE", WebRequest.DownloadAttempts, 1)]
    public void A_server_that_ends_every_connection_is_asked_no_more_often_than_the_attempts(
        ClosingServer.Ending ending, string method, int attempts, int sent)
    {
        using var engine = new TestEngine();
        using var server = new ClosingServer(ending);
        using var request = new WebRequest(server.Serve("/file", "answer"u8.ToArray()), method) { Attempts = attempts };
        if (method is "PUT" or "POST")
        {
            request.Upload = new UploadBody("body"u8.ToArray());
        }

        // The frames move the clock by 0.1 seconds, so that the pauses between attempts pass.
        engine.Run(request.Send(), frameSeconds: 0.1);

        Assert.Equal(WebResult.ConnectionError, request.Result);
        Assert.Equal(sent, server.Requests.Count);
        // As many connections as requests: no attempt reuses one that the server has ended.
        Assert.Equal(sent, server.Connections);
    }

    /// <summary>
    /// The HEAD between two GETs is the hard part on a kept connection: its answer has no body, and
    /// the next answer must still be read from its first byte.
    /// </summary>
    [Theory]
    [InlineData("\n", ClosingServer.Ending.AfterAnswer)]
    [InlineData("\n", ClosingServer.Ending.Never)]
    [InlineData("\r\n", ClosingServer.Ending.Never)]
    public void An_http_1_0_head_ends_at_its_first_empty_line_whatever_ends_its_lines(
        string lineEnd, ClosingServer.Ending ending)
    {
        using var engine = new TestEngine();
        using var server = new ClosingServer(ending, lineEnd);
        // The body has an empty line of its own. If the head ends its lines with a bare \n, a
        // search for \r\n\r\n alone would run past the head and find this one.
        const string body = "line1\r\nline2\r\n\r\nend-of-body";
        string url = server.Serve("/file", Encoding.ASCII.GetBytes(body));
        var answers = new List<(WebResult, string)>();

        foreach (string method in new[] { "GET", "HEAD", "GET" })
        {
            // If the end of an answer were missed, the request would fail after 5 seconds of
            // engine time and not hang the test.
            using var request = new WebRequest(url, method) { TimeoutSeconds = 5 };
            engine.Run(request.Send(), frameSeconds: 0.01);
            answers.Add((request.Result, request.Text));
        }

        Assert.Equal([(WebResult.Success, body), (WebResult.Success, ""), (WebResult.Success, body)], answers);
        // A server that never closes serves all three over one connection; one that closes after
        // each answer needs three.
        Assert.Equal(ending == ClosingServer.Ending.Never ? 1 : 3, server.Connections);
    }

    /// <summary>
    /// Requests with and without bodies take turns on one connection. The count at the end shows
    /// that it was never given up, and the byte comparison that nothing of one answer slipped into
    /// the next.
    /// </summary>
    [Theory]
    [InlineData(ClosingServer.Ending.KeptAlive, 7)]
    [InlineData(ClosingServer.Ending.Never, int.MaxValue)]
    public void Answers_reach_the_caller_as_sent_and_kept_connections_carry_them_all(
        ClosingServer.Ending ending, int firstPiece)
    {
        using var engine = new TestEngine();
        using var server = new ClosingServer(ending) { FirstPiece = firstPiece };
        byte[] file = RandomNumberGenerator.GetBytes(50_000);
        string url = server.Serve("/file", file);

        // A body whose last piece looks like the head of another request.
        byte[] upload = [.. new byte[16 * 1024], .. "HEAD / HTTP/1.1\r\n\r\n"u8];
        foreach (string method in new[] { "GET", "PUT", "HEAD", "GET", "POST", "GET" })
        {
            using var request = new WebRequest(url, method) { TimeoutSeconds = 5 };
            request.Upload = method is "PUT" or "POST" ? new UploadBody(upload) : null;
            engine.Run(request.Send(), frameSeconds: 0.01);
            Assert.Equal(WebResult.Success, request.Result);
            Assert.Equal(method == "HEAD" ? [] : file, request.Bytes);
            // The header must reach the caller just as the server sent it: "keep-alive" where it
            // was there, and null where it wasn't, not one made up on the way.
            string? connection = ending == ClosingServer.Ending.Never ? "keep-alive" : null;
            Assert.Equal(connection, request.GetResponseHeader("Connection"));
        }

        Assert.Equal(1, server.Connections);
    }

    /// <summary>
    /// POST, DELETE and PATCH aren't sent again after a dropped connection, so if one went out on
    /// an ended connection it would fail here. GET would recover from that by a resend, which the
    /// count of six would give away.
    /// </summary>
    [Fact]
    public void After_an_answer_that_ends_its_connection_no_request_goes_out_on_it_and_none_twice()
    {
        using var engine = new TestEngine();
        using var server = new ClosingServer(ClosingServer.Ending.SwitchingToOld);
        string url = server.Serve("/file", "answer"u8.ToArray());
        var results = new List<WebResult>();

        foreach (string method in new[] { "GET", "GET", "POST", "DELETE", "GET", "PATCH" })
        {
            using var request = new WebRequest(url, method) { TimeoutSeconds = 5 };
            request.Upload = method is "POST" or "PATCH" ? new UploadBody("body"u8.ToArray()) : null;
            engine.Run(request.Send(), frameSeconds: 0.01);
            results.Add(request.Result);
        }

        Assert.All(results, result => Assert.Equal(WebResult.Success, result));
        Assert.Equal(6, server.Requests.Count);
    }

    [Theory]
    [InlineData("stalls")]
    [InlineData("breaks")]
    public void A_download_that_the_engines_end_interrupts_leaves_no_file_behind(string fault)
    {
        // A folder apart from the engine's own, because it is looked at after the engine is gone.
        using var folder = new TempFolder();
        byte[] file = RandomNumberGenerator.GetBytes(200_000);
        string url = _server.On("/file", async context =>
        {
            context.Response.ContentLength = file.Length;
            context.Response.Headers.ETag = "\"one\"";
            await context.Response.Body.WriteAsync(file.AsMemory(0, file.Length / 2));
            await context.Response.Body.FlushAsync();
            if (fault == "breaks")
            {
                // Breaks the connection at half the file, in contrast to the other case, which
                // keeps it open and silent.
                context.Abort();
                return;
            }

            await Task.Delay(Timeout.Infinite, context.RequestAborted);
        });
        // Not in a using declaration: the engine's end is the event under test, and the checks
        // come after it.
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
            // Runs a hundred frames and stops; the predicate only counts.
            engine.RunUntil(() => ++frames > 100);
            Assert.Equal((false, 1), (request.IsDone, _server.Requests.Count));
            // The half that has arrived is on disk at this point, so there is something to clean
            // up.
            Assert.Single(Directory.GetFiles(folder["downloads"]));
        }
        finally
        {
            // In a finally block so that a failed check above doesn't leave the engine running for
            // later tests.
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

    /// <summary>
    /// An error status, a wrong digest and an answer above MaxBytes would come out the same next
    /// time, so they end the request at once. Only the broken connection uses up the attempts.
    /// </summary>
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
            // In the "cut short" case the handler ends after 100 of the 10,000 promised bytes,
            // which makes the server break the connection.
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
        // There is one pause fewer than attempts, and each is twice the one before.
        for (int attempt = 1; attempt < attempts; attempt++, pause *= 2)
        {
            engine.RunUntil(() => _server.Requests.Count == attempt);

            // Frames on a clock that stands still, in which the failure arrives and no pause ends.
            int frames = 0;
            engine.RunUntil(() => ++frames > 100);
            Assert.Equal(attempt, _server.Requests.Count);
            // Stops just short of the pause's end to show that the retry isn't early; the next
            // 0.01 seconds bring it to the end exactly.
            engine.Step(pause - 0.01);
            Assert.Equal(attempt, _server.Requests.Count);
            engine.Step(0.01);
        }

        engine.RunUntil(() => request.IsDone);
        // One more second in which nothing new may be sent after the end.
        engine.Step(1);
        Assert.Equal((result, attempts), (request.Result, _server.Requests.Count));
        Assert.Equal("old", File.ReadAllText(Assert.Single(Directory.GetFiles(engine.Folder["downloads"]))));
    }

    /// <summary>
    /// The first answer stalls at half the file. What the server does with the request for the rest
    /// decides whether two requests are enough: the rest, or a complete file, can be used directly.
    /// A wrong part, a refused range, or a part that belongs to a changed file can't, and costs a
    /// third request without a range.
    /// </summary>
    [Theory]
    [InlineData("sends the rest", 2)]
    [InlineData("sends it all", 2)]
    [InlineData("sends another part", 3)]
    [InlineData("refuses the range", 3)]
    [InlineData("replaces the file", 2)]
    [InlineData("sends no validator", 2)]
    [InlineData("ignores If-Range", 3)]
    [InlineData("ignores If-Range by date", 3)]
    public void A_broken_download_goes_on_from_its_bytes_only_where_they_are_the_same_files(string server, int sent)
    {
        using var engine = new TestEngine();
        byte[] file = RandomNumberGenerator.GetBytes(200_000);
        byte[] replacement = RandomNumberGenerator.GetBytes(file.Length);
        int half = file.Length / 2;
        string url = _server.On("/file", async context =>
        {
            HttpResponse response = context.Response;
            // The request is already in the list when its handler runs, so the first one sees a
            // count of 1.
            bool isFirst = _server.Requests.Count == 1;
            bool ignores = server.StartsWith("ignores", StringComparison.Ordinal);
            // From the second request on, these servers hold another file of the same length, so a
            // mix of both halves would show only in the bytes and not in the size.
            byte[] current = isFirst || !(ignores || server == "replaces the file") ? file : replacement;
            if (server == "ignores If-Range by date")
            {
                // An older form of the date, which the request for the rest must name as it stands.
                response.Headers.LastModified = current == file ? FirstDate : "Wed, 02 Dec 2026 10:00:00 GMT";
            }
            else if (server != "sends no validator")
            {
                response.Headers.ETag = current == file ? "\"one\"" : "\"two\"";
            }

            response.ContentLength = file.Length;
            if (isFirst)
            {
                await response.Body.WriteAsync(file.AsMemory(0, half));
                await response.Body.FlushAsync();
                await Task.Delay(Timeout.Infinite, context.RequestAborted);
            }

            string? range = context.Request.Headers.Range.FirstOrDefault();
            long from = range is null ? 0 : long.Parse(range[6..^1], CultureInfo.InvariantCulture);
            // At most one of the two headers is set, so joining them gives whichever there is, or
            // nothing.
            string validator = $"{response.Headers.ETag}{response.Headers.LastModified}";
            // Follows the rule for If-Range: a part is sent only while the validator still
            // matches. Otherwise the complete current file goes out with status 200. The "ignores"
            // servers skip that check and send a part of the replacement, which the client can
            // tell only by its new validator.
            if (from == 0 || server == "sends it all" || (context.Request.Headers.IfRange != validator && !ignores))
            {
                await response.Body.WriteAsync(current);
                return;
            }

            if (server == "refuses the range")
            {
                response.StatusCode = 416;
                response.Headers.ContentRange = $"bytes */{file.Length}";
                // The refusal is sent without a body, so the length promised above has to be
                // withdrawn.
                response.ContentLength = null;
                return;
            }

            // Starting at 0 makes a valid answer that isn't the part asked for; joined to the
            // first half it would spoil the file.
            from = server == "sends another part" ? 0 : from;
            response.StatusCode = 206;
            response.Headers.ContentRange = $"bytes {from}-{file.Length - 1}/{file.Length}";
            response.ContentLength = file.Length - from;
            await response.Body.WriteAsync(current.AsMemory((int)from));
        });
        string path = engine.Folder["downloads/file"];
        using var request = new WebRequest(url) { DownloadPath = path, Attempts = WebRequest.DownloadAttempts };
        var shown = new List<long>();

        request.Send();
        engine.RunUntil(() => request.DownloadedBytes == half);
        // Ends the stalled first attempt by silence, with half of the file kept.
        engine.Step(WebRequest.SilenceSeconds);
        engine.RunUntil(() =>
        {
            // Notes the visible progress in every frame, for the check below that it never falls.
            shown.Add(request.DownloadedBytes);
            return request.IsDone;
        }, frameSeconds: 0.1);

        Assert.Equal(WebResult.Success, request.Result);
        bool isReplaced = server is "replaces the file" or "ignores If-Range" or "ignores If-Range by date";
        Assert.Equal(isReplaced ? replacement : file, File.ReadAllBytes(path));
        // Without a validator there is no way to tell that the file is still the same, so the
        // second request asks for no range at all.
        string? rest = server switch
        {
            "sends no validator" => null,
            "ignores If-Range by date" => $"bytes={half}- {FirstDate}",
            _ => $"bytes={half}- \"one\"",
        };
        // Each entry is the Range and If-Range headers with a space between; a lone space stands
        // for a request with neither. The third request, where there is one, starts afresh.
        Assert.Equal(
            [" ", rest ?? " ", .. sent == 3 ? new[] { " " } : []],
            _server.Requests.Select(seen =>
                $"{seen.Headers.GetValueOrDefault("Range")} {seen.Headers.GetValueOrDefault("If-Range")}"));
        // Sorting changes nothing, so the count never went back, even where the download began
        // again from its first byte.
        Assert.Equal(shown.Order(), shown);
        Assert.Equal(file.Length, shown[^1]);
        Assert.Single(Directory.GetFiles(engine.Folder["downloads"]));
    }

    /// <summary>
    /// The server's own form reader takes the body apart, so the boundary, part headers and UTF-8
    /// text must be right for it and not just for the engine.
    /// </summary>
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

    /// <summary>
    /// The certificate is self-signed, so the platform's own check refuses it and only a handler
    /// can let it through.
    /// </summary>
    [Fact]
    public void The_certificate_handler_decides_for_its_own_request_only()
    {
        using var engine = new TestEngine();
        using var key = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        using X509Certificate2 certificate = new CertificateRequest("CN=localhost", key, HashAlgorithmName.SHA256)
            .CreateSelfSigned(DateTimeOffset.UtcNow.AddDays(-1), DateTimeOffset.UtcNow.AddDays(1));
        using var secure = new LoopbackServer(certificate);
        string url = secure.Answer("/", "secret");

        // The accepted request comes first on purpose of the order: if its connection were shared
        // with the next two, they would succeed without being checked by their own handler.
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

    /// <summary>
    /// Accepts just the one certificate whose encoded bytes equal the expected ones; the single
    /// byte given in the second fetch matches none.
    /// </summary>
    private sealed class Pin(byte[] expected) : CertificateHandler
    {
        public override bool ValidateCertificate(byte[] certificateData) => certificateData.SequenceEqual(expected);
    }
}
