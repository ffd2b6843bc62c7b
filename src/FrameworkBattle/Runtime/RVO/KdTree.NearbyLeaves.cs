using System.Buffers;
using System.Runtime.InteropServices;
using Server;
using static RVO.RVOMath;

namespace RVO;

// A walk from the root spends most of its time getting to the few leaves near the agent. Each build therefore lists,
// for every leaf, the leaves that may hold an agent within the guessed range of one of its agents, and a search reads
// only those of them that are within its own agent's range. The walk decides ties by the order in which it meets
// agents; this shortcut sees no order, so any tie is left to the walk.
internal sealed partial class KdTree
{
    // Room for twice as many agents as are looked for beats the guess nearly always.
    private const int CandidatesPerRoom = 2;
    private const int MaxCandidatesOnStack = 160;

    private int[] leaves_ = [];
    private int leafCount_;

    // By slot: the ordinal of its leaf in leaves_, and the guessed range of its agent, zero for none.
    private int[] leafOfSlot_ = [];
    private FP[] guessOfSlot_ = [];

    // The nearby leaves of leaf i are nearby_[nearbyBegin_[i]..nearbyBegin_[i + 1]].
    private int[] nearbyBegin_ = [];
    private int[] nearby_ = [];
    private int[] pending_ = [];

    private void resizeNearbyLeaves(int capacity)
    {
        leaves_ = new int[capacity];
        leafOfSlot_ = new int[capacity];
        guessOfSlot_ = new FP[capacity];
        nearbyBegin_ = new int[capacity + 1];
        pending_ = new int[2 * capacity];
    }

    /// <summary>
    /// The range within which the last step's nearest agents would still fill the list, or the whole range if that
    /// cannot be guessed.
    /// </summary>
    private FP guessRange(Agent agent, FP rangeSq, int limit) =>
        agent.agentNeighbors_.Count == limit && !agentTree_[0].DistancesCanWrap
            ? FPMath.Min(rangeSq, agent.agentNeighbors_[^1].DistSq * GuessMargin)
            : rangeSq;

    private void findNearbyLeaves()
    {
        bool guessable = !agentTree_[0].DistancesCanWrap;
        for (int slot = 0; slot < agentCount_; slot++)
        {
            Agent agent = agents_[slot];
            agent.treeSlot_ = slot;
            ref Neighbor neighbor = ref neighbors_[slot];
            (neighbor.position_, neighbor.velocity_, neighbor.radius_, neighbor.id_) =
                (agent.position_, agent.velocity_, agent.radius_, agent.id_);
            int limit = Math.Min(agent.maxNeighbors_, agentCount_);
            guessOfSlot_[slot] = guessable && limit > 0 && agent.agentNeighbors_.Count == limit
                ? guessRange(agent, sqr(agent.neighborDist_), limit)
                : FP.Zero;
        }

        int count = 0;
        for (int leaf = 0; leaf < leafCount_; leaf++)
        {
            nearbyBegin_[leaf] = count;
            ref readonly AgentTreeNode box = ref agentTree_[leaves_[leaf]];
            FP reach = FP.Zero;
            for (int slot = box.begin_; slot < box.end_; slot++)
            {
                leafOfSlot_[slot] = leaf;
                reach = FPMath.Max(reach, guessOfSlot_[slot]);
            }

            if (reach > FP.Zero)
            {
                count = addNearbyLeaves(box, reach, count);
            }
        }

        nearbyBegin_[leafCount_] = count;
    }

    /// <summary>Appends the leaves that lie nearer to the box than the reach, and returns the new count.</summary>
    private int addNearbyLeaves(in AgentTreeNode box, FP reach, int count)
    {
        int[] pending = pending_;
        int waiting = 0;
        pending[waiting++] = 0;
        while (waiting > 0)
        {
            ref readonly AgentTreeNode node = ref agentTree_[pending[--waiting]];
            if (node.GapSq(box) >= reach)
            {
                continue;
            }

            if (node.IsLeaf)
            {
                if (count == nearby_.Length)
                {
                    Array.Resize(ref nearby_, Math.Max(64, 2 * count));
                }

                nearby_[count++] = pending[waiting];
            }
            else
            {
                pending[waiting++] = node.right_;
                pending[waiting++] = node.left_;
            }
        }

        return count;
    }

