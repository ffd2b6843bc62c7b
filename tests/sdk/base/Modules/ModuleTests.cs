/*
 * Checks the life cycle of modules, the switching of game states, the track records, the log
 * colour and the component singletons. Modules come from the one SDKModuleMananger inside an
 * SdkEngine, and the nested modules and states write down their calls for the assertions. The
 * track helpers raise events that a TrackModule collects only while it exists, so it has to be
 * created before them. In the singleton tests a step lets the engine carry out pending work before
 * the result is checked.
 */
using Velto.CustomEvent;
using VeltoBase.Runtime;
using VeltoBase.Runtime.GameStateModule;
using VeltoBase.Runtime.Module;

namespace Velto.Base.Tests;

public class ModuleTests
{
    private static SDKModuleMananger Modules => SDKModuleMananger.Instance;

    [Fact]
    public void A_module_exists_once_and_listens_from_its_creation_to_its_destruction()
    {
        using var engine = new SdkEngine();
        Listener module = Modules.GetOrCreateModule<Listener>("first");
        // The module already exists, so "second" goes unused and "create first" stays the only
        // creation.
        Assert.Same(module, Modules.GetOrCreateModule<Listener>("second"));
        // The first argument is the expected parameter name: the exception has to carry the full
        // name of the type there.
        Assert.Throws<ArgumentException>(typeof(Listener).FullName, () => Modules.CreateModule<Listener>());

        VeltoSDKManager.StartInit();
        // A second start must not reach the module, so "start" and "end" occur once each.
        VeltoSDKManager.StartInit();
        VeltoEventDispatch.Send("news", 1);
        Modules.DestroyModule<Listener>();
        VeltoEventDispatch.Send("news", 2);

        Assert.Equal(["create first", "start", "end", "news 1", "destroy"], module.Calls);
        Assert.Throws<KeyNotFoundException>(Modules.GetModule<Listener>);
    }

    [Fact]
    public void A_switch_of_game_state_completes_and_is_tracked_even_when_a_state_fails()
    {
        using var engine = new SdkEngine();
        TrackModule track = Modules.GetOrCreateModule<TrackModule>();
        GameStateModule states = Modules.GetOrCreateModule<GameStateModule>();
        var lobby = new Lobby();
        // Its name is "broken", yet the request for "Broken" below has to find it.
        states.AddState(new Broken());
        states.AddState(lobby);
        // Refused because the name is taken, which gives the first console error; the calls below
        // still arrive at the earlier lobby.
        states.AddState(new Lobby());

        foreach (string name in new[] { "Broken", "Unknown", "Lobby", "Lobby" })
        {
            // "Unknown" changes nothing, and neither does the second "Lobby". Leaving the broken
            // state throws, but the switch goes on and an extra "event" record comes before its
            // "state" record.
            states.ActiveState(name);
        }

        // With force the current state is left and entered again, hence the final exit and enter.
        states.ActiveState("Lobby", force: true);

        Assert.Equal(["enter", "exit", "enter"], lobby.Calls);
        Assert.Equal(
            ["state >broken", "event broken>Lobby", "state broken>Lobby", "state Lobby>Lobby"],
            track.GetAllTrackEvents().Select(record => $"{record.Type} {record.param["from"]}>{record.param["to"]}"));
        Assert.Collection(
            engine.Console.Errors,
            line => Assert.Equal("GameStateModule AddState Error: state[Lobby] already exist", line),
            line => Assert.StartsWith("GameStateModule Exit state[broken] Error:System.TimeoutException", line));
    }

    [Fact]
    public void Each_helper_fills_its_record_and_the_track_module_collects_all_but_network_records()
    {
        using var engine = new SdkEngine();
        TrackModule track = Modules.GetOrCreateModule<TrackModule>();
        var builder = new TrackPropertyBuilder().Add("own", 0).Add("own", 1);
        // Hands over the collected properties and leaves the builder empty. The second value for
        // "own" has replaced the first.
        Dictionary<string, object?> own = builder.ToProperty();

        // The helper adds its action and name to the caller's own dictionary, which is why the
        // record's param is the same object as own.
        this.NotifyUITrackEvent("shop", "Open", "click", own);
        this.NotifyStateTrackEvent("Enter");
        this.NotifyCommandTrackEvent("Buy", "ignored");
        this.NotifyTrackEvent("ignored", "ignored");
        EventExtensions.NotifyTrackEvent("won", "arena");
        // Only a text serves as the target: "arena" above is taken over, while 5 gives way to
        // "target".
        EventExtensions.NotifyTrackEvent("lost", 5);
        this.NotifyBindDataTrackEvent("player", "gold", 3);
        this.NotifyNetWorkStartEvent("url", "data");
        // Data that is no track record leads to a logged error and not to an exception.
        EventExtensions.NotifyEvent(TrackEvent.EVENT_TRACK, "no record");

        Assert.Equal(
            [
                "ui|Open|[own, 1][action, click][name, shop]", "state|Enter|[state, Enter]", "command|Buy|",
                "event|target|", "|arena|[eventName, won]", "|target|[eventName, lost]", "bindData|player|[gold, 3]",
            ],
            track.GetAllTrackEvents().Select(item => $"{item.Type}|{item.FromTarget}|{string.Concat(item.param)}"));
        Assert.Same(own, Assert.Single(track.GetTypeTrackEvents(["ui"])).param);
        Assert.Equal(0, builder.Count);
        Assert.Throws<ArgumentNullException>(() => this.NotifyBindDataTrackEvent("player", null!, 3));
        Assert.StartsWith("NotifyTrackEvent[] Error:", Assert.Single(engine.Console.Errors));

        track.Destroy();
        this.NotifyStateTrackEvent("Enter");
        Assert.Empty(track.GetAllTrackEvents());
    }

