using System.Globalization;
using System.Text;
using Microsoft.AspNetCore.Http;
using Velto.CustomEvent;
using Velto.Tool.Http;

namespace Velto.Tool.Tests;

public sealed class HttpTests : IDisposable
{
    private const string Good = """{"code":7,"data":"fine"}""";

    private readonly LoopbackServer _server = new();
    private readonly List<(BaseResponse<string>? Response, HttpErrorObject? Error, int Code)> _calls = [];

    private static GameHttp Http => GameHttp.Instance;

    public void Dispose() => _server.Dispose();

    [Fact]
    public void Each_verb_arrives_with_its_body_and_the_layered_headers()
    {
        using var engine = new ToolEngine();
        string url = _server.Answer("/api", Good);
        foreach (string name in new[] { "Static", "Public", "Custom", "SendTime" })
        {
            HttpManagerBase.SetStaticCustomHeaders(name, "static");
        }

        HttpManagerBase.SetStaticCustomHeaders("Empty", "");
        Http.SetPublicHeader("Public", "public");
        Http.SetPublicHeader("Custom", "public");
        Http.AddCustomHeader("Custom", new[] { 1 });
        Http.SetClientField("guild", "红");
        var body = new { id = 0, note = (string?)null };

        Http.StartPost<BaseResponse<string>>(url, body, Record);
        Http.StartPutSend<BaseResponse<string>>(url, body, Record);
        Http.StartPatchSend<BaseResponse<string>>(url, body, Record);
        Http.StartDeleteSend<BaseResponse<string>>(url, body, Record);
        Http.StartGetResponse<BaseResponse<string>>(url, null, Record);
        Http.SetClientField("late", 1);
        engine.RunUntil(() => _calls.Count == 5);

        Assert.All(_calls, call => Assert.Equal(("fine", null, 0), (call.Response?.data, call.Error, call.Code)));
        Assert.Equal(
            ["""DELETE {"id":0}""", "GET ", """PATCH {"id":0}""", """POST {"id":0}""", """PUT {"id":0}"""],
            _server.Requests.Select(request => $"{request.Method} {request.Text}").Order());
        Assert.All(_server.Requests.Select(request => request.Headers), headers =>
        {
            Assert.Equal(("static", "public", "[1]"), (headers["Static"], headers["Public"], headers["Custom"]));
            Assert.Equal(("application/json", "1893456000000"), (headers["Content-Type"], headers["SendTime"]));
            Assert.Equal("timeout=60,max=1000", headers["keep-alive"]);
            Assert.False(headers.ContainsKey("Empty"));
            Assert.Equal(
                "deviceId appVersion buildCode osVersion systemLanguage appBundle deviceModel systemMemorySize guild",
                string.Join(' ', DataConvert.ToDictionary(headers["ClientData"])!.Keys));
        });
    }

    [Theory]
    [InlineData("refused", 2, "The request didn't finished.  state = ConnectionError", false)]
    [InlineData("timed out", 2, "The request didn't finished.  state = ConnectionError", false)]
    [InlineData("500", 3, "The request didn't finished.  state = ProtocolError", true)]
    [InlineData("not gzip", 4, "The request didn't finished.  state = DataProcessingError", false)]
    [InlineData("201", 1, "Http error .StatusCode = 201", true)]
    [InlineData("not json", 1, "DeserializeObject fail.", false)]
    [InlineData("converter throws", 1, "System.FormatException", false)]
    [InlineData("body without json", 4, "System.ArgumentException", false)]
    [InlineData("encrypt hook throws", 4, "System.IO.IOException", false)]
    [InlineData("encrypt hook gives null", 4, "System.InvalidOperationException", false)]
    [InlineData("stopped", 4, "stop", false)]
    [InlineData("invalid", 4, "Params is invaild", false)]
    [InlineData("invalid and stopped", 4, "stop", false)]
    public void Every_failure_calls_back_once_with_its_code(string failure, int code, string message, bool hasBody)
    {
        using var engine = new ToolEngine();
        string url = failure switch
        {
            "refused" => LoopbackServer.RefusingUrl,
            "timed out" => _server.StaySilent("/"),
            "500" or "201" => _server.Answer("/", Good, int.Parse(failure, CultureInfo.InvariantCulture)),
            "not gzip" => _server.On("/", context => AnswerWith(context, "Content-Encoding", "gzip")),
            _ => _server.Answer("/", "<html>"),
        };
        Http.dataConvert = failure == "converter throws" ? new ThrowingConverter() : Http.dataConvert;
        Http.UseCrypto = failure.Contains("encrypt");
        Http.EncryptContentDelgate = _ => failure.Contains("null") ? null! : throw new IOException();
        object body = failure == "body without json" ? new MemoryStream() : new { secret = 1 };

        HttpObject request = Http.Make(url, body, Record, isInvalid: failure.Contains("invalid"));
        if (failure.Contains("stopped"))
        {
            request.ThrowError("stop");
        }

        request.StartSend();
        request.ThrowError("too late");
        engine.RunUntil(() => _calls.Count > 0, frameSeconds: failure == "timed out" ? 1 : 0);
        engine.StepFrames(3);

        var call = Assert.Single(_calls);
        Assert.Equal((code, hasBody, 0), (call.Code, call.Response?.code == 7, Http.OpenRequests));
        Assert.StartsWith(message, call.Error!.errorMessage);
        Assert.Equal(code == 4 && failure != "not gzip", request is not IEngineWebRequestObject { AsynOpreation: { } });
    }

