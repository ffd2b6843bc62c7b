/*
 * Checks when component hooks run and what survives when hooks fail, destroy objects, move them or
 * load scenes. Most tests build a TestEngine, attach Probe components, drive frames with Step and
 * compare the recorded hook names. Probes made on inactive objects let a test act from the first
 * hook on. Scenes and the console are reached through static members, so a test works on shared
 * state while its engine exists.
 */
using CsCheck;

namespace Engine.Core.Tests;

public sealed class LifeCycleTests
{
    /// <summary>
    /// These are the hooks a new component gets up to the end of its first frame, in that order.
    /// The theories below fail or act in one of them per case.
    /// </summary>
    public static TheoryData<string> Hooks => ["created", "enabled", "started", "fixed", "frame", "late"];

    [Fact]
    public void Hooks_run_in_order_from_activation_to_quit()
    {
        using var engine = new TestEngine();
        Probe probe = Probe.OnInactiveObject();
        engine.Step();
        Assert.Equal("", probe.Take());

        probe.Owner.SetActive(true);
        // A step of 0.03 brings two fixed steps here, and both run before the frame hook of the
        // same step.
        engine.Step(0.03);
        Assert.Equal("created enabled started fixed fixed frame late", probe.Take());

        probe.Enabled = false;
        engine.Step();
        engine.Runtime.SetFocus(false);
        engine.Runtime.SetPaused(true);
        // Focus and pause changes reach the probe while it is disabled. Enabling it again does not
        // repeat "started", and a step of 0 has no fixed step but still runs the frame hooks, even
        // when paused.
        probe.Enabled = true;
        engine.Step(0);
        engine.Runtime.Dispose();
        Assert.Equal("disabled focus:False pause:True enabled frame late quitting disabled destroyed", probe.Take());
    }

    [Theory]
    [MemberData(nameof(Hooks))]
    public void A_failing_hook_goes_to_the_console_and_stops_nothing_else(string failing)
    {
        using var engine = new TestEngine();
        // The conditional is assigned to a discard so that a throw expression can stand in the
        // lambda. Probe records a hook before it calls this action, so the failing hook is still
        // in the list of the first probe.
        Probe first = Probe.OnInactiveObject(hook => _ = hook == failing ? throw new IOException("boom") : 0);
        Probe second = first.Owner.AddComponent<Probe>();

        first.Owner.SetActive(true);
        // The step is long enough for one fixed step, so each hook in the list runs once and the
        // failure gives exactly one error.
        engine.Step(0.021);

        Assert.All([first, second], probe => Assert.Equal("created enabled started fixed frame late", probe.Take()));
        Assert.Contains("boom", Assert.Single(engine.Console.Errors));
    }

    [Theory]
    [MemberData(nameof(Hooks))]
    public void An_object_can_destroy_itself_and_create_another_from_any_hook(string acting)
    {
        using var engine = new TestEngine();
        Probe probe = Probe.OnInactiveObject();
        Probe? successor = null;
        // The successor is created before the probe destroys its own object, so both the new
        // object and the destruction happen in the middle of the hook pass.
        probe.Then = hook =>
        {
            if (hook == acting)
            {
                successor = new EngineObject().AddComponent<Probe>();
                probe.Owner.DestroyNow();
            }
        };

        probe.Owner.SetActive(true);
        engine.Advance(0.1);

        // A probe destroyed in "created" was not enabled yet, so it gets no "disabled". In the
        // other cases the pair closes first, for example "started disabled destroyed".
        Assert.EndsWith(acting == "created" ? "created destroyed" : $"{acting} disabled destroyed", probe.Take());
        Assert.False(probe.IsAlive());
        Assert.Contains("frame", successor!.Calls);
        Assert.Empty(engine.Console.Errors);
    }

    [Fact]
    public void Destroy_waits_for_the_end_of_the_updates_and_takes_the_children_along()
    {
        using var engine = new TestEngine();
        var parent = new EngineObject();
        Probe child = new EngineObject("Child", parent.Transform).AddComponent<Probe>();
        Probe neverActive = Probe.OnInactiveObject(parent: parent.Transform);

        parent.Destroy();
        // The second request must change nothing: the child below still records a single "disabled
        // destroyed".
        parent.Destroy();
        Assert.True(child.IsAlive());
        engine.Step(0);

        // Destroy only marks the parent, so the child still gets its frame and late hooks in this
        // step. The probe that was never activated had no "created" and so gets no "destroyed",
        // though it dies as well.
        Assert.Equal("created enabled started frame late disabled destroyed", child.Take());
        Assert.Equal("", neverActive.Take());
        Assert.All<EngineEntity>(
            [parent, child, child.Transform, neverActive], entity => Assert.False(entity.IsAlive()));
        Assert.Empty(Scenes.Active.GetRoots());
    }

