/*
 * Runs small crowds through the simulator and checks the velocities, positions and constraint
 * lines that result. A test places its agents, and the square where it needs one, before calling
 * Step, which advances time by 0.1, and then reads results back by agent id. The simulator is a
 * shared instance, which the base class clears before each test.
 */
using RVO;

namespace FrameworkBattle.Tests;

public class AvoidanceTests : CrowdFixture
{
    [Fact]
    public void A_free_agent_gets_its_wish_up_to_its_speed_limit()
    {
        // Being 50 apart, beyond the neighbour distance of 10, the two do not influence each
        // other.
        int slow = Add(At(0, 0), At(0.3, -1)), fast = Add(At(50, 0), At(0, 7));

        Step();

        Assert.Equal((At(0.3, -1), At(0, 2)), (Crowd.getAgentVelocity(slow), Crowd.getAgentVelocity(fast)));
        Assert.Equal(At(50, 0) + (At(0, 2) * FP.EN1), Crowd.getAgentPosition(fast));
    }

    [Fact]
    public void Agents_on_one_spot_part_by_their_ids()
    {
        int lower = Add(At(0, 0), At(1, 0)), higher = Add(At(0, 0), At(1, 0));

        Step();

        // With no direction to part in, 0 / 0 sends both along (-1, -1); half of the wish then sets them apart.
        Assert.Equal((At(-2.5, -2), At(-1.5, -2)), (Crowd.getAgentVelocity(lower), Crowd.getAgentVelocity(higher)));
    }

    [Fact]
    public void Agents_pass_each_other_and_an_obstacle_without_touching()
    {
        AddSquare();
        int east = Add(At(-6, 0.25), At(1.5, 0)), west = Add(At(10, -0.75), At(-1.5, 0));
        Crowd.setAgentPrefVelocity(east, At(1.5, -0.125));

        for (int step = 0; step < 200; step++)
        {
            Step();
            Vector2 position = Crowd.getAgentPosition(east);
            var nearestOfSquare = new Vector2(FPMath.Clamp(position.x(), 0, 4), FPMath.Clamp(position.y(), 0, 4));
            Assert.True(RVOMath.abs(position - Crowd.getAgentPosition(west)) > (FP)0.99);
            Assert.True(RVOMath.abs(position - nearestOfSquare) > (FP)0.49);
        }

        Assert.True(Crowd.getAgentPosition(east).x() > 10 && Crowd.getAgentPosition(west).x() < -6);
    }

    [Fact]
    public void Overlapping_a_corner_exactly_abreast_of_it_is_a_collision_with_the_edge()
    {
        AddSquare();
        int id = Add(At(4, -0.25), At(-1, 1));

        Step();

        // The corner is 0.25 away, within the radius of 0.5. This line through the origin permits
        // no upward velocity, which cuts the wish (-1, 1) to (-1, 0).
        Assert.Contains(new Line(At(-1, 0), At(0, 0)), Crowd.getAgentOrcaLines(id));
        Assert.Equal(At(-1, 0), Crowd.getAgentVelocity(id));
    }

    [Fact]
    public void Merely_touching_that_corner_is_no_collision()
    {
        AddSquare();
        int id = Add(At(4, -0.5));
        Crowd.setAgentVelocity(id, At(-1, 0));

        Step();

        // Seen from the agent, the far corner (0, 0) lies at (-4, 0.5). Divided by the horizon of
        // 2 that is (-2, 0.25), and moving it down by the radius over the horizon, 0.25, gives
        // (-2, 0).
        Assert.Equal(new Line(At(-1, 0), At(-2, 0)), Crowd.getAgentOrcaLines(id)[0]);
    }

    [Fact]
    public void A_boxed_in_agent_gives_way_to_agents_but_never_to_an_obstacle()
    {
        AddSquare();
        int id = Add(At(2, -0.5), At(0, 1));
        Add(At(2, -0.75));

        Step();

        Vector2 velocity = Crowd.getAgentVelocity(id);
        // Obstacle lines come before agent lines, so the last one is the neighbour's, and it is
        // the one given up.
        Assert.True(Crowd.getAgentOrcaLines(id)[^1].Violation(velocity) > 0);
        Assert.True(velocity.y() <= 0);
    }
}