    /// <summary>Finds the neighbours among the nearby leaves; false for no guess, too short a one, or a tie.</summary>
    /// <param name="room">Room for one more than the limit; on success it begins with the neighbours.</param>
    private bool searchNearbyLeaves(Agent agent, FP guessSq, Span<(FP DistSq, int Slot)> room, int limit)
    {
        int slot = agent.treeSlot_;
        if ((uint)slot >= (uint)agentCount_ || agents_[slot] != agent || guessOfSlot_[slot] != guessSq
            || guessSq <= FP.Zero)
        {
            return false;
        }

        // A guess mostly finds about as many agents as there is room for, so they are gathered as they come and only
        // then ranked, which costs no mispredicted branch for each agent that moves down a sorted list.
        int capacity = (CandidatesPerRoom * room.Length) + MAX_LEAF_SIZE;
        (FP, int)[]? rented = capacity > MaxCandidatesOnStack ? ArrayPool<(FP, int)>.Shared.Rent(capacity) : null;
        Span<(FP, int)> candidates = rented is null ? stackalloc (FP, int)[capacity] : rented.AsSpan(0, capacity);
        int count = gatherNearby(agent.position_, guessSq, slot, candidates);
        bool found = count >= 0 && count >= limit && rankNearest(candidates[..count], room);
        if (rented is not null)
        {
            ArrayPool<(FP, int)>.Shared.Return(rented);
        }

        return found;
    }

    /// <summary>
    /// Gathers the agents of the nearby leaves that lie within the range, other than the one in the slot.
    /// </summary>
    /// <returns>How many, or -1 if they do not fit.</returns>
    private int gatherNearby(Vector2 position, FP rangeSq, int self, Span<(FP DistSq, int Slot)> candidates)
    {
        int leaf = leafOfSlot_[self], count = 0;
        ref (FP DistSq, int Slot) gathered = ref MemoryMarshal.GetReference(candidates);
        foreach (int near in nearby_.AsSpan(nearbyBegin_[leaf], nearbyBegin_[leaf + 1] - nearbyBegin_[leaf]))
        {
            ref readonly AgentTreeNode box = ref agentTree_[near];
            if (box.GapSq(position) >= rangeSq)
            {
                continue;
            }

            if (count > candidates.Length - MAX_LEAF_SIZE)
            {
                return -1;
            }

            // Every agent is written at the end and counted only if it is in range and not the agent itself; the check
            // above leaves room for a whole leaf. Distances and ranges lie in [0, 2^63), so a difference does not wrap
            // and its sign is the comparison, with no branch to mispredict.
            ReadOnlySpan<Vector2> positions = positions_.AsSpan(box.begin_, box.end_ - box.begin_);
            for (int i = 0; i < positions.Length; i++)
            {
                FP distSq = absSq(position - positions[i]);
                int at = box.begin_ + i;
                Unsafe.Add(ref gathered, count) = (distSq, at);
                int inRange = (int)((ulong)(distSq.RawValue - rangeSq.RawValue) >> 63);
                int other = (int)((uint)((at - self) | (self - at)) >> 31);
                count += inRange & other;
            }
        }

        return count;
    }

    /// <summary>
    /// Puts the nearest of the candidates into the room, nearest first; false if two of them lie at the same distance.
    /// </summary>
    private static bool rankNearest(ReadOnlySpan<(FP DistSq, int Slot)> candidates, Span<(FP DistSq, int Slot)> room)
    {
        // A candidate's place is the count of those nearer, and of those as near that came first. Distances here lie
        // in [0, 2^63), so their differences do not wrap and the signs of the differences count without a branch.
        for (int i = 0; i < candidates.Length; i++)
        {
            long distSq = candidates[i].DistSq.RawValue;
            int place = 0;
            for (int j = 0; j < i; j++)
            {
                place += (int)((ulong)(candidates[j].DistSq.RawValue - distSq - 1) >> 63);
            }

            for (int j = i + 1; j < candidates.Length; j++)
            {
                place += (int)((ulong)(candidates[j].DistSq.RawValue - distSq) >> 63);
            }

            if (place < room.Length)
            {
                room[place] = candidates[i];
            }
        }

        // Distinct distances, also from the first agent left out, make the order of the walk irrelevant.
        ReadOnlySpan<(FP DistSq, int Slot)> nearest = room[..Math.Min(room.Length, candidates.Length)];
        for (int i = 1; i < nearest.Length; i++)
        {
            if (nearest[i].DistSq == nearest[i - 1].DistSq)
            {
                return false;
            }
        }

        return true;
    }
}
