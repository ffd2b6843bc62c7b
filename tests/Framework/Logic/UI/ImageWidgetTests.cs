using Engine.Media;
using Framework.Logic.UI;

namespace Framework.Tests.Logic.UI;

public sealed class ImageWidgetTests : IDisposable
{
    private const string Icons = "Icons.spriteatlas";

    private readonly TestEngine _engine = new();
    private readonly CustomImage _image = EngineObject.CreateUI("Image").AddComponent<CustomImage>();
    private readonly List<(string, string)> _finished = [];

    public ImageWidgetTests()
    {
        TestContent.Install(new Dictionary<string, byte[]>
        {
            ["A.png"] = new Texture(8, 4).EncodeToPng(),
            ["B.png"] = new Texture(6, 2).EncodeToPng(),
            [Icons] = [.. """{ "Texture": "@A.png", "Regions": { "x": { "Rect": [0, 0, 4, 4] }, "y": { "Rect": [4, 0, 2, 3] } } }"""u8],
        });
        typeof(GameApp).GetProperty(nameof(GameApp.Resources))!
            .SetValue(null, new EngineObject().AddComponent<ResourcesManager>());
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

        _engine.Run(Task.WhenAll(_image.SetImageTask(Icons, "x"), _image.SetImageTask(Icons, "y")));

        Sprite shown = _image.Sprite!;
        Assert.Equal([(Icons, "y")], _finished);
        Assert.Equal(("y", new Vector2(2, 3)), (shown.Name, _image.UIRect.Size));
        _image.Owner.DestroyNow();
        _engine.RunUntil(() => !shown.IsAlive());
    }

    [Fact]
    public void A_failed_load_is_reported_and_leaves_the_fallback_sprite()
    {
        AtlasCacheMgr.Instance.SetDefaultSprite(Icons, "x");
        _engine.RunUntil(() => AtlasCacheMgr.Instance.GetDefaultSprite() is not null);

        _engine.Run(_image.SetImageTask("Gone", "y"));
        _engine.Run(_image.SetImageSingleTask("Gone.png"));

        Assert.Contains("CustomImage.Load(atlasPath:Gone,spriteName:y) ", _engine.Console.Errors);
        Assert.Contains("Load Sprite error path = Gone.png", _engine.Console.Texts);
        Assert.Equal("x", _image.Sprite!.Name);
        Assert.Empty(_finished);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_overtaken_sprite_request_ends_without_effect(bool newerWaits)
    {
        _engine.Run(Task.WhenAll(_image.SetImageSingleTask("A.png"), _image.SetImageSingleTask("B.png", newerWaits)));

        Assert.Equal([("B.png", "")], _finished);
        Assert.Equal(6, _image.Sprite!.Rect.Width);
        Assert.DoesNotContain(_engine.Console.Texts, text => text.StartsWith("Load Sprite", StringComparison.Ordinal));
    }

    [Fact]
    public void A_raw_image_is_disabled_until_the_latest_texture_has_arrived()
    {
        CustomRawImage raw = EngineObject.CreateUI("Raw").AddComponent<CustomRawImage>();

        var both = Task.WhenAll(raw.SetImage("A.png"), raw.SetImage("B.png"));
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

        _image.SetImageUrl(server.StaySilent("/slow"));
        _image.SetImageUrl(url);
        _engine.RunUntil(() => _finished.Count == 1);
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
}
