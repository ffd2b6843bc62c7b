using RVO;

namespace FrameworkBattle.Tests;

/// <summary>
/// A cleared simulator whose agents have the radius 0.5 and the speed limit 2, which checks every shortcut against the
/// walk of its tree and plans obstacle cells as it does by default.
/// </summary>
public abstract class CrowdFixture
{
    protected CrowdFixture()
    {
        Crowd.ChecksShortcuts = true;
        Crowd.ObstaclePlanning = ObstaclePlanning.Deferred;
        Crowd.Clear();
        Crowd.setAgentDefaults(neighborDist: 10, maxNeighbors: 10, 2, 2, radius: FP.Half, maxSpeed: 2, default);
    }

    protected static Simulator Crowd => Simulator.Instance;

    protected static Vector2 At(double x, double y) => new((FP)x, (FP)y);

    protected static int Add(Vector2 position, Vector2 wish = default)
    {
        int id = Crowd.addAgent(position);
        Crowd.setAgentPrefVelocity(id, wish);
        return id;
    }

    /// <summary>Adds the square from (0, 0) to (4, 4).</summary>
    protected static void AddSquare()
    {
        Crowd.addObstacle([At(0, 0), At(4, 0), At(4, 4), At(0, 4)]);
        Crowd.processObstacles();
    }

    protected static void Step() => Crowd.DoStep(FP.EN1);

    protected static int[] NeighborsOf(int id) =>
        [.. Enumerable.Range(0, Crowd.getAgentNumAgentNeighbors(id)).Select(i => Crowd.getAgentAgentNeighbor(id, i))];
}
