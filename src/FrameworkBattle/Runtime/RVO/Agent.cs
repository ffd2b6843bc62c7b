using System.Runtime.InteropServices;
using Server;
using static RVO.RVOMath;

namespace RVO;

/// <summary>One moving unit of the crowd; gameplay reaches it by id through the <see cref="Simulator" />.</summary>
/// <remarks>
/// Each obstacle edge and each neighbour forbids a half-plane of velocities (an ORCA line), and the agent takes the
/// permitted velocity nearest to its preferred one. While it does so it writes only to itself, and nothing that other
/// agents read, so agents can be computed on many threads at once.
/// </remarks>
public sealed partial class Agent
{
    /// <summary>The nearest agents of the last step, by squared distance, slot in that step's tree and id.</summary>
    internal readonly List<(FP DistSq, int Slot, int Id)> agentNeighbors_ = [];
    /// <summary>The edges within range of the last step, by squared distance and the id of their first vertex. They
    /// hold no references, so clearing the list needs no wiping.</summary>
    internal readonly List<(FP DistSq, int Edge)> obstacleNeighbors_ = [];
    internal readonly List<Line> orcaLines_ = [];
    internal Vector2 position_;
    internal Vector2 prefVelocity_;
    internal Vector2 velocity_;
    internal int id_;
    internal int maxNeighbors_;
    internal FP maxSpeed_;
    internal FP neighborDist_;
    internal FP radius_;
    internal FP timeHorizon_;
    internal FP timeHorizonObst_;
    internal bool needDelete_;

    /// <summary>Where the last build of the tree put this agent.</summary>
    internal int treeSlot_;

    private readonly List<Line> _tempLines = [];
    private Vector2 newVelocity_;

    internal void configure(
        FP neighborDist, int maxNeighbors, FP timeHorizon, FP timeHorizonObst, FP radius, FP maxSpeed, Vector2 velocity)
    {
        neighborDist_ = neighborDist;
        maxNeighbors_ = maxNeighbors;
        timeHorizon_ = timeHorizon;
        timeHorizonObst_ = timeHorizonObst;
        radius_ = radius;
        maxSpeed_ = maxSpeed;
        velocity_ = velocity;
    }

    /// <summary>The squared range within which edges count: the way covered within the horizon, and the radius.</summary>
    internal FP obstacleRangeSq => sqr((timeHorizonObst_ * maxSpeed_) + radius_);

    internal void computeNeighbors()
    {
        KdTree tree = Simulator.Instance.kdTree_;
        obstacleNeighbors_.Clear();
        tree.computeObstacleNeighbors(this, obstacleRangeSq);

        if (maxNeighbors_ > 0)
        {
            FP rangeSq = sqr(neighborDist_);
            tree.computeAgentNeighbors(this, ref rangeSq);
        }
        else
        {
            agentNeighbors_.Clear();
        }
    }

    internal void computeNewVelocity()
    {
        orcaLines_.Clear();
        addObstacleLines();
        int numObstLines = orcaLines_.Count;
        int nudge = addAgentLines();

        ReadOnlySpan<Line> lines = CollectionsMarshal.AsSpan(orcaLines_);
        int failedLine = linearProgram2(lines, maxSpeed_, prefVelocity_, directionOpt: false, out newVelocity_);
        if (failedLine < lines.Length)
        {
            linearProgram3(lines, numObstLines, failedLine, maxSpeed_, ref newVelocity_);
        }

        if (nudge != 0)
        {
            newVelocity_ += prefVelocity_ * nudge / FP.Two;
        }
    }

    internal void update()
    {
        velocity_ = newVelocity_;
        position_ += velocity_ * Simulator.Instance.timeStep_;
    }

    /// <summary>The direction of the left tangent to a disc at the offset, times the squared distance.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector2 scaledLeftLeg(Vector2 offset, FP leg, FP radius) =>
        new((offset.x_ * leg) - (offset.y_ * radius), (offset.x_ * radius) + (offset.y_ * leg));

    // Products round down, so the minus must stay on the factor.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector2 scaledRightLeg(Vector2 offset, FP leg, FP radius) =>
        new((offset.x_ * leg) + (offset.y_ * radius), (-offset.x_ * radius) + (offset.y_ * leg));

    /// <summary>Adds a line for each neighbour.</summary>
    /// <returns>±1 if the agent sits on another with no direction to part in, else 0.</returns>
    private int addAgentLines()
    {
        FP perHorizon = FP.One / timeHorizon_;
        int nudge = 0;
        KdTree tree = Simulator.Instance.kdTree_;
        ReadOnlySpan<(FP DistSq, int Slot, int Id)> neighbors = CollectionsMarshal.AsSpan(agentNeighbors_);

        // Each line is written where it stays: one returned by value is stored in parts and read back whole, which
        // stalls the copy into the list.
        int first = orcaLines_.Count;
        CollectionsMarshal.SetCount(orcaLines_, first + neighbors.Length);
        Span<Line> lines = CollectionsMarshal.AsSpan(orcaLines_)[first..];
        for (int i = 0; i < lines.Length; i++)
        {
            agentLine(tree.neighborAt(neighbors[i].Slot), perHorizon, ref nudge, out lines[i]);
        }

        return nudge;
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private void agentLine(in AgentTree.Neighbor other, FP perHorizon, ref int nudge, out Line line)
    {
        Vector2 offset = other.position_ - position_, closing = velocity_ - other.velocity_;
        FP distSq = absSq(offset), reach = radius_ + other.radius_, reachSq = sqr(reach);

        // Agents that already overlap must part within this step instead of within the horizon.
        bool colliding = distSq <= reachSq;
        FP perTime = colliding ? FP.One / Simulator.Instance.timeStep_ : perHorizon;
        Vector2 fromCutoff = closing - (offset * perTime);
        FP fromCutoffSq = absSq(fromCutoff), along = fromCutoff * offset;

        Vector2 direction, change;
        if (colliding || (along < FP.Zero && sqr(along) > reachSq * fromCutoffSq))
        {
            FP length = sqrt(fromCutoffSq);
            if (colliding && length < RVO_EPSILON)
            {
                nudge = id_ - other.id_ >= 1 ? 1 : -1;
            }

            Vector2 outward = fromCutoff / length;
            direction = outward.TurnedRight();
            change = outward * ((reach * perTime) - length);
        }
        else
        {
            // The divisor is known before the root, so its reciprocal is worked out alongside it.
            FP leg = sqrt(distSq - reachSq);
            double perDistSq = FP.PerRaw(distSq);
            Vector2 tangent = det(offset, fromCutoff) > FP.Zero
                ? scaledLeftLeg(offset, leg, reach)
                : -scaledRightLeg(offset, leg, reach);
            direction = Vector2.DividedBy(tangent, distSq, perDistSq);
            change = (direction * (closing * direction)) - closing;
        }

        // Each of the two does half of the avoiding.
        line = new Line(direction, velocity_ + change.Halved());
    }
}
