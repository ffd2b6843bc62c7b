using System.Buffers;
using System.Runtime.InteropServices;
using Server;

namespace RVO;

/// <summary>The spatial index of the crowd: the agents' tree, the obstacles' partition and their shortcuts.</summary>
/// <remarks>
/// The two trees are the reference. Each shortcut (the agents' cells with their guessed ranges, the obstacle cell plans
/// and the test for a field clear of obstacles) only saves time and must find what the walk of its tree finds, in the
/// same order. With <see cref="Checking" /> on, every search that a shortcut answers is walked as well and compared.
/// </remarks>
internal sealed partial class KdTree(List<Agent> agents, List<Obstacle> obstacles)
{
    private const int MaxNeighborsOnStack = 64;

    [ThreadStatic]
    private static List<(FP DistSq, int Edge)>? t_shortcutEdges;

    private readonly AgentTree agentIndex_ = new(agents);
    private readonly AgentCells cells_ = new();
    private readonly ObstacleTree obstacleIndex_ = new(obstacles);
    private readonly ObstacleCellPlans plans_ = new();

    /// <summary>The agents of the last build, exactly the simulator's, in the order that the build left them.</summary>
    public ReadOnlySpan<Agent> agents_ => agentIndex_.Agents;

    /// <summary>The nodes of the last agent build, two for each agent; node 0 is the root.</summary>
    public ReadOnlySpan<AgentTreeNode> agentTree_ => agentIndex_.Nodes;

    /// <summary>The root of the last obstacle build, null when there are no obstacles or before the first build.</summary>
    public ObstacleTreeNode? obstacleTree_ => obstacleIndex_.Root;

    /// <summary>Whether every shortcut's answer is compared with the walk; a difference throws.</summary>
    public bool Checking { get; set; }

    public ObstaclePlanning Planning { get; set; }

    /// <summary>Whether this step's obstacle searches use cell plans.</summary>
    internal bool PlansInUse => plans_.InUse;

    /// <summary>Makes the next build start from the simulator's list instead of the last build's order.</summary>
    public void invalidateAgents() => agentIndex_.invalidate();

    public void buildAgentTree()
    {
        agentIndex_.build();
        cells_.sort(agentIndex_);
    }

    /// <summary>Moves the obstacle planning on; called once at the start of each step, before any search.</summary>
    public void beginStep() => plans_.beginStep(obstacleIndex_, agents, Planning);

    /// <summary>
    /// Replaces the agent's neighbours by the nearest agents within range, and narrows the range to the farthest of
    /// them once the agent has all it takes.
    /// </summary>
    /// <remarks>Each search writes the room before it reads it, so the room is not cleared first.</remarks>
    [SkipLocalsInit]
    public void computeAgentNeighbors(Agent agent, ref FP rangeSq)
    {
        FP wholeSq = rangeSq;
        int limit = Math.Min(agent.maxNeighbors_, agentIndex_.Count);
        (FP, int)[]? rented = limit >= MaxNeighborsOnStack ? ArrayPool<(FP, int)>.Shared.Rent(limit + 1) : null;
        Span<(FP, int)> room = rented is null ? stackalloc (FP, int)[limit + 1] : rented.AsSpan(0, limit + 1);

        FP guessSq = AgentCells.guessRange(agentIndex_, agent, wholeSq, limit);
        int inCells = cells_.search(agentIndex_, agent, guessSq, wholeSq, room, limit);
        ReadOnlySpan<(FP, int)> found = room[..Math.Max(inCells, 0)];
        if (inCells < 0)
        {
            var search = new NeighborSearch(agent, guessSq, room[..limit]);
            agentIndex_.walk(ref search);
            if (search.Found.Length < limit && guessSq < wholeSq)
            {
                search = new NeighborSearch(agent, wholeSq, room[..limit]);
                agentIndex_.walk(ref search);
            }

            found = search.Found;
        }

        if (Checking && (inCells >= 0 || guessSq < wholeSq))
        {
            checkAgentNeighbors(agent, wholeSq, found, limit);
        }

        // Overwritten in place: the list mostly keeps its length, and clearing it would zero it first.
        CollectionsMarshal.SetCount(agent.agentNeighbors_, found.Length);
        Span<(FP, int, int)> neighbors = CollectionsMarshal.AsSpan(agent.agentNeighbors_);
        for (int i = 0; i < neighbors.Length; i++)
        {
            (FP distSq, int slot) = found[i];
            neighbors[i] = (distSq, slot, agentIndex_.neighborAt(slot).id_);
        }

        if (found.Length > 0 && found.Length == agent.maxNeighbors_)
        {
            rangeSq = found[^1].Item1;
        }

        if (rented is not null)
        {
            ArrayPool<(FP, int)>.Shared.Return(rented);
        }
    }

