using System.Numerics;
using System.Runtime.InteropServices;
using Server;
using static RVO.KdTree;
using static RVO.RVOMath;

namespace RVO;

/// <summary>The k-d tree of the agents: the reference search for neighbours and for the nearest agent.</summary>
/// <remarks>
/// After each build the slots [0, <see cref="Count" />) hold exactly the simulator's agents, each agent's
/// <see cref="Agent.treeSlot_" /> is its slot, and the positions and neighbour copies are those at the build. Ties
/// between neighbours go to the one visited first, so the order in which the build leaves the agents and the order in
/// which a walk meets them are part of a battle's outcome.
/// </remarks>
internal sealed class AgentTree(List<Agent> agents)
{
    private Agent[] agents_ = [];

    // The positions at the last build, slot by slot beside agents_, so that a search reads no agent objects.
    private Vector2[] positions_ = [];

    // What an agent's lines read of its neighbours, slot by slot, copied at the build.
    private Neighbor[] neighbors_ = [];
    private AgentTreeNode[] agentTree_ = [];
    private int agentCount_;
    private bool agentsChanged_;

    /// <summary>The number of agents at the last build.</summary>
    public int Count => agentCount_;

    /// <summary>The box round all agents at the last build; meaningless without agents.</summary>
    public ref readonly AgentTreeNode Root => ref agentTree_[0];

    /// <summary>The agents at the last build, by slot.</summary>
    public ReadOnlySpan<Agent> Agents => agents_.AsSpan(0, agentCount_);

    /// <summary>The nodes of the last build, two for each agent; node 0 is the root.</summary>
    public ReadOnlySpan<AgentTreeNode> Nodes => agentTree_.AsSpan(0, 2 * agentCount_);

    /// <summary>The positions at the last build, by slot.</summary>
    public ReadOnlySpan<Vector2> Positions => positions_.AsSpan(0, agentCount_);

    /// <summary>The room the arrays have; it grows only when agents are added.</summary>
    public int Capacity => agents_.Length;

    /// <summary>Makes the next build start from the simulator's list instead of the last build's order.</summary>
    public void invalidate() => agentsChanged_ = true;

    public Agent agentAt(int slot) => agents_[slot];

    /// <summary>The neighbour of the given slot at the last build.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public ref readonly Neighbor neighborAt(int slot) => ref neighbors_[slot];

    public void build()
    {
        if (agentsChanged_)
        {
            agentsChanged_ = false;
            agentCount_ = agents.Count;
            if (agents_.Length < agentCount_)
            {
                agents_ = new Agent[agents.Capacity];
                positions_ = new Vector2[agents.Capacity];
                neighbors_ = new Neighbor[agents.Capacity];
                agentTree_ = new AgentTreeNode[2 * agents.Capacity];
            }

            agents.CopyTo(agents_);
        }

        for (int i = 0; i < agentCount_; i++)
        {
            positions_[i] = agents_[i].position_;
        }

        if (agentCount_ == 0)
        {
            return;
        }

        buildAgentTreeRecursive(0, agentCount_, 0);
        for (int slot = 0; slot < agentCount_; slot++)
        {
            Agent agent = agents_[slot];
            agent.treeSlot_ = slot;
            ref Neighbor neighbor = ref neighbors_[slot];
            (neighbor.position_, neighbor.velocity_, neighbor.radius_, neighbor.id_) =
                (agent.position_, agent.velocity_, agent.radius_, agent.id_);
        }
    }

    /// <summary>Walks the tree from the root for the search's agent, as the reference for every shortcut.</summary>
    public void walk(ref NeighborSearch search)
    {
        if (agentCount_ > 0)
        {
            queryAgentTreeRecursive(ref search, 0);
        }
    }

    /// <summary>The id of the nearest agent of the last build that is strictly within the radius, or -1.</summary>
    public int queryNearAgent(Vector2 point, FP radius)
    {
        FP rangeSq = FP.MaxValue;
        int agentNo = -1;
        if (agentCount_ > 0)
        {
            queryAgentTreeRecursive(point, ref rangeSq, ref agentNo, 0);
        }

        return rangeSq < sqr(radius) ? agentNo : -1;
    }

    private void buildAgentTreeRecursive(int begin, int end, int node)
    {
        (Vector2 min, Vector2 max) = bounds(positions_.AsSpan(begin, end - begin));
        ref AgentTreeNode box = ref agentTree_[node];
        (box.begin_, box.end_) = (begin, end);
        (box.minX_, box.minY_, box.maxX_, box.maxY_) = (min.x_, min.y_, max.x_, max.y_);
        if (box.IsLeaf)
        {
            return;
        }

        bool byX = max.x_ - min.x_ > max.y_ - min.y_;
        FP split = half(byX ? max.x_ + min.x_ : max.y_ + min.y_);
        // Agents that all stand on one spot are split too: the first goes left alone.
        int middle = Math.Max(partition(begin, end, byX, split), begin + 1);
        box.left_ = node + 1;
        box.right_ = node + (2 * (middle - begin));
        buildAgentTreeRecursive(begin, middle, box.left_);
        buildAgentTreeRecursive(middle, end, box.right_);
    }

