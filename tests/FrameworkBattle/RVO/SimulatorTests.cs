/*
 * Exercises stepping the crowd simulator: a scripted battle must end in one checksum under every
 * obstacle planning mode and through the plain, worker and parallel step methods. Further tests
 * cover when obstacle plans take effect, how agents leave and ids are given out, where a failure
 * surfaces and what a step allocates. They act on the Crowd inherited from the fixture and queue
 * changes that the next step carries out, so the order of calls around a step matters. Captured
 * console errors show failures that worker steps log instead of throwing.
 */
using BattleReplay;
using RVO;

namespace FrameworkBattle.Tests;

public sealed class SimulatorTests : CrowdFixture, IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each case, so errors logged by one case cannot be counted in
    /// another.
    /// </summary>
    private readonly ConsoleCapture _console = new();

    public void Dispose() => _console.Dispose();

    [Theory]
    [InlineData(ObstaclePlanning.Deferred)]
    [InlineData(ObstaclePlanning.AtOnce)]
    [InlineData(ObstaclePlanning.Off)]
    public void The_scripted_battle_has_its_recorded_checksum_however_obstacles_are_planned(ObstaclePlanning planning)
    {
        Crowd.ObstaclePlanning = planning;

        Assert.Equal(ScriptedBattle.Checksum, ScriptedBattle.Run(deltaTime => Crowd.DoStep(deltaTime)));
        // Shows that the checksum was reached with plans really in use, not merely with planning
        // switched on.
        Assert.Equal(planning != ObstaclePlanning.Off, Crowd.kdTree_.PlansInUse);
    }

    [Theory]
    [InlineData(ObstaclePlanning.Deferred, 9)]
    [InlineData(ObstaclePlanning.AtOnce, 1)]
    [InlineData(ObstaclePlanning.Off, int.MaxValue)]
    public void Obstacle_plans_come_into_use_at_a_fixed_step_after_each_build(ObstaclePlanning planning, int firstStep)
    {
        Crowd.ObstaclePlanning = planning;
        AddSquare();
        Step();
        Add(At(-3, 2), At(1, 0));
        // The second round starts straight from a rebuild and shows that the count begins again.
        for (int build = 0; build < 2; build++)
        {
            for (int step = 1; step <= 12; step++)
            {
                Step();
                // With 9, steps 1 to 8 still run without plans and 9 to 12 with them; int.MaxValue
                // lies beyond the loop, so Off expects none.
                Assert.Equal(step >= firstStep, Crowd.kdTree_.PlansInUse);
            }

            Crowd.processObstacles();
            Assert.False(Crowd.kdTree_.PlansInUse);
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(150)]
    public void Threaded_steps_fight_the_same_battle(int workers)
    {
        Assert.Equal(ScriptedBattle.Checksum, RunWith(Crowd.DoStepWorker));
        Assert.Equal(ScriptedBattle.Checksum, RunWith(Crowd.DoStepParallel));
        Assert.Empty(_console.Errors);

        ulong RunWith(Func<FP, FP> step) => ScriptedBattle.Run(deltaTime =>
        {
            // The battle begins by clearing the simulator, which resets the count.
            if (Crowd.GetNumWorkers() != workers)
            {
                Crowd.SetNumWorkers(workers);
            }

            step(deltaTime);
        });
    }

    [Fact]
    public void A_deleted_agent_stays_until_the_next_step_and_its_id_is_never_reused()
    {
        int first = Add(At(0, 0)), doomed = Add(At(20, 0)), last = Add(At(40, 0));
        Crowd.delAgent(doomed);
        // Deleting twice before the step is harmless, because the agent is only marked; once the
        // step has removed it, its id is unknown and the same call throws.
        Crowd.delAgent(doomed);
        Assert.Equal((3, At(20, 0)), (Crowd.getNumAgents(), Crowd.getAgentPosition(doomed)));

        Step();

        Assert.Equal((2, At(40, 0)), (Crowd.getNumAgents(), Crowd.getAgentPosition(last)));
        Assert.Throws<KeyNotFoundException>(() => Crowd.delAgent(doomed));

        Crowd.Clear();
        Assert.Equal(-1, Crowd.addAgent(default));
        // Three ids were given out before Clear, and the refused add took none, so the next is
        // first + 3: Clear does not restart the numbering.
        Assert.Equal(first + 3, Crowd.addAgent(default, 1, 1, 1, 1, 1, 1, default));
    }

    [Fact]
    public void A_new_agent_inherits_the_wish_of_the_first_one_removed()
    {
        Crowd.delAgent(Add(At(0, 0), At(1, 0)));
        Crowd.delAgent(Add(At(20, 0), At(0, 1)));

        // One step removes both agents, so its order decides whose wish is passed on: (1, 0), not
        // (0, 1).
        Step();

        Assert.Equal(At(1, 0), Crowd.getAgentPrefVelocity(Crowd.addAgent(default)));
    }

    [Fact]
    public void Worker_blocks_cover_exactly_the_agents_left_after_removal()
    {
        int[] ids = [.. Enumerable.Range(0, 24).Select(i => Add(At(20 * i, 0), At(0, 1)))];
        Crowd.SetNumWorkers(4);
        Crowd.DoStepWorker(1);
        // Leaves 15 agents, which 4 workers cannot share evenly, after blocks were laid out for
        // 24.
        Array.ForEach(ids[..9], Crowd.delAgent);

        Assert.Equal(2, Crowd.DoStepWorker(1));

        Assert.Empty(_console.Errors);
        // At speed 1 two steps lead to y = 2; an agent missed by the second step would still be at
        // 1.
        Assert.All(ids[9..], id => Assert.Equal(2, Crowd.getAgentPosition(id).y()));
    }

    [Fact]
    public void A_failure_reaches_the_caller_of_a_small_crowd_but_ends_only_its_block_on_the_workers()
    {
        int[] ids = [.. Enumerable.Range(0, 20).Select(i => Add(At(20 * i, 0), At(0, 1)))];
        Crowd.SetNumWorkers(4);
        // Two agents on one spot whose relative speed is too great to square.
        Crowd.setAgentPosition(ids[7], Crowd.getAgentPosition(ids[6]));
        // 50,000 squared is 2.5 billion, more than an FP can hold, so it wraps to a negative
        // number that Sqrt rejects.
        Crowd.setAgentVelocity(ids[7], At(50_000, 0));
        Assert.Throws<ArgumentOutOfRangeException>(() => Crowd.DoStepAutoSelect(1));

        // The 21st agent takes the crowd past the size that DoStepAutoSelect steps on the calling
        // thread.
        int last = Add(At(-20, 0), At(0, 1));
        Crowd.DoStepAutoSelect(1);

        Assert.Contains("Negative value passed to Sqrt", Assert.Single(_console.Errors));
        // The failing block stops at agent 6, so 6 to 9 stay at y = 0, while earlier agents and
        // the other blocks move on.
        Assert.Equal(ids[6..10], ids.Append(last).Where(id => Crowd.getAgentPosition(id).y() == 0));
    }

    [Fact]
    public void A_failed_check_on_a_worker_reaches_the_caller_of_the_step()
    {
        Crowd.ObstaclePlanning = ObstaclePlanning.AtOnce;
        Crowd.addObstacle([At(-3, -3), At(3, -3), At(3, 3), At(-3, 3)]);
        Crowd.processObstacles();
        // Agents of the benchmarks' ranges, whose obstacle range is 10 × 2 + 1.5.
        int[] ids = [.. Enumerable.Range(0, 24).Select(i =>
            Crowd.addAgent(At(5 + (4 * (i % 4)), 1 + (4 * (i / 4))), 15, 10, 10, 10, (FP)1.5, 2, default))];
        Crowd.SetNumWorkers(3);
        Crowd.DoStepWorker(FP.EN1);
        Vector2 before = Crowd.getAgentPosition(ids[0]);
        // Without a plan for this place and range, the moved vertex below would have nothing to
        // disagree with.
        Assert.True(Crowd.kdTree_.hasPlanAt(before, (FP)(21.5 * 21.5)));

        // The plans list the edges that the walk measured before a vertex moved without a new build.
        Crowd.kdTree_.obstacleAt(0).point_ = At(-3, 5);

        Assert.Contains("differ from those of the walk", Assert.Throws<ShortcutMismatchException>(
            () => Crowd.DoStepWorker(FP.EN1)).Message);
        Assert.Empty(_console.Errors);
        // The failed step moved neither the agent nor the clock, which still shows the one
        // completed step.
        Assert.Equal((before, FP.EN1), (Crowd.getAgentPosition(ids[0]), Crowd.getGlobalTime()));
    }

    [Theory]
    [InlineData(ObstaclePlanning.AtOnce, true)]
    [InlineData(ObstaclePlanning.Off, false)]
    public void A_steady_step_allocates_nothing(ObstaclePlanning planning, bool checksShortcuts)
    {
        (Crowd.ObstaclePlanning, Crowd.ChecksShortcuts) = (planning, checksShortcuts);
        AddSquare();
        for (int i = 0; i < 60; i++)
        {
            // The integer division comes first and makes columns of 8: agent 7 stands at (-1,
            // 5.25), agent 8 at (-1.75, 0).
            Add(At(-1 - (i / 8 * 0.75), i % 8 * 0.75), At(1, 0));
        }

        // The first step does the one-time work, such as building plans, so that only repeated
        // steps are measured.
        Crowd.DoStep(FP.EN3);

        Assert.Equal(0, Allocations.Of(() => Crowd.DoStep(FP.EN3)));
    }
}
