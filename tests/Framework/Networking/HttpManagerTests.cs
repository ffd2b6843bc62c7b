/*
 * Runs HttpManager against a loopback server that gives prepared answers, and checks what callers
 * see on success and failure. Each test adds the manager to a new engine object and drives the
 * engine until the request ends. Awaitable methods are run directly, while callback methods go
 * through Result, which turns the callback into a task.
 */
using Engine.Content;
using Engine.Media;
using Framework.Http;

namespace Framework.Tests;

public sealed class HttpManagerTests : IDisposable
{
    private readonly LoopbackServer _server = new();

    public void Dispose() => _server.Dispose();

    [Fact]
    public void Awaited_downloads_give_their_result_or_say_that_they_failed()
    {
        using var engine = new TestEngine();
        HttpManager http = new EngineObject().AddComponent<HttpManager>();
        (string good, string bad) = (_server.Answer("/good", "héllo"), _server.Answer("/bad", "gone", 404));

        Assert.Equal("héllo", engine.Run(http.OnGet(good)));
        Assert.Null(engine.Run(http.OnGet(LoopbackServer.RefusingUrl), frameSeconds: 0.1));
        Assert.True(engine.Run(http.OnDownloadFile(good, engine.Folder["file"])));
        // The failed download aims at the file just written, which must keep its old text and not
        // become "gone".
        Assert.False(engine.Run(http.OnDownloadFile(bad, engine.Folder["file"])));

        Assert.Equal("héllo", File.ReadAllText(engine.Folder["file"]));
        // The refused connection alone is logged, with its number of attempts; the 404 download
        // reports its failure through its result.
        string error = Assert.Single(engine.Console.Errors);
        string attempts = $"\\({WebRequest.DownloadAttempts} attempts\\)";
        Assert.Matches($"^Error: .*{attempts} \\({LoopbackServer.RefusingUrl}\\)$", error);
    }

    [Fact]
    public void Uploads_send_their_method_and_body()
    {
        using var engine = new TestEngine();
        HttpManager http = new EngineObject().AddComponent<HttpManager>();
        (string good, string bad) = (_server.Answer("/good", "ok"), _server.Answer("/bad", "", 500));

        Assert.True(Result<bool>(engine, done => http.UploadByPut(good, "raw"u8.ToArray(), done)));
        Assert.Equal("ok", Result<WebRequest>(engine, done => http.Post(good, [new("field", "value")], done)).Text);
        Assert.False(Result<bool>(engine, done => http.UploadByPut(bad, [], done)));

        Assert.Equal(["PUT", "POST", "PUT"], _server.Requests.Select(request => request.Method));
        Assert.Equal("raw", _server.Requests[0].Text);
        // In a multipart form a blank line ends the headers of a part, so the value must stand
        // right after one.
        Assert.Contains("\r\n\r\nvalue\r\n", _server.Requests[1].Text);
    }

    [Fact]
    public void Assets_are_decoded_and_a_missing_or_damaged_one_gives_none()
    {
        using var engine = new TestEngine();
        HttpManager http = new EngineObject().AddComponent<HttpManager>();
        string image = _server.Answer("/image", new Texture(3, 2).EncodeToPng());
        string sound = _server.Answer("/sound", WaveFiles.Constant(0.5f, seconds: 1));
        string bundle = _server.Answer("/bundle", AssetBundle.Pack([new("a.txt", [1])]));

        foreach (string url in new[] { _server.Answer("/missing", "", 404), _server.Answer("/damaged", "noise") })
        {
            // Failure is reported differently by kind: the audio callback is not called, whereas
            // the texture and bundle callbacks receive null.
            http.GetAudioClip(url, _ => Assert.Fail("A failed clip calls nothing."));
            Assert.Null(Result<Texture?>(engine, done => http.GetTexture(url, done)));
            Assert.Null(Result<AssetBundle?>(engine, done => http.GetAssetBundle(url, done)));
        }

        // A texture of 3 by 2 has 6 pixels, which shows that the image was really decoded.
        Assert.Equal(6, Result<Texture?>(engine, done => http.GetTexture(image, done))!.Pixels.Length);
        Assert.Equal(1, Result<AudioClip>(engine, done => http.GetAudioClip(sound, done, AudioType.Wav)).Length);
        Assert.Equal(["a.txt"], Result<AssetBundle?>(engine, done => http.GetAssetBundle(bundle, done))!.Keys);
        Assert.Empty(engine.Console.Errors);
    }

    /// <summary>
    /// The callback must come exactly once: without it the task stays open, and a second call makes
    /// SetResult throw.
    /// </summary>
    private static T Result<T>(TestEngine engine, Action<Action<T>> start)
    {
        var result = new TaskCompletionSource<T>();
        start(result.SetResult);
        return engine.Run(result.Task);
    }
}
