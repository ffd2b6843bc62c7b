/*
 * Loads assets, instances, scenes and code modules through the content system and checks that they
 * are shared while in use and freed afterwards. Apart from the module test, the tests run on a
 * site whose package carries no bundles, so the content comes from the server. Handles are the
 * unit of ownership: a test takes some, gives them back in different ways, and compares Held with
 * three zeros to show that no handle, asset or open bundle is left.
 */
namespace Engine.Content.Tests;

public sealed class LoadingTests : IDisposable
{
    private const string Sign = "Things/Sign.prefab";

    /// <summary>
    /// Empty.prefab lies in the Texts folder and so gets its label, but is no TextAsset, which the
    /// label test needs. The address b-guid belongs to Texts/b.txt and is set by the site's packing
    /// rules.
    /// </summary>
    private static readonly (string, string)[] Files =
    [
        ("Texts/a.txt", "alpha"),
        ("Texts/b.txt", "beta"),
        ("Texts/Empty.prefab", "{}"),
        ("Data/table.bin", "raw"),
        (Sign, """{ "components": [{ "type": "Label", "Words": "@Texts/a.txt", "Next": "b-guid" }] }"""),
        ("Scenes/Town.scene", """{ "children": [{ "name": "Post", "template": "@Things/Sign.prefab" }] }"""),
    ];

    private readonly ContentSite _site = new();

    private static ContentSystem Content => ContentSystem.Current;

    private static (int, int, int) Held => (Content.HandleCount, Content.LoadedAssetCount, Content.OpenBundleCount);

    public void Dispose() => _site.Dispose();

    [Fact]
    public void An_asset_is_shared_and_freed_with_its_last_handle_and_its_last_dependant()
    {
        using TestEngine engine = Start();
        ContentHandle<TextAsset> first = Content.LoadAssetAsync<TextAsset>("Texts/a.txt");
        ContentHandle<TextAsset> second = Content.LoadAssetAsync<TextAsset>("Texts/a.txt");
        ContentHandle<EngineObject> sign = Content.LoadAssetAsync<EngineObject>(Sign);
        TextAsset text = engine.Get(first);
        Assert.Same(text, engine.Get(second));
        Assert.Same(text, engine.Get(sign).GetComponent<Label>()!.Words);

        Assert.True(Content.Release(first));
        Assert.False(Content.Release(first));
        Assert.Equal(2, Content.HandleCount);
        // The first call gives up the second handle. The repeated one finds no handle left and
        // must not take away the sign's own hold on the text.
        Content.ReleaseResult(text);
        Content.ReleaseResult(text);
        Assert.True(text.IsAlive());

        Content.Release(sign);
        Assert.False(text.IsAlive());
        Assert.Equal((0, 0, 0), Held);
        // A released handle keeps its status but loses its result.
        Assert.Equal((false, ContentStatus.Succeeded, null), (sign.IsValid, sign.Status, sign.Result));
        Assert.Equal("alpha", engine.Get(Content.LoadAssetAsync<TextAsset>("Texts/a.txt")).Text);
    }

    [Fact]
    public void A_handle_released_early_still_ends_and_leaves_nothing_loaded()
    {
        using TestEngine engine = Start();
        ContentHandle<EngineObject> handle = Content.InstantiateAsync(Sign);
        Content.Release(handle);

        // The task must still end, with null as its result, or code that awaits it would hang.
        Assert.Null(engine.Run(handle.Task));
        Assert.Equal((0, 0, 0), Held);
        Assert.Empty(Scenes.FindComponents<Label>());
    }

    [Fact]
    public void A_load_completes_synchronously_from_the_server_also_inside_another_loads_callback()
    {
        using TestEngine engine = Start();
        ContentHandle<TextAsset> first = Content.LoadAssetAsync<TextAsset>("Texts/a.txt");
        ContentHandle<TextAsset> second = Content.LoadAssetAsync<TextAsset>("b-guid");
        string? inner = null;
        // The callback runs inside the outer wait and itself waits for another load; inner stays
        // null if it is not called or that load cannot finish.
        first.WhenDone(_ => inner = second.WaitForCompletion()?.Text);

        Assert.Equal("alpha", first.WaitForCompletion()?.Text);
        Assert.Equal("beta", inner);
        BinaryFile? file = Content.LoadAssetAsync<BinaryFile>("Data/table.bin").WaitForCompletion();
        Assert.Equal("raw"u8.ToArray(), file?.Bytes);
        engine.StepFrames(3);
        Assert.Empty(engine.Console.Errors);
    }

