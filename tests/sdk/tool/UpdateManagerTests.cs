using System.Collections;

namespace Velto.Tool.Tests;

public class UpdateManagerTests
{
    private readonly List<string> _calls = [];

    [Fact]
    public void The_singleton_is_hidden_outlives_its_scene_and_is_replaced_when_destroyed()
    {
        using var engine = new ToolEngine();
        Assert.False(VeltoUpdateManager.IsHaveInstance);
        VeltoUpdateManager first = VeltoUpdateManager.Instance;

        Scenes.Unload(Scenes.Active);
        Assert.Same(first, VeltoUpdateManager.Instance);
        Assert.Equal(("VeltoUpdateManager", true), (first.Name, first.Owner.Hidden));

        first.Owner.DestroyNow();
        Assert.NotSame(first, VeltoUpdateManager.Instance);
    }

    [Fact]
    public void Callbacks_that_fail_or_remove_themselves_do_not_cost_the_others_their_frame()
    {
        using var engine = new ToolEngine();
        VeltoUpdateManager.AddUpdate(Once);
        VeltoUpdateManager.AddUpdate(() => throw new InvalidOperationException());
        VeltoUpdateManager.AddUpdate(null!);
        VeltoUpdateManager.AddUpdate(() => _calls.Add("always"));

        engine.StepFrames(2);

        Assert.Equal(["once", "always", "added", "action", "always", "added"], _calls);
        Assert.Equal(2, engine.Console.Texts.Count(text => text.Contains("[[Update]]: Method : ")));

        void Once()
        {
            _calls.Add("once");
            VeltoUpdateManager.RemoveUpdate(Once);
            VeltoUpdateManager.AddUpdate(() => _calls.Add("added"));
            VeltoUpdateManager.RunAction(() => _calls.Add("action"));
        }
    }

    [Fact]
    public void A_delayed_action_runs_once_after_more_than_its_delay_even_while_paused()
    {
        using var engine = new ToolEngine();
        Time.Scale = 0;
        VeltoUpdateManager.RunAction(() => throw new InvalidOperationException(), 1);
        VeltoUpdateManager.RunAction(() => _calls.Add("ran"), 1);

        engine.Advance(1, frameSeconds: 0.25);
        Assert.Empty(_calls);
        engine.StepFrames(3);

        Assert.Equal(["ran"], _calls);
        Assert.StartsWith("[VeltoLog][[Task]]: TaskAction : ", Assert.Single(engine.Console.Texts));
    }

    [Fact]
    public void An_action_that_schedules_itself_again_cannot_hold_up_a_long_frame()
    {
        using var engine = new ToolEngine();
        VeltoUpdateManager.RunAction(Tick, 0.5f);

        engine.Step(1);
        Assert.Equal(2, _calls.Count);
        engine.Step(0.25);
        engine.Step(0.3);
        Assert.Equal(3, _calls.Count);

        void Tick()
        {
            _calls.Add("tick");
            VeltoUpdateManager.RunAction(_calls.Count < 100 ? Tick : null, 0.5f);
        }
    }

    [Fact]
    public void Routines_run_until_removed_and_bad_arguments_are_only_logged()
    {
        using var engine = new ToolEngine();
        Routine routine = VeltoUpdateManager.RunCoroutine(Count)!;
        engine.StepFrames(2);
        VeltoUpdateManager.RemoveCoroutine(routine);
        engine.StepFrames(2);
        Assert.Equal(3, _calls.Count);

        Assert.Null(VeltoUpdateManager.RunCoroutine(() => throw new InvalidOperationException()));
        VeltoUpdateManager.RemoveUpdate(new LinkedListNode<VeltoUpdateDelgate>(() => { }));
        Assert.Equal(2, engine.Console.Texts.Count);

        IEnumerator Count()
        {
            while (true)
            {
                _calls.Add("step");
                yield return null;
            }
        }
    }
}
