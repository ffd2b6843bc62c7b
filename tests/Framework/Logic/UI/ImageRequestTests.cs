/*
 * Checks how CustomImage and CustomRawImage treat requests whose result is late, missing or no
 * longer wanted. The constructor installs in-memory content and binds a ResourcesManager once the
 * engine exists, and Dispose ends the engine before resetting the process state. Tests start
 * requests, run the engine until the tasks or an expected condition are done, and then read
 * _finished, which gathers the paths reported through onFinished.
 */
using Engine.Content;
using Engine.Media;
using Framework.Logic.UI;

namespace Framework.Tests;

/// <summary>Requests that are overtaken, fail, or end after their widget has gone.</summary>
public sealed class ImageRequestTests : IDisposable
{
    private static readonly byte[] Picture = new Texture(8, 8).EncodeToPng();

    private readonly TestEngine _engine = new();
    private readonly List<string> _finished = [];

    public ImageRequestTests()
    {
        // Both atlas paths get these same bytes, so a test that switches between them changes the
        // path and nothing else.
        byte[] atlas = [.. """{ "Texture": "@A.png", "Regions": { "coin": { "Rect": [0, 0, 4, 4] } } }"""u8];
        TestContent.Install(new Dictionary<string, byte[]>
        {
            ["A.png"] = Picture,
            ["A.spriteatlas"] = atlas,
            ["B.spriteatlas"] = atlas,
        });
        ProcessState.Bind(nameof(GameApp.Resources), new EngineObject().AddComponent<ResourcesManager>());
    }

    public void Dispose()
    {
        _engine.Dispose();
        ProcessState.Reset();
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_destroyed_widget_holds_nothing_whether_or_not_it_was_ever_shown(bool shown)
    {
        CustomImage loaded = Add<CustomImage>(shown), loading = Add<CustomImage>(shown);
        CustomRawImage raw = Add<CustomRawImage>(shown);
        loading.onFinished.Add((path, _) => _finished.Add(path));
        Task pending = loading.SetImageTask("A.spriteatlas", "coin");

        // One widget dies right after its request starts, the other two after theirs have
        // completed, and then the dead widgets are asked again. Handles and loaded assets must
        // still come down to zero.
        loading.Owner.DestroyNow();
        _engine.Run(Task.WhenAll(pending, loaded.SetImageSingleTask("A.png"), raw.SetImage("A.png")));
        loaded.Owner.DestroyNow();
        raw.Owner.DestroyNow();
        _engine.Run(Task.WhenAll(
            loaded.SetImageSingleTask("A.png"),
            loading.SetImageTask("B.spriteatlas", "coin"),
            raw.SetImage("A.png")));

        Assert.Equal((0, 0), (ContentSystem.Current.HandleCount, ContentSystem.Current.LoadedAssetCount));
        Assert.Empty(_finished);
    }

    [Fact]
    public void An_atlas_request_that_another_atlas_overtakes_neither_fails_nor_finishes()
    {
        CustomImage image = Listen();

        // The first and third requests name the same sprite, yet one finish is expected: the first
        // must not revive when its path becomes current again.
        _engine.Run(Task.WhenAll(
            image.SetImageTask("A.spriteatlas", "coin"),
            image.SetImageTask("B.spriteatlas", "coin"),
            image.SetImageTask("A.spriteatlas", "coin")));

        Assert.Equal(["A.spriteatlas"], _finished);
        Assert.Empty(_engine.Console.Errors);
    }

    [Fact]
    public void Asking_again_for_a_sprite_that_failed_reports_no_finish()
    {
        CustomImage image = Listen();

        _engine.Run(image.SetImageSingleTask("Missing.png"));
        // The path now equals the one last asked for, so comparing paths alone would mistake the
        // failure for a shown sprite.
        _engine.Run(image.SetImageSingleTask("Missing.png"));

        Assert.Empty(_finished);
    }

    [Fact]
    public void A_download_that_failed_or_was_cut_short_is_tried_again_and_a_shown_one_is_not()
    {
        using var server = new LoopbackServer();
        CustomImage image = Listen();
        string url = server.Answer("/face", "busy", status: 503);
        image.SetImageUrl(url);
        _engine.RunUntil(() => _engine.Console.Texts.Contains("SetImageUrl error url = " + url));

        server.Answer("/face", Picture);
        // Hiding the widget cuts this download short, so the same address has to be fetched again
        // by the next call.
        image.SetImageUrl(url);
        image.Owner.SetActive(false);
        image.Owner.SetActive(true);
        image.SetImageUrl(url);
        Assert.Empty(_finished);
        _engine.RunUntil(() => _finished.Count == 1);
        // The engine is not run after this call, so the count can reach 2 only if a shown picture
        // reports its finish at once.
        image.SetImageUrl(url);

        Assert.Equal((2, 8), (_finished.Count, image.Sprite!.Rect.Width));
    }

    private static T Add<T>(bool active)
        where T : Engine.Component
    {
        // The active state is set before the component is added, so with false the widget has
        // never been on an active object.
        EngineObject owner = EngineObject.CreateUI("Widget");
        owner.SetActive(active);
        return owner.AddComponent<T>();
    }

    private CustomImage Listen()
    {
        CustomImage image = Add<CustomImage>(active: true);
        image.onFinished.Add((path, _) => _finished.Add(path));
        return image;
    }
}
