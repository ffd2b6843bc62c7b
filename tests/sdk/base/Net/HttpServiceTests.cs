/*
 * Sends requests from HttpService to a loopback server and checks three sides of the exchange:
 * what arrives on the wire, what the caller gets back, and which tracking events are raised. The
 * tests go through Send, which subscribes Remember to the two tracking keys and then lets the
 * engine run the request task to its end. Remember turns events into short strings in _events,
 * where their order and content can be compared.
 */
using Velto.Base.VeltoRequest;
using Velto.Base.VeltoResponse;
using Velto.CustomEvent;
using VeltoBase.Runtime;

namespace Velto.Base.Tests;

public class HttpServiceTests
{
    /// <summary>
    /// Filled by Remember while a request runs; xUnit builds a new instance per test case, so it
    /// starts empty.
    /// </summary>
    private readonly List<string> _events = [];

    [Fact]
    public void The_request_goes_as_JSON_with_the_public_headers_to_the_joined_URL()
    {
        using var engine = new SdkEngine();
        using var server = new LoopbackServer();
        server.Answer("/api/ping", "{}");
        // The base URL ends in two slashes and the first path begins with two, yet the target must
        // come out as /api/ping, so slashes are trimmed on both sides of the join.
        var service = new HttpService(new HttpConfig(server.Url + "//"));
        // A header name may not contain a space; adding one must not stop the request from being
        // sent.
        service.AddPublicHeader("Broken Name", "x");
        service.AddPublicHeader("Empty", "");
        service.AddPublicHeader("Token", "t");

        Send(engine, service, "//api/ping");
        // Added after the first send, so the two requests differ: the default application/json
        // goes out first, then this value in its place.
        service.AddPublicHeader("Content-Type", "text/plain");
        Send(engine, service, "api/ping");

        ReceivedRequest first = server.Requests[0];
        Assert.Equal(("POST", "/api/ping", """{"text":null}"""), (first.Method, first.Target, first.Text));
        Assert.Equal("t", first.Headers["Token"]);
        Assert.DoesNotContain("Empty", first.Headers.Keys);
        Assert.Equal(["application/json", "text/plain"], server.Requests.Select(sent => sent.Headers["Content-Type"]));
    }

    /// <summary>
    /// A failing status overrides the body, so code 7 under status 500 becomes -1. An empty or
    /// non-JSON body gives the caller null, and the -2 shows up only in the tracked event.
    /// </summary>
    [Theory]
    [InlineData(200, "{}", "0 ", 0)]
    [InlineData(200, """{"code":7,"error":"busy","other":1}""", "7 busy", 7)]
    [InlineData(500, """{"code":7}""", "-1 network error", -1)]
    [InlineData(200, "", null, -2)]
    [InlineData(200, "<html>", null, -2)]
    public void Every_answer_is_reported_and_tracked(int status, string body, string? expected, int trackedCode)
    {
        using var engine = new SdkEngine();
        using var server = new LoopbackServer();
        server.Answer("/ping", body, status);

        Response? response = Send(engine, new HttpService(new HttpConfig(server.Url)), "ping");

        Assert.Equal(expected, response is null ? null : $"{response.code} {response.error}");
        Assert.Equal([$"request {server.Url}/ping ", $"response {server.Url}/ping {trackedCode}"], _events);
    }

    [Fact]
    public void Nothing_is_sent_or_tracked_without_a_path_or_a_network()
    {
        using var engine = new SdkEngine();
        var service = new HttpService(new HttpConfig(LoopbackServer.RefusingUrl));

        // A lone slash counts as no path: the caller gets null and an error line is logged. The
        // unreachable network below instead yields a response with code -1.
        Assert.Null(Send(engine, service, "/"));
        engine.Device.Reachability = Reachability.NotReachable;
        Assert.True(Send(engine, service, "ping") is { code: -1, error: "network NotReachable" });

        Assert.Empty(_events);
        Assert.Equal(["""[Error]:request path is null,data:{"text":null},path:/"""], engine.Console.Errors);
    }

    private Response? Send(TestEngine engine, HttpService service, string path)
    {
        VeltoEventDispatch.Register([TrackEvent.EVENT_NET_REQ_DATA, TrackEvent.EVENT_NET_RSP_DATA], Remember);
        return engine.Run(service.Request<Ping, Response>(new Ping(path) { text = null }));
    }

    private void Remember(string key, object? data)
    {
        // The request event has no code, and a missing value formats as nothing, which is why its
        // expected string ends in a space.
        Dictionary<string, object?> properties = ((TrackEvent)data!).param;
        _events.Add($"{properties["action"]} {properties["url"]} {properties.GetValueOrDefault("code")}");
    }

    /// <summary>
    /// The public field is serialized even when null, giving {"text":null}; the path parameter only
    /// feeds GetPath and stays out of the body.
    /// </summary>
    private sealed class Ping(string path) : Request
    {
        public string? text;

        public override string GetPath() => path;
    }
}
