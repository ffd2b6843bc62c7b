/*
 * Traces views through ViewModuleManager from the load of the template to its release, including
 * closes and failures on the way. Rig builds the manager with four layers and a prefab carrying
 * the Recording component. Recording, the Loader and the two message handlers append to one static
 * list, which Take returns as a sentence and clears. Tests hold a loader back with a
 * TaskCompletionSource so that they can act while an opening is under way.
 */
using Engine.Content;

namespace Framework.Tests;

public sealed class ViewTests
{
    private const int A = 10;
    private const int B = 11;

    [Fact]
    public void A_view_is_created_once_for_each_load_and_its_template_goes_when_it_closes()
    {
        using var rig = new Rig();
        rig.Register(A, new Loader(Task.CompletedTask));

        Task opening = rig.Views.OpenView(A, "data", UILayers.Second);
        // The mask must be up as soon as OpenView returns, before any loading has run.
        Assert.True(rig.Views.HasMask());
        rig.Run(opening);
        rig.Views.OnUpdate(0, 0);
        Assert.Equal("Second", rig.Views.GetViewModule<Recording>(A)!.Transform.Parent!.Name);
        rig.Views.CloseView(A);

        // The sentence fixes the whole order: the view listens before it opens, stops listening
        // before it closes, and the loader unloads last.
        Assert.Equal("load create listen open message3 update deaf message4 close delete unload", Recording.Take());
        rig.AssertNothingIsLeft();
        Assert.Empty(rig.Console.Errors);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_view_closed_while_it_loads_never_opens_and_its_template_is_released(bool duringLoader)
    {
        using var rig = new Rig();
        var loader = new TaskCompletionSource();
        ViewModuleData view = rig.Register(A, new Loader(loader.Task));
        Task opening = rig.Views.OpenView(A);
        // For false the condition holds at once, so the close comes before the loader is called
        // and nothing is recorded. For true the template is loaded and the loader is waiting.
        rig.RunUntil(() => !duringLoader || view.m_prefab is not null);

        rig.Views.CloseView(A);
        // The waiting opening can only finish once the loader does; it then finds the view closed
        // and cleans up instead of creating it.
        loader.SetResult();
        rig.Run(opening);

        Assert.Equal((ViewState.Null, duringLoader ? "load unload" : ""), (view.m_viewState, Recording.Take()));
        Assert.EndsWith("state = Null", rig.Console.Errors[^1]);
        rig.AssertNothingIsLeft();
    }

    [Fact]
    public void A_failed_load_or_loader_withdraws_the_input_mask()
    {
        using var rig = new Rig();
        rig.Register(A).m_assetPath = "Assets/Missing.prefab";
        rig.Register(B, new Loader(Task.FromException(new IOException())));

        // A missing template is logged and the task completes normally, whereas the loader's
        // exception reaches whoever awaits the opening.
        rig.Run(rig.Views.OpenView(A));
        Assert.Throws<IOException>(() => rig.Run(rig.Views.OpenView(B)));

        // Only the mask is withdrawn: both views still count as open and A still counts as
        // loading. The template handle of B is released and its loader unloaded.
        Assert.Equal((false, true, 2), (rig.Views.HasMask(), rig.Views.IsLoading(A), rig.Views.GetOpenViewCount()));
        Assert.Contains(rig.Console.Errors, error => error.Contains("loading Failed , viewName = 10,UIlayers = First"));
        Assert.Equal(("load unload", 0), (Recording.Take(), ContentSystem.Current.HandleCount));
    }

    [Fact]
    public void A_view_opened_again_while_its_loader_runs_is_created_after_the_loader()
    {
        using var rig = new Rig();
        var loader = new TaskCompletionSource();
        ViewModuleData view = rig.Register(A, new Loader(loader.Task));
        Task first = rig.Views.OpenView(A);
        rig.RunUntil(() => view.m_prefab is not null);

        rig.Views.CloseView(A);
        // This opening completes while the loader is still waiting, so the view can only be
        // created when the first one resumes.
        rig.Run(rig.Views.OpenView(A));
        loader.SetResult();
        rig.Run(first);

        // One load and no unload show that the close in between neither ended the loader's work
        // nor started it again.
        Assert.Equal("load create listen open message3", Recording.Take());
        rig.Views.CloseView(A);
        rig.AssertNothingIsLeft();
    }

    [Fact]
    public void The_blur_mask_lies_beneath_the_topmost_blurring_view_which_hears_that_it_is_on_top_again()
    {
        using var rig = new Rig();
        rig.Register(A).IsBlur = rig.Register(B).IsBlur = true;
        // The names set in the callbacks make the sibling order readable.
        rig.Run(rig.Views.OpenView(A, openedCallBack: view => view.Name = "A"));
        rig.Run(rig.Views.OpenView(B, openedCallBack: view => view.Name = "B"));
        Assert.Equal("A Blur B", rig.ChildrenOf(UILayers.First));

        rig.Views.CloseView(B);
        Assert.Equal("Blur A", rig.ChildrenOf(UILayers.First));
        // A is told the id of the view that closed above it, here 11.
        Assert.EndsWith($"reverse{B}", Recording.Take());

        // B is already closed, so ignoring it changes nothing and A is closed. With no blurring
        // view left, the mask returns to its place under Four and is switched off.
        rig.Views.CloseAllView([UILayers.First], ignoreIDs: [B]);
        Assert.Equal(("Blur", false), (rig.ChildrenOf(UILayers.Four), rig.Views._blurMaskUI!.ActiveSelf));
    }

    [Fact]
    public void A_kept_view_is_only_hidden_and_one_that_closes_itself_while_opening_stays_closed()
    {
        using var rig = new Rig();
        ViewModuleData kept = rig.Register(A);
        // Closing now keeps the game object, so the second opening records no create and the close
        // no delete.
        kept.m_isCanDestory = false;
        rig.Run(rig.Views.OpenView(A));
        rig.Views.CloseView(A);
        Recording.Take();

        // The view is closed from within its own opening, and the steps that remain must not show
        // it again.
        rig.Run(rig.Views.OpenView(A, openedCallBack: _ => rig.Views.CloseView(A)));

        Assert.Equal("listen open message3 deaf message4 close", Recording.Take());
        Assert.Equal((ViewState.Closed, false), (kept.m_viewState, kept.m_gameObject!.ActiveSelf));
    }

    private sealed class Rig : TestEngine
    {
        public Rig()
        {
            TestContent.Install(("Assets/View.prefab", $$"""
                { "rect": {}, "components": [{ "type": "{{typeof(Recording).FullName}}" }] }
                """));
            // The layer objects are listed in the order First to Four. The blur mask starts
            // inactive under Four, where it is also expected after use.
            Views = Build("""
                { "rect": {},
                  "components": [
                    { "type": "EventSystemManager" }, { "type": "ResourcesManager" }, { "type": "UIPool" },
                    { "type": "ViewModuleManager", "m_uiPool": ".", "m_eventSystemManager": ".",
                      "m_resourcesManager": ".", "_blurMaskUI": "Four/Blur",
                      "m_layerObjects": ["First", "Second", "Third", "Four"] }],
                  "children": [{ "name": "First" }, { "name": "Second" }, { "name": "Third" },
                    { "name": "Four", "children": [{ "name": "Blur", "active": false }] }] }
                """).GetComponent<ViewModuleManager>()!;
            // Messages 3 and 4 accompany an opening and a closing, so recording them places them
            // among the view's own calls.
            Array.ForEach([3, 4], id =>
                Views.m_eventSystemManager.RegisterEvent(id, (_, _, _) => Recording.Calls.Add($"message{id}")));
            // The list is static and may still hold calls from an earlier test.
            Recording.Take();
        }

        public ViewModuleManager Views { get; }

        /// <summary>
        /// The data is returned so that a test can change its path or flags before the view opens.
        /// </summary>
        public ViewModuleData Register(int id, BaseViewModuleLoader? loader = null)
        {
            var view = new ViewModuleData(id, loader, "Assets/View.prefab", true, false, false);
            Views.RegisterViewModule(view);
            return view;
        }

        public string ChildrenOf(UILayers layer) =>
            string.Join(' ', Views.GetGameObjectByUILayers(layer)!.Transform.Children.ToArray().Select(t => t.Name));

        /// <summary>
        /// Inactive objects are searched too, so a view that was merely hidden would be found.
        /// </summary>
        public void AssertNothingIsLeft() => Assert.Equal(
            (false, 0, 0, 0),
            (Views.HasMask(), Views.GetOpenViewCount(), ContentSystem.Current.LoadedAssetCount,
                Scenes.FindComponents<Recording>(includeInactive: true).Count));
    }

    private sealed class Loader(Task done) : BaseViewModuleLoader
    {
        public override Task OnLoad(object? data)
        {
            // The word is recorded when loading begins, not when the task given by the test
            // completes.
            Recording.Calls.Add("load");
            return done;
        }

        public override void OnUnLoad() => Recording.Calls.Add("unload");
    }

    private sealed class Recording : BaseViewModule
    {
        public static List<string> Calls { get; } = [];

        public static string Take()
        {
            string calls = string.Join(' ', Calls);
            Calls.Clear();
            return calls;
        }

        public override void OnCreate(object? data) => Calls.Add("create");

        public override void OnOpen(object? data) => Calls.Add("open");

        public override void OnUpdate(float deltaTime, float unscaledDeltaTime) => Calls.Add("update");

        public override void OnClose() => Calls.Add("close");

        public override void OnDelete() => Calls.Add("delete");

        public override void RegisterEvents(EventSystemManager manager) => Calls.Add("listen");

        public override void UnRegisterEvents(EventSystemManager manager) => Calls.Add("deaf");

        public override void OnReverse(int formViewNameId) => Calls.Add($"reverse{formViewNameId}");
    }
}