    /// <summary>
    /// Each channel is limited to 0 to 1 before it becomes hex: 0.2 gives 51, which is 33, while 2
    /// gives FF and -1 gives 00. Alpha is not written, but it decides whether white turns black.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1, 1, "#000000")]
    [InlineData(1, 1, 1, 0.5f, "#FFFFFF")]
    [InlineData(0.2f, 2, -1, 0.5f, "#33FF00")]
    public void A_log_colour_is_clamped_and_never_opaque_white(float r, float g, float b, float a, string hex) =>
        Assert.Equal($"<color={hex}>tag</color>", "tag".ColorLog(new Color(r, g, b, a)));

    [Fact]
    public void Component_singletons_adopt_the_first_survive_scene_loads_and_destroy_duplicates()
    {
        using var engine = new SdkEngine();
        Adopted first = new EngineObject().AddComponent<Adopted>();
        // No such component exists yet, so reading Instance creates it, whereas Adopted takes the
        // one added by hand.
        Named named = Named.Instance;
        Component[] duplicates = [new EngineObject().AddComponent<Adopted>(), new EngineObject().AddComponent<Named>()];

        // The duplicates are checked only after a frame, and the whole object that carries each of
        // them has to be gone.
        engine.Step();
        Assert.All(duplicates, duplicate => Assert.False(duplicate.Owner.IsAlive()));

        Scenes.Load(TestEngine.Import<SceneAsset>("Next.scene", "{}"));
        engine.Step();
        Assert.Same(first, Adopted.Instance);
        Assert.Same(named, Named.Instance);

        first.Owner.DestroyNow();
        // With the adopted one destroyed, Instance makes a new component on an object named after
        // the type.
        Assert.Equal(nameof(Adopted), Adopted.Instance.Owner.Name);
    }

    [Fact]
    public void A_singleton_that_a_neighbour_finds_before_its_creation_hook_is_not_taken_for_a_duplicate()
    {
        using var engine = new SdkEngine();

        // The order of the components matters: EarlyBird is created first and asks for the
        // singleton before Adopted's own hook has run. When that hook does run, it must recognise
        // itself and leave the shared object alive.
        EngineObject root = TestEngine.Build("""{ "components": [{ "type": "EarlyBird" }, { "type": "Adopted" }] }""");
        engine.Step();

        Assert.True(root.IsAlive());
        Assert.Same(root, root.GetComponent<EarlyBird>()!.Found!.Owner);
    }

    [Fact]
    public void Nothing_is_created_once_the_application_quits()
    {
        using (new SdkEngine())
        {
            // Instance is evaluated first and creates the component that the search then finds.
            Assert.Same(Quitter.Instance, Scenes.FindComponent<Quitter>());
        }

        // Leaving the block above has ended the engine, and from then on Instance gives null
        // instead of a new object.
        Assert.Null(Quitter.Instance);
    }

    private sealed class Adopted : EngineSingletonBase<Adopted>;

    private sealed class EarlyBird : Component
    {
        public Adopted? Found { get; private set; }

        protected override void OnCreated() => Found = Adopted.Instance;
    }

    private sealed class Named : SingletonScript<Named>;

    private sealed class Quitter : CMonoInstance<Quitter>;

    private sealed class Listener : AbstrackModule
    {
        public List<string> Calls { get; } = [];

        /// <summary>
        /// Names the events that reach ReceiveEventMessage; the start and end of initialisation
        /// arrive through hooks of their own.
        /// </summary>
        public override string[] eventList => ["news"];

        protected override void OnVeltoInitializerStartInit(string eventName, object? data) => Calls.Add("start");

        protected override void OnVeltoInitializerInitEnd(string eventName, object? data) => Calls.Add("end");

        protected override void OnCreate(object? moduleParameter) => Calls.Add($"create {moduleParameter}");

        protected override void OnDestroy() => Calls.Add("destroy");

        protected override void ReceiveEventMessage(string eventName, object? data) => Calls.Add($"{eventName} {data}");
    }

    private sealed class Lobby : IGameState
    {
        public List<string> Calls { get; } = [];

        public string Name => nameof(Lobby);

        public void Enter() => Calls.Add("enter");

        public void Exit() => Calls.Add("exit");
    }

    private sealed class Broken : IGameState
    {
        public string Name => "broken";

        public void Enter()
        {
        }

        public void Exit() => throw new TimeoutException();
    }
}