    [Fact]
    public void Error_records_carry_the_web_result_in_place_of_the_status()
    {
        using var engine = new ToolEngine();
        HttpObject failed = Http.StartPost<BaseResponse<string>>(_server.Answer("/", "{}", 500), null, Record);
        HttpObject stopped = Http.Make(_server.Url, null, Record);
        stopped.ThrowError("stop");

        engine.RunUntil(() => _calls.Count == 2);

        Assert.Equal(
            """{"errorStatus":3,"requestCode":3,"statusCode":3,"responseCode":0,"exceptionStatus":3,"errorMessage":"""
            + "\"The request didn't finished.  state = ProtocolError\",\"responseJson\":\"{}\"}",
            failed.ErrorMsg);
        Assert.Equal(
            """{"errorStatus":2,"requestCode":2,"statusCode":2,"responseCode":2,"exceptionStatus":0,"errorMessage":"""
            + "\"stop\"}",
            stopped.ErrorMsg);
    }

    [Fact]
    public void Encrypted_and_raw_bodies_pass_the_hooks_both_ways()
    {
        using var engine = new ToolEngine();
        string url = _server.Answer("/", Flip(Encoding.UTF8.GetBytes(Good)));
        (Http.UseCrypto, Http.EncryptContentDelgate, Http.DecryptContentDelgate) = (true, Flip, Flip);

        Http.StartPost<BaseResponse<string>>(url, new { id = 1 }, Record);
        engine.RunUntil(() => _calls.Count == 1);
        Http.Make(url, "ignored", Record, raw: [1, 2]).StartSend();
        engine.RunUntil(() => _calls.Count == 2);

        Assert.All(_calls, call => Assert.Equal("fine", call.Response?.data));
        Assert.Equal("""{"id":1}"""u8, Flip(_server.Requests[0].Body));
        Assert.Equal("application/octet-stream", _server.Requests[0].Headers["Content-Type"]);
        Assert.Equal([254, 253], _server.Requests[1].Body);
        Assert.Equal("gzip", _server.Requests[1].Headers["Content-Encoding"]);

        static byte[] Flip(byte[] bytes) => Array.ConvertAll(bytes, value => (byte)~value);
    }

    [Fact]
    public void A_slow_request_is_reported_tracked_and_sets_the_server_clock_to_the_millisecond()
    {
        using var engine = new ToolEngine();
        const long Date = 1_700_000_000_000;
        var release = new TaskCompletionSource();
        string url = _server.On("/", async context =>
        {
            await release.Task;
            await AnswerWith(context, "Date", "Tue, 14 Nov 2023 22:13:20 GMT");
        });
        List<string> events = [];
        Http.slowTimeBoundaries = 100;
        Http.OnHttpTrackEvent += (manager, step, data) => events.Add($"{manager} {step} {data.responseString}");
        Http.OnHttpStartEvent += _ => events.Add("start");
        Http.OnHttpTimeTooLong += count => events.Add($"slow {count}");
        Http.OnHttpFinishedEvent += _ => throw new InvalidOperationException();
        Assert.Equal(DataUtile.GetTimestamp(Time.UtcNow), Http.UTCTime);

        HttpObject request = Http.StartPost<BaseResponse<string>>(url, null, Record);
        engine.Step();
        request.slowTimeBoundaries = 9999;
        engine.Step(0.2);
        release.SetResult();
        engine.RunUntil(() => _calls.Count == 1);

        Assert.Equal(["GameHttp sendRequest ", "start", "slow 1", "slow 0", $"GameHttp getResponse {Good}"], events);
        Assert.Equal((200, null, Date + 200), (request.tickTotalDurationTime, request.responseString, Http.UTCTime));

        Http.StartPost<BaseResponse<string>>(_server.Answer("/later", Good), null, Record);
        engine.RunUntil(() => _calls.Count == 2);
        engine.Clock.UtcNow = DateTime.UnixEpoch;
        engine.Step(86_400.001);
        Assert.Equal(Date + 86_400_201, Http.UTCTime);
    }