    /// <summary>The id of the nearest agent of the last build that is strictly within the radius, or -1.</summary>
    public int queryNearAgent(Vector2 point, FP radius) => agentIndex_.queryNearAgent(point, radius);

    /// <summary>Builds the partition; each edge that it cuts adds a vertex to the simulator's list.</summary>
    public void buildObstacleTree()
    {
        obstacleIndex_.build();
        plans_.forget();
    }

    /// <summary>Drops the obstacle plans and stops any planning under way.</summary>
    public void abandonPlans() => plans_.forget();

    public void computeObstacleNeighbors(Agent agent, FP rangeSq)
    {
        bool shortcut = true;
        if (plans_.planAt(agent.position_, rangeSq) is { } plan)
        {
            foreach (ObstacleTreeNode node in plan)
            {
                ObstacleTree.measure(agent, rangeSq, node);
            }
        }
        else if (!obstacleIndex_.isClearOfObstacles(agent.position_, rangeSq))
        {
            obstacleIndex_.walk(agent, rangeSq);
            shortcut = false;
        }

        if (Checking && shortcut)
        {
            checkObstacleNeighbors(agent, rangeSq);
        }
    }

    public bool queryVisibility(Vector2 q1, Vector2 q2, FP radius) => obstacleIndex_.queryVisibility(q1, q2, radius);

    /// <summary>The neighbour of the given slot at the last build.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public ref readonly AgentTree.Neighbor neighborAt(int slot) => ref agentIndex_.neighborAt(slot);

    /// <summary>The obstacle vertex of the given id.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public Obstacle obstacleAt(int id) => obstacles[id];

    /// <summary>Whether an agent at the position with the range has a plan to go by.</summary>
    internal bool hasPlanAt(Vector2 position, FP rangeSq) => plans_.planAt(position, rangeSq) is not null;

    private void checkAgentNeighbors(Agent agent, FP rangeSq, ReadOnlySpan<(FP, int)> found, int limit)
    {
        (FP, int)[] walked = ArrayPool<(FP, int)>.Shared.Rent(Math.Max(limit, 1));
        try
        {
            var search = new NeighborSearch(agent, rangeSq, walked.AsSpan(0, limit));
            agentIndex_.walk(ref search);
            if (!found.SequenceEqual(search.Found))
            {
                throw new ShortcutMismatchException(
                    $"The neighbours of agent {agent.id_} at {agent.position_} by shortcut, {Listed(found)}, differ from "
                    + $"those of the walk, {Listed(search.Found)}.");
            }
        }
        finally
        {
            ArrayPool<(FP, int)>.Shared.Return(walked);
        }

        static string Listed(ReadOnlySpan<(FP DistSq, int Slot)> neighbors) =>
            string.Join(' ', neighbors.ToArray().Select(neighbor => $"{neighbor.Slot}:{neighbor.DistSq.RawValue:X}"));
    }

    /// <summary>Walks the tree for the agent, which leaves the reference's edges in its list, and compares.</summary>
    private void checkObstacleNeighbors(Agent agent, FP rangeSq)
    {
        List<(FP DistSq, int Edge)> byShortcut = t_shortcutEdges ??= [];
        byShortcut.Clear();
        byShortcut.AddRange(agent.obstacleNeighbors_);
        agent.obstacleNeighbors_.Clear();
        obstacleIndex_.walk(agent, rangeSq);
        if (!CollectionsMarshal.AsSpan(byShortcut).SequenceEqual(CollectionsMarshal.AsSpan(agent.obstacleNeighbors_)))
        {
            throw new ShortcutMismatchException(
                $"The edges near agent {agent.id_} at {agent.position_} by shortcut, {Listed(byShortcut)}, differ from "
                + $"those of the walk, {Listed(agent.obstacleNeighbors_)}.");
        }

        static string Listed(List<(FP DistSq, int Edge)> edges) =>
            string.Join(' ', edges.Select(edge => $"{edge.Edge}:{edge.DistSq.RawValue:X}"));
    }
}