    [Theory]
    [InlineData("Texts/none.txt", "no content with the key")]
    [InlineData(Sign, "is not a TextAsset")]
    [InlineData("Texts/a.txt[part]", "has no TextAsset \"part\"")]
    [InlineData("Data/table.bin", "is not a TextAsset")]
    public void A_load_that_cannot_work_fails_its_handle_and_holds_nothing(string key, string error)
    {
        using TestEngine engine = Start();
        ContentHandle handle = engine.Finish(Content.LoadAssetAsync<TextAsset>(key));

        Assert.Equal((ContentStatus.Failed, key), (handle.Status, handle.LocationName));
        Assert.Contains(error, handle.Error!.Message);
        // The test does not release the failed handle, so a single failed load must let go by
        // itself of what it had opened.
        Assert.Equal((0, 0, 0), Held);
    }

    [Theory]
    [InlineData(MergeMode.Union, "beta alpha")]
    [InlineData(MergeMode.Intersection, "beta")]
    [InlineData(MergeMode.UseFirst, "beta")]
    public void Labels_merge_and_yield_only_assets_of_the_wanted_type(MergeMode mode, string expected)
    {
        using TestEngine engine = Start();
        // The label picked is on b.txt only, words on a.txt, b.txt and Empty.prefab. Union takes
        // the keys in order without repeats, giving beta and then alpha; Intersection keeps b.txt,
        // which has both labels; UseFirst takes what picked finds.
        List<TextAsset> announced = [];
        IList<TextAsset> texts =
            engine.Get(Content.LoadAssetsAsync<TextAsset>(["picked", "words"], announced.Add, mode));

        Assert.Equal(expected, string.Join(' ', texts.Select(text => text.Text)));
        Assert.Equal(texts.ToHashSet(), announced.ToHashSet());
        Content.ReleaseResult(texts);
        Assert.Equal((0, 0, 0), Held);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_batch_that_fails_keeps_what_loaded_only_when_asked(bool releaseOnFailure)
    {
        using TestEngine engine = Start();
        ContentHandle<IList<TextAsset>> batch =
            Content.LoadAssetsAsync<TextAsset>(["Texts/a.txt", Sign], null, MergeMode.Union, releaseOnFailure);

        Assert.Equal(ContentStatus.Failed, engine.Finish(batch).Status);
        // A kept batch has a slot for each asset asked for, with null where the load failed; a
        // batch released on failure has no result at all.
        Assert.Equal(releaseOnFailure ? null : ["alpha", null], batch.Result?.Select(text => text?.Text));
        Assert.Equal(releaseOnFailure ? 0 : 1, Content.HandleCount);
        Content.Release(batch);
        Assert.Equal((0, 0, 0), Held);
    }

    [Fact]
    public void Instances_are_given_back_by_object_by_handle_or_with_their_scene()
    {
        using TestEngine engine = Start();
        EngineObject tracked = engine.Get(Content.InstantiateAsync(Sign));
        ContentHandle<EngineObject> untracked = Content.InstantiateAsync(Sign, trackHandle: false);
        EngineObject forgotten = engine.Get(Content.InstantiateAsync(Sign));

        // Without tracking, the object does not lead back to its handle, so the handle itself has
        // to be released.
        Assert.False(Content.ReleaseInstance(engine.Get(untracked)));
        Assert.True(Content.ReleaseInstance(tracked));
        Assert.False(tracked.IsAlive());
        Content.Release(untracked);
        ContentHandle<TextAsset> next = forgotten.GetComponent<Label>()!.Next!.LoadAssetAsync();
        Assert.Equal("beta", engine.Get(next).Text);
        Content.Release(next);
        // The forgotten instance is the one that still has a handle, and unloading its scene must
        // release it.
        Assert.Equal(1, Content.HandleCount);

        Scenes.Unload(Scenes.Active);
        Assert.Equal((0, 0, 0), Held);
    }

    [Fact]
    public void A_scene_waits_for_its_activation_and_is_freed_when_unloaded_or_replaced()
    {
        using TestEngine engine = Start();
        SceneInstance waiting =
            engine.Get(Content.LoadSceneAsync("Scenes/Town.scene", SceneLoadMode.Additive, activateOnLoad: false));
        Assert.Null(Scenes.FindObject("Post"));
        waiting.Activate();
        Assert.Equal("alpha", Scenes.FindComponent<Label>()!.Words!.Text);

        ContentHandle<SceneInstance> replacing = Content.LoadSceneAsync("Scenes/Town.scene");
        Assert.NotSame(waiting.Scene, engine.Get(replacing).Scene);
        // The default mode replaces the loaded scene, which also releases the first scene's
        // handle; asking to unload that scene afterwards therefore fails.
        Assert.Equal(1, Content.HandleCount);
        Assert.Equal(ContentStatus.Failed, Content.UnloadSceneAsync(waiting).Status);

        ContentHandle<SceneInstance> unloading = Content.UnloadSceneAsync(replacing);
        Assert.False(engine.Get(unloading).Scene!.IsLoaded);
        Assert.Equal((0, 0, 0), Held);
        // The unload handle can still be read when it ends, and one more frame releases it without
        // a call from the test.
        engine.Step();
        Assert.False(unloading.IsValid);
    }

    [Fact]
    public void A_failed_or_undone_initialisation_is_run_again_by_the_next_load()
    {
        using TestEngine engine = _site.Start();
        // Nothing has been released to the package yet, so the first attempt fails. The load after
        // Release must then start the initialisation again without an explicit call.
        Assert.Equal(ContentStatus.Failed, engine.Finish(Content.InitializeAsync()).Status);
        _site.Release(Files);
        Assert.Equal("beta", engine.Get(Content.LoadAssetAsync<TextAsset>("b-guid")).Text);

        Content.UnInitialize();
        Assert.Equal((false, 0, null), (Content.IsInitialized, Content.Locators.Count, Content.InstanceProvider));
        Assert.True(engine.Get(Content.InstantiateAsync(Sign)).IsAlive());
    }

    [Fact]
    public void A_code_module_is_found_by_name_and_by_templates_until_its_set_ends()
    {
        using var engine = new TestEngine();
        const string Template = """{ "components": [{ "type": "Game.Banner" }] }""";
        byte[] bytes = TestModules.Emit("Game", "Game.Banner", typeof(Label));
        Assert.Equal(MetadataResult.Ok, CodeModules.RegisterMetadata(bytes, MetadataMode.SuperSet));
        Assert.Equal(MetadataResult.NotAModule, CodeModules.RegisterMetadata(bytes[..200], MetadataMode.SuperSet));

        using (var modules = new CodeModules())
        {
            Assert.Null(modules.Load([1, 2, 3]));
            Assert.Same(modules.Load(bytes), CodeModules.Find("Game"));
            // GetComponent finds the Game.Banner component as a Label because the emitted type
            // derives from it; its assembly shows that the template used the loaded module.
            Assert.Same(CodeModules.Find("Game"), TestEngine.Build(Template).GetComponent<Label>()!.GetType().Assembly);
            Assert.Same(typeof(Asset).Assembly, CodeModules.Find("Engine.Core"));
        }

        // Disposing the set takes the module out of both lookups, by name and by template type.
        Assert.Throws<FileNotFoundException>(() => CodeModules.Find("Game"));
        Assert.Throws<AssetLoadException>(() => TestEngine.Build(Template));
    }

    /// <summary>
    /// Release writes to the running engine's package path, so the engine has to start first. This
    /// is early enough because initialisation waits for the first load.
    /// </summary>
    private TestEngine Start()
    {
        TestEngine engine = _site.Start();
        _site.Release(Files);
        return engine;
    }

    /// <summary>
    /// Public so that a module emitted at run time can derive from it. Words is loaded together
    /// with the template, while Next holds a reference that loads only on LoadAssetAsync.
    /// </summary>
    public class Label : Component
    {
        public TextAsset? Words;
        public AssetReference<TextAsset>? Next;
    }
}
