/*
 * Drives the sprite atlas cache against content held in memory. Start installs a small PNG and an
 * atlas description with a single region, "coin", and binds a ResourcesManager under the name
 * GameApp.Resources. The tests then send requests through the shared Instance, and xUnit calls
 * Dispose after each test to reset the process-wide state.
 */
using Engine.Media;
using Framework.Logic.UI;

namespace Framework.Tests.Logic.UI;

public sealed class AtlasCacheTests : IDisposable
{
    private const string Icons = "Art/Icons.spriteatlas";

    public void Dispose() => ProcessState.Reset();

    [Fact]
    public void Requests_share_one_atlas_and_a_waiting_one_ends_at_once()
    {
        using TestEngine engine = Start();
        AtlasCacheMgr cache = AtlasCacheMgr.Instance;
        cache.SetDefaultSprite(Icons, "coin");
        Assert.Null(cache.GetDefaultSprite());

        // The load begun by SetDefaultSprite is still pending, so waitComplete has to finish it
        // inside this call: no frame runs before the next assertion.
        Task<Sprite?> coin = cache.GetSprite(Icons, "coin", waitComplete: true);

        Assert.True(coin.IsCompleted);
        Assert.Equal("coin", coin.Result!.Name);
        Assert.Null(engine.Run(cache.GetSprite(Icons, "gem")));
        engine.RunUntil(() => cache.GetDefaultSprite() == coin.Result);
    }

    [Fact]
    public void A_key_that_fails_is_loaded_once_and_reported_at_every_request()
    {
        using TestEngine engine = Start();

        Assert.Null(engine.Run(AtlasCacheMgr.Instance.GetAtlas("Missing")));
        // With the first request's errors dropped, a second load attempt would show up below as
        // extra lines.
        engine.Console.Clear();
        Assert.Null(engine.Run(AtlasCacheMgr.Instance.GetSprite("Missing", "coin")));

        Assert.Equal(["CustomImage.Load(atlasPath:Missing "], engine.Console.Errors);
    }

    private static TestEngine Start()
    {
        var engine = new TestEngine();
        TestContent.Install(new Dictionary<string, byte[]>
        {
            ["Art/Icons.png"] = new Texture(8, 8).EncodeToPng(),
            [Icons] = [.. """{ "Texture": "@Art/Icons.png", "Regions": { "coin": { "Rect": [0, 0, 4, 4] } } }"""u8],
        });
        ProcessState.Bind(nameof(GameApp.Resources), new EngineObject().AddComponent<ResourcesManager>());
        return engine;
    }
}
