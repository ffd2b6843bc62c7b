/*
 * Covers the visible results of image requests: which sprite or texture ends up shown, what is
 * logged, and what is reported as finished. A shared CustomImage is created for each test, and the
 * constructor subscribes _finished to it after installing content and binding the
 * ResourcesManager. Requests that should compete are started together before the engine runs, so
 * that none can complete before the next one is made. Downloads return no task here and are
 * awaited by polling the log or _finished.
 */
using Engine.Content;
using Engine.Media;
using Framework.Logic.UI;

namespace Framework.Tests.Logic.UI;

public sealed class ImageWidgetTests : IDisposable
{
    private const string Icons = "Icons.spriteatlas";
    private const string Badges = "Badges.spriteatlas";

    private readonly TestEngine _engine = new();
    /// <summary>
    /// Field initializers run in textual order, so the engine above exists before this widget is
    /// created.
    /// </summary>
    private readonly CustomImage _image = EngineObject.CreateUI("Image").AddComponent<CustomImage>();
    private readonly List<(string, string)> _finished = [];

    public ImageWidgetTests()
    {
        // The regions differ in size, 4 by 4 for x and 2 by 3 for y, so a widget's size tells
        // which sprite it took.
        byte[] atlas = [.. """
            { "Texture": "@A.png", "Regions": { "x": { "Rect": [0, 0, 4, 4] }, "y": { "Rect": [4, 0, 2, 3] } } }
            """u8];
        TestContent.Install(new Dictionary<string, byte[]>
        {
            ["A.png"] = new Texture(8, 4).EncodeToPng(),
            ["B.png"] = new Texture(6, 2).EncodeToPng(),
            [Icons] = atlas,
            [Badges] = atlas,
        });
        ProcessState.Bind(nameof(GameApp.Resources), new EngineObject().AddComponent<ResourcesManager>());
        _image.onFinished.Add((path, name) => _finished.Add((path, name)));
    }

    public void Dispose()
    {
        _engine.Dispose();
        ProcessState.Reset();
    }

    [Fact]
    public void Only_the_latest_sprite_of_an_atlas_is_shown_and_destruction_releases_it()
    {
        _image.KeepNativeSize = true;

        // Both tasks must complete although only y is reported; an overtaken request that never
        // ended would keep WhenAll waiting.
        _engine.Run(Task.WhenAll(_image.SetImageTask(Icons, "x"), _image.SetImageTask(Icons, "y")));

        Sprite shown = _image.Sprite!;
        Assert.Equal([(Icons, "y")], _finished);
        Assert.Equal(("y", new Vector2(2, 3)), (shown.Name, _image.UIRect.Size));
        _image.Owner.DestroyNow();
        // Polling allows the sprite to be released some frames after its widget is destroyed.
        _engine.RunUntil(() => !shown.IsAlive());
    }