    /// <summary>The lower and upper corner of the box round the positions, of which there is at least one.</summary>
    /// <remarks>A vector holds x and y of several positions, so that it takes them in several at a time.</remarks>
    private static (Vector2 Min, Vector2 Max) bounds(ReadOnlySpan<Vector2> positions)
    {
        Vector2 min = positions[0], max = min;
        ReadOnlySpan<long> raw = MemoryMarshal.Cast<Vector2, long>(positions);
        int width = Vector<long>.Count, done = 0;
        if (raw.Length >= width && width % 2 == 0)
        {
            Vector<long> least = new(raw), most = least;
            for (done = width; done <= raw.Length - width; done += width)
            {
                var next = new Vector<long>(raw[done..]);
                (least, most) = (Vector.Min(least, next), Vector.Max(most, next));
            }

            for (int lane = 0; lane < width; lane += 2)
            {
                min = new Vector2(
                    FPMath.Min(min.x_, FP.FromRaw(least[lane])), FPMath.Min(min.y_, FP.FromRaw(least[lane + 1])));
                max = new Vector2(
                    FPMath.Max(max.x_, FP.FromRaw(most[lane])), FPMath.Max(max.y_, FP.FromRaw(most[lane + 1])));
            }
        }

        foreach (Vector2 position in positions[(done / 2)..])
        {
            min = new Vector2(FPMath.Min(min.x_, position.x_), FPMath.Min(min.y_, position.y_));
            max = new Vector2(FPMath.Max(max.x_, position.x_), FPMath.Max(max.y_, position.y_));
        }

        return (min, max);
    }

    /// <summary>Moves the agents below the split to the front and returns where the others begin.</summary>
    private int partition(int left, int right, bool byX, FP split)
    {
        Vector2[] positions = positions_;
        while (left < right)
        {
            while (left < right && (byX ? positions[left].x_ : positions[left].y_) < split)
            {
                left++;
            }

            while (right > left && (byX ? positions[right - 1].x_ : positions[right - 1].y_) >= split)
            {
                right--;
            }

            if (left < right)
            {
                right--;
                (positions[left], positions[right]) = (positions[right], positions[left]);
                (agents_[left], agents_[right]) = (agents_[right], agents_[left]);
                left++;
            }
        }

        return left;
    }

    private void queryAgentTreeRecursive(ref NeighborSearch search, int node)
    {
        ref readonly AgentTreeNode box = ref agentTree_[node];
        if (box.IsLeaf)
        {
            searchLeaf(ref search, box.begin_, box.end_);
            return;
        }

        (Child near, Child far) = childrenByDistance(box, search.Position);
        if (near.DistSq < search.RangeSq)
        {
            queryAgentTreeRecursive(ref search, near.Node);
            if (far.DistSq < search.RangeSq)
            {
                queryAgentTreeRecursive(ref search, far.Node);
            }
        }
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private void searchLeaf(ref NeighborSearch search, int begin, int end)
    {
        // Whether an agent is in range cannot be predicted, so a first pass without branches sifts them.
        Span<(FP DistSq, int Slot)> inRange = stackalloc (FP, int)[MAX_LEAF_SIZE];
        int count = 0;
        for (int slot = begin; slot < end; slot++)
        {
            FP distSq = absSq(search.Position - positions_[slot]);
            inRange[count] = (distSq, slot);
            count += distSq < search.RangeSq ? 1 : 0;
        }

        foreach ((FP distSq, int slot) in inRange[..count])
        {
            if (distSq < search.RangeSq && slot != search.Agent.treeSlot_)
            {
                search.insertAgentNeighbor(distSq, slot);
            }
        }
    }

    private void queryAgentTreeRecursive(Vector2 position, ref FP rangeSq, ref int agentNo, int node)
    {
        ref readonly AgentTreeNode box = ref agentTree_[node];
        if (box.IsLeaf)
        {
            // Between steps the agents have moved on from positions_.
            foreach (Agent agent in agents_.AsSpan(box.begin_..box.end_))
            {
                FP distSq = absSq(position - agent.position_);
                if (distSq < rangeSq)
                {
                    (rangeSq, agentNo) = (distSq, agent.id_);
                }
            }

            return;
        }

        (Child near, Child far) = childrenByDistance(box, position);
        if (near.DistSq < rangeSq)
        {
            queryAgentTreeRecursive(position, ref rangeSq, ref agentNo, near.Node);
            if (far.DistSq < rangeSq)
            {
                queryAgentTreeRecursive(position, ref rangeSq, ref agentNo, far.Node);
            }
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private (Child Near, Child Far) childrenByDistance(in AgentTreeNode box, Vector2 position)
    {
        var left = new Child(box.left_, agentTree_[box.left_].DistSq(position));
        var right = new Child(box.right_, agentTree_[box.right_].DistSq(position));
        return left.DistSq < right.DistSq ? (left, right) : (right, left);
    }

    private readonly record struct Child(int Node, FP DistSq);

    /// <summary>What another agent's line needs of an agent.</summary>
    internal struct Neighbor
    {
        public Vector2 position_, velocity_;
        public FP radius_;
        public int id_;
    }
}