    [Fact]
    public void Cleared_requests_never_call_back_nor_go_out_later_in_the_same_pass()
    {
        using var engine = new ToolEngine();
        int finished = 0;
        Http.OnHttpFinishedEvent += _ => finished++;
        Http.StartPost<BaseResponse<string>>(_server.StaySilent("/"), null, Record);
        engine.RunUntil(() => _server.Requests.Count == 1);
        Http.StartPost<string>("", null, (_, _, _) => Http.ClearAllHttpRequest(), isPamarsVaild: true);
        HttpObject unsent = Http.StartPost<BaseResponse<string>>(_server.Url, null, Record);
        Http.StartPost<BaseResponse<string>>("", null, Record, isPamarsVaild: true);

        engine.Advance(90, frameSeconds: 10);

        Assert.Equal((0, 1, 0, HttpState.waitSend), (_calls.Count, finished, Http.OpenRequests, unsent.state));
    }

    [Fact]
    public void A_server_that_closes_every_connection_answers_every_request()
    {
        using var engine = new ToolEngine();
        using var server = new ClosingServer();
        string url = server.Serve("/api", Encoding.UTF8.GetBytes(Good));
        for (int round = 0; round < 10; round++)
        {
            for (int request = 0; request < 20; request++)
            {
                Http.StartPost<BaseResponse<string>>(url, new { round, request }, Record);
            }

            engine.RunUntil(() => Http.OpenRequests == 0);
        }

        // Each request goes out once. The count of connections is not fixed: the client may open one for a waiting
        // request that another connection serves first, and such a connection carries nothing.
        Assert.Equal(200, _calls.Count(call => call is { Code: 0, Response.data: "fine" }));
        Assert.Equal(200, server.Requests.Count);
    }

    [Fact]
    public void A_thousand_open_requests_are_answered_once_each_even_when_callbacks_throw()
    {
        using var engine = new ToolEngine();
        VeltoLog.MinLogType = VeltoLog.DLogType.NoLog;
        string url = _server.On("/", context => context.Request.Body.CopyToAsync(context.Response.Body));
        List<string> answers = [];
        string[] bodies = [.. Enumerable.Range(0, 1000).Select(number => $"{number}")];
        foreach (string body in bodies)
        {
            Http.StartPost<string>(url, body, (response, error, _) =>
            {
                answers.Add(response == body ? body : $"{body} got {response} {error}");
                throw new InvalidOperationException();
            });
        }

        engine.RunUntil(() => Http.OpenRequests == 0);

        Assert.Equal(bodies.Order(), answers.Order());
    }

    [Fact]
    public void An_idle_frame_allocates_nothing()
    {
        using var engine = new ToolEngine();
        Http.StartPost<BaseResponse<string>>(_server.Answer("/", Good), null, Record);
        VeltoEventDispatch.SetSignal("signal", _ => { });
        engine.RunUntil(() => _calls.Count == 1);

        Assert.Equal(0, Allocations.Of(() => engine.Step()));
    }

    private static Task AnswerWith(HttpContext context, string header, string value)
    {
        context.Response.Headers[header] = value;
        return context.Response.WriteAsync(Good);
    }

    private void Record(BaseResponse<string>? response, string? error, int code) =>
        _calls.Add((response, DataConvert.FromJson<HttpErrorObject>(error), code));

    private sealed class GameHttp : HttpManager<GameHttp>
    {
        public int OpenRequests => httpObjectMap.Count;

        public HttpObject Make(
            string url, object? body, HttpResponseEvent<BaseResponse<string>> callback, bool isInvalid = false,
            byte[]? raw = null) => CreatRequest(url, HTTPMethodType.POST, body, callback, 5, isInvalid, raw);
    }

    private sealed class ThrowingConverter : HttpDataJsonConvert
    {
        public override TResult ConvertStringToObject<TResult>(string text, bool outLog = true) =>
            throw new FormatException();
    }
}