    [Fact]
    public void A_failed_load_is_reported_leaves_the_fallback_sprite_and_never_counts_as_finished()
    {
        AtlasCacheMgr.Instance.SetDefaultSprite(Icons, "x");
        // The default sprite arrives asynchronously, and the failures below can fall back on it
        // only once it is there.
        _engine.RunUntil(() => AtlasCacheMgr.Instance.GetDefaultSprite() is not null);

        _engine.Run(_image.SetImageTask("Gone", "y"));
        _engine.Run(_image.SetImageSingleTask("Gone.png"));
        // Repeating the failed path checks that it is not taken for a sprite already shown, which
        // would report a finish.
        _engine.Run(_image.SetImageSingleTask("Gone.png"));

        Assert.Contains("CustomImage.Load(atlasPath:Gone,spriteName:y) ", _engine.Console.Errors);
        Assert.Contains("Load Sprite error path = Gone.png", _engine.Console.Texts);
        // The region x can come only from the fallback, since the failed atlas request asked for
        // y.
        Assert.Equal("x", _image.Sprite!.Name);
        Assert.Empty(_finished);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_overtaken_sprite_request_ends_without_effect(bool newerWaits)
    {
        // Whatever the flag given to the newer request, the older one has to end its task quietly.
        // The pictures are 8 and 6 wide, so a width of 6 proves that B.png won.
        _engine.Run(Task.WhenAll(_image.SetImageSingleTask("A.png"), _image.SetImageSingleTask("B.png", newerWaits)));

        Assert.Equal([("B.png", "")], _finished);
        Assert.Equal(6, _image.Sprite!.Rect.Width);
        // Being overtaken is not a failure, so no load message may appear for A.png.
        Assert.DoesNotContain(_engine.Console.Texts, text => text.StartsWith("Load Sprite", StringComparison.Ordinal));
    }

    [Fact]
    public void A_raw_image_is_disabled_until_the_latest_texture_has_arrived()
    {
        CustomRawImage raw = EngineObject.CreateUI("Raw").AddComponent<CustomRawImage>();

        var both = Task.WhenAll(raw.SetImage("A.png"), raw.SetImage("B.png"));
        // The engine has not run yet, so this sees the widget between the request and the arrival
        // of its texture.
        Assert.False(raw.Enabled);
        _engine.Run(both);

        Assert.Equal((true, 6), (raw.Enabled, raw.Texture!.Width));
        Assert.DoesNotContain(_engine.Console.Texts, text => text.StartsWith("Load Sprite", StringComparison.Ordinal));
    }

    [Fact]
    public void A_url_replaces_a_running_download_and_is_fetched_once()
    {
        using var server = new LoopbackServer();
        string url = server.Answer("/face", new Texture(256, 128).EncodeToPng());

        // This address never answers, so the test can go on only if the second call drops the
        // running download instead of queuing behind it.
        _image.SetImageUrl(server.StaySilent("/slow"));
        _image.SetImageUrl(url);
        _engine.RunUntil(() => _finished.Count == 1);
        // The picture is already shown, so the finish is reported within the call; that is why the
        // list holds the address twice without another run of the engine.
        _image.SetImageUrl(url);

        Assert.Equal([(url, ""), (url, "")], _finished);
        Assert.Equal((new Rect(0, 0, 256, 128), Vector2.Zero), (_image.Sprite!.Rect, _image.Sprite.Pivot));
    }

    [Theory]
    [InlineData(404, "SetImageUrl error url = ")]
    [InlineData(200, "SetImageUrl texture is null url = ")]
    public void A_url_without_a_picture_is_logged(int status, string line)
    {
        using var server = new LoopbackServer();
        string url = server.Answer("/face", "no picture", status);

        _image.SetImageUrl(url);
        _engine.RunUntil(() => _engine.Console.Texts.Contains(line + url));

        Assert.Empty(_finished);
    }

    [Fact]
    public void A_download_that_failed_or_was_cut_short_is_tried_again()
    {
        using var server = new LoopbackServer();
        string url = server.Answer("/face", "busy", status: 503);
        _image.SetImageUrl(url);
        _engine.RunUntil(() => _engine.Console.Texts.Contains("SetImageUrl error url = " + url));

        // The same address now answers with a picture, so a later success proves that the 503 was
        // not remembered as final.
        server.Answer("/face", new Texture(8, 8).EncodeToPng());
        _image.SetImageUrl(url);
        // Deactivating the owner interrupts the download just started; the call after reactivation
        // must start a new one rather than assume that one is still running.
        _image.Owner.SetActive(false);
        _image.Owner.SetActive(true);
        _image.SetImageUrl(url);
        Assert.Empty(_finished);
        _engine.RunUntil(() => _finished.Count == 1);

        Assert.Equal(8, _image.Sprite!.Rect.Width);
    }

    [Fact]
    public void An_atlas_request_that_another_atlas_overtakes_neither_fails_nor_finishes()
    {
        // Going from Icons to Badges and back makes the first request match the current atlas and
        // sprite again, but it is still overtaken and must not add a second finish.
        _engine.Run(Task.WhenAll(
            _image.SetImageTask(Icons, "x"), _image.SetImageTask(Badges, "x"), _image.SetImageTask(Icons, "x")));

        Assert.Equal([(Icons, "x")], _finished);
        Assert.Empty(_engine.Console.Errors);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_destroyed_widget_holds_nothing_whether_or_not_it_was_ever_shown(bool shown)
    {
        CustomImage loaded = Add<CustomImage>(shown), loading = Add<CustomImage>(shown);
        CustomRawImage raw = Add<CustomRawImage>(shown);
        loading.onFinished.Add((path, name) => _finished.Add((path, name)));
        Task pending = loading.SetImageTask(Icons, "x");

        // Destroyed with its request just started, this widget must drop the result when it comes,
        // while the other two are destroyed after loading.
        loading.Owner.DestroyNow();
        _engine.Run(Task.WhenAll(pending, loaded.SetImageSingleTask("A.png"), raw.SetImage("A.png")));
        loaded.Owner.DestroyNow();
        raw.Owner.DestroyNow();
        // Requests to destroyed widgets must still complete, and must leave no content handle
        // behind.
        _engine.Run(Task.WhenAll(
            loaded.SetImageSingleTask("A.png"), loading.SetImageTask(Badges, "x"), raw.SetImage("A.png")));

        Assert.Equal((0, 0), (ContentSystem.Current.HandleCount, ContentSystem.Current.LoadedAssetCount));
        Assert.Empty(_finished);
    }

    private static T Add<T>(bool active)
        where T : Engine.Component
    {
        EngineObject owner = EngineObject.CreateUI("Widget");
        owner.SetActive(active);
        return owner.AddComponent<T>();
    }
}