    [Fact]
    public void A_child_that_is_handed_to_a_pool_while_it_is_destroyed_does_not_lie_dead_in_it()
    {
        using var engine = new TestEngine();
        EngineObject pool = new(), parent = new();
        Probe child = new EngineObject("Child", parent.Transform).AddComponent<Probe>();
        // The probe is already enabled when this is set, so what follows is "disabled", which sets
        // the parent it already has, and "destroyed", which tries to move the dying object into
        // the pool.
        child.Then = hook => child.Transform.SetParent(hook == "destroyed" ? pool.Transform : parent.Transform);

        parent.DestroyNow();

        Assert.Equal((false, 0), (child.IsAlive(), pool.Transform.ChildCount));
        Assert.Empty(engine.Console.Errors);
    }

    [Fact]
    public void Whatever_the_old_scene_does_as_it_goes_nothing_runs_in_an_unloaded_scene()
    {
        using var engine = new TestEngine();
        engine.Folder.Write("package/Resources/Scenes/Next.scene", """{ "children": [{ "name": "Fresh" }] }""");
        engine.Folder.Write("package/Resources/Scenes/Last.scene", "{}");
        Scenes.Unloaded += _ => throw new IOException("boom");
        Probe child = new EngineObject("Child", new EngineObject().Transform).AddComponent<Probe>();
        // The action clears itself first so that it acts once. The load of Next triggers it while
        // the old scene goes, and it then loads Last and moves the child out of its parent from
        // inside that load.
        child.Then = _ =>
        {
            child.Then = null;
            Scenes.Load("Last");
            child.Transform.SetParent(null);
        };

        Scene next = Scenes.Load("Next");

        Assert.Empty(next.GetRoots());
        // The nested load wins: Next has lost its object Fresh, and the one open scene holds the
        // child as a root. The errors go to the console, and the outer Load still returns.
        Assert.Equal([child.Owner], Assert.Single(Scenes.Open).GetRoots());
        Assert.Equal(2, engine.Console.Errors.Count);
    }

    [Fact]
    public void Components_that_require_each_other_are_added_once_each()
    {
        using var engine = new TestEngine();

        // Bow asks for Arrow and Arrow asks for Bow. The required Arrow lands before Bow, and its
        // own requirement adds no second Bow.
        EngineObject owner = new EngineObject().AddComponent<Bow>().Owner;

        Assert.Equal(["Transform", "Arrow", "Bow"], owner.GetComponents<Component>().Select(c => c.GetType().Name));
    }

    /// <summary>
    /// The seed decides the tree and the deeds, so a failing sample can be replayed. Samples run on
    /// one thread because the engines share static state such as the scenes and the console.
    /// </summary>
    [Fact]
    public void Hooks_stay_paired_whatever_hooks_do_to_the_hierarchy() => Gen.Int.Sample(seed =>
    {
        using var engine = new TestEngine();
        var random = new Random(seed);
        List<Probe> probes = [];
        // A deed can trigger hooks that call Meddle again. The budget ends that recursion after
        // 200 calls per sample.
        int budget = 200;
        void Meddle(string hook)
        {
            // Targets are probes that are running or have not recorded "disabled" yet, which
            // includes those still waiting to be activated. Calls must therefore not be emptied
            // with Take before the end.
            Probe[] living = [.. probes.Where(probe => probe.IsActiveAndEnabled || !probe.Calls.Contains("disabled"))];
            if (budget-- <= 0 || living.Length == 0 || living[random.Next(living.Length)] is not { } target)
            {
                return;
            }

            Action[] deeds =
            [
                () => target.Enabled = !target.Enabled,
                () => target.Owner.SetActive(!target.Owner.ActiveSelf),
                () => target.Transform.SetAsFirstSibling(),
                random.Next(4) == 0 ? target.Owner.DestroyNow : target.Owner.Destroy,
            ];
            deeds[random.Next(deeds.Length)]();
        }

        for (int i = 0; i < 30; i++)
        {
            // The first five probes are roots, and a later one hangs below a random earlier one,
            // which gives trees of varying depth.
            probes.Add(Probe.OnInactiveObject(Meddle, i < 5 ? null : probes[random.Next(i)].Transform));
        }

        // A hook of an earlier probe may already have destroyed a later one, so SetActive is also
        // called on dead objects here.
        probes.ForEach(probe => probe.Owner.SetActive(true));
        engine.StepFrames(5);
        engine.Runtime.Dispose();

        Assert.Empty(engine.Console.Errors);
        // An "enabled" needs its "disabled" before "destroyed", and the other hooks fall between
        // the two, except that "quitting" may also come outside the pair. The empty record belongs
        // to a probe destroyed before it was activated.
        Assert.All(probes, probe => Assert.Matches(
            "^(created( enabled( (started|fixed|frame|late|quitting))* disabled| quitting)* destroyed)?$",
            probe.Take()));
    }, iter: 200, threads: 1);

    [Fact]
    public void Frame_hooks_run_in_the_order_of_enabling_and_one_enabled_during_the_pass_waits_for_the_next()
    {
        using var engine = new TestEngine();
        List<string> frames = [];
        Probe[] probes = [.. "abc".Select(name => new EngineObject(name.ToString()).AddComponent<Probe>())];
        Probe a = probes[0], b = probes[1], c = probes[2];
        foreach (Probe probe in probes)
        {
            probe.Then = hook =>
            {
                if (hook != "frame")
                {
                    return;
                }

                frames.Add(probe.Name);
                // In the first step b is enabled, so this does nothing. It acts in the second,
                // when c runs after b was switched off.
                if (probe == c && !b.Enabled)
                {
                    b.Enabled = true;
                }
            };
        }

        string Step()
        {
            frames.Clear();
            engine.Step();
            return string.Join(' ', frames);
        }

        Assert.Equal("a b c", Step());
        a.Enabled = false;
        a.Enabled = true;
        b.Enabled = false;
        // Toggling a moves it behind c, and b is out, so the pass is "c a". In that pass c enables
        // b, which joins at the end but first runs in the next one: "c a b".
        Assert.Equal(["c a", "c a b"], [Step(), Step()]);
    }

    [Fact]
    public void A_frame_of_updating_components_allocates_nothing()
    {
        using var engine = new TestEngine();
        Counter[] counters = [.. Enumerable.Range(0, 100).Select(_ => new EngineObject().AddComponent<Counter>())];

        Assert.Equal(0, Allocations.Of(() => engine.Step()));
        // Comparing with the frame count keeps the check right however often the measurement runs
        // the step.
        Assert.All(counters, counter => Assert.Equal(Time.FrameCount, counter.Count));
    }

    [Fact]
    public void A_message_reaches_private_methods_with_or_without_its_argument()
    {
        using var engine = new TestEngine();
        Counter counter = new EngineObject().AddComponent<Counter>();

        // No frame runs in this test, so only the messages change the count: 0 + 5 = 5, doubled to
        // 10. The text does not fit the int parameter, so that call returns false and leaves 10.
        Assert.True(counter.Owner.SendMessage(nameof(Counter.Add), 5));
        Assert.True(counter.Owner.SendMessage(nameof(Counter.Double), "ignored"));
        Assert.False(counter.Owner.SendMessage(nameof(Counter.Add), "not a number"));
        Assert.Equal(10, counter.Count);
    }

    [Fact]
    public void A_scene_load_replaces_all_but_the_kept_objects_after_the_start_hooks()
    {
        using var engine = new TestEngine();
        engine.Folder.Write("package/Resources/Scenes/Next.scene", """{ "children": [{ "name": "Fresh" }] }""");
        var old = new EngineObject("Old");

        engine.Runtime.Start("Next");

        Assert.False(old.IsAlive());
        Assert.NotNull(Scenes.FindObject("Made by the start hook"));
        Assert.Equal("Next", Scenes.FindObject("Fresh")!.Scene!.Name);
    }

    /// <summary>
    /// No test calls this; the attribute marks it for the runtime's start. Without KeepAcrossScenes
    /// the load that follows would remove the object, as it does with "Old".
    /// </summary>
    [BeforeFirstScene]
    internal static void StartHook() => new EngineObject("Made by the start hook").KeepAcrossScenes();

    [RequiresComponent(typeof(Arrow))]
    private sealed class Bow : Component;

    [RequiresComponent(typeof(Bow))]
    private sealed class Arrow : Component;

    private sealed class Counter : Component
    {
        public int Count { get; private set; }

        internal void Add(int amount) => Count += amount;

        internal void Double() => Count *= 2;

        protected override void OnFrame() => Count++;
    }
}
