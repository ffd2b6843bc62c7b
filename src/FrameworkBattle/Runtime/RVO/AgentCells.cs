using System.Buffers;
using System.Numerics;
using System.Runtime.InteropServices;
using Server;
using static RVO.RVOMath;

namespace RVO;

/// <summary>
/// A shortcut of the agent tree's walk: the agents sorted into square cells, row by row, so that a search for an
/// agent's neighbours reads only the runs of cells within a range guessed from its last step.
/// </summary>
/// <remarks>
/// A walk from the root spends most of its time getting to the few agents near the agent. In the cells the agents of a
/// run of cells in one row lie side by side. The walk decides ties by the order in which it meets agents; this shortcut
/// sees no order, so any tie, a guess too short and a crowd too dense for the room are left to the walk. The cells are
/// sorted from the positions of the tree's last build, and each slot's guess is the one that its search must ask with.
/// </remarks>
internal sealed class AgentCells
{
    private static readonly FP GuessMargin = FP.Ratio(9, 8);

    // Room for twice as many agents as are looked for beats the guess nearly always.
    private const int CandidatesPerRoom = 2;
    private const int MaxCandidatesOnStack = 160;

    // Cells are sized to the guesses, but never more than this many per agent, however spread out the crowd is.
    private const int MaxCellsPerAgent = 4;

    // By slot: the range with which the cells are searched for its agent, zero for none.
    private FP[] guessOfSlot_ = [];

    // The cells are 2^cellShift_ raw units square and start at the lower corner of the tree's box. The agents of cell
    // c are those from cellBegin_[c] to cellBegin_[c + 1] in cellX_, cellY_ and cellSlot_; none if cellRows_ is 0.
    private int cellShift_, cellColumns_, cellRows_, agentCount_;
    private FP minX_, minY_;
    private int[] cellBegin_ = [];
    private int[] cellOfSlot_ = [];
    private FP[] cellX_ = [], cellY_ = [];
    private int[] cellSlot_ = [];

    /// <summary>
    /// The range within which the last step's nearest agents would still fill the list, or the whole range if that
    /// cannot be guessed.
    /// </summary>
    /// <remarks>Crowds change slowly, so a range a little beyond the last step's farthest neighbour usually fills the
    /// list with less work. A full list is the same whatever range found it, as long as no distance wraps.</remarks>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static FP guessRange(AgentTree tree, Agent agent, FP rangeSq, int limit) =>
        agent.agentNeighbors_.Count == limit && !tree.Root.DistancesCanWrap
            ? FPMath.Min(rangeSq, agent.agentNeighbors_[^1].DistSq * GuessMargin)
            : rangeSq;

    /// <summary>Sorts the agents of the tree's last build into cells sized to their guesses.</summary>
    public void sort(AgentTree tree)
    {
        int count = tree.Count;
        agentCount_ = count;
        cellRows_ = 0;
        if (count == 0)
        {
            return;
        }

        if (guessOfSlot_.Length < tree.Capacity)
        {
            guessOfSlot_ = new FP[tree.Capacity];
            cellOfSlot_ = new int[tree.Capacity];
            cellX_ = new FP[tree.Capacity];
            cellY_ = new FP[tree.Capacity];
            cellSlot_ = new int[tree.Capacity];
        }

        bool guessable = !tree.Root.DistancesCanWrap;
        long guessSum = 0;
        int guessed = 0;
        for (int slot = 0; slot < count; slot++)
        {
            Agent agent = tree.agentAt(slot);
            int limit = Math.Min(agent.maxNeighbors_, count);
            FP guess = guessable && limit > 0 ? guessRange(tree, agent, sqr(agent.neighborDist_), limit) : FP.Zero;
            guessOfSlot_[slot] = guess;

            // Only for the size of the cells: a sum of raw values below 2^63 / 2^24 keeps 2^24 agents from wrapping.
            guessSum += guess.RawValue >> 24;
            guessed += guess > FP.Zero ? 1 : 0;
        }

        if (guessed > 0)
        {
            placeCells(tree, FP.FromRaw((guessSum / guessed) << 24));
        }
    }

    /// <summary>Sorts the agents into cells about half as wide as the typical guessed range.</summary>
    private void placeCells(AgentTree tree, FP typicalGuessSq)
    {
        ref readonly KdTree.AgentTreeNode root = ref tree.Root;
        (minX_, minY_) = (root.minX_, root.minY_);
        ReadOnlySpan<Vector2> positions = tree.Positions;
        long width = (root.maxX_ - root.minX_).RawValue, height = (root.maxY_ - root.minY_).RawValue;
        int shift = Math.Max(0, BitOperations.Log2((ulong)sqrt(typicalGuessSq).RawValue) - 1);
        long most = ((long)MaxCellsPerAgent * agentCount_) + 64;
        while ((width >> shift) >= most || (height >> shift) >= most
            || ((width >> shift) + 1) * ((height >> shift) + 1) > most)
        {
            shift++;
        }

        (cellShift_, cellColumns_, cellRows_) = (shift, (int)(width >> shift) + 1, (int)(height >> shift) + 1);
        int cells = cellColumns_ * cellRows_;
        if (cellBegin_.Length < cells + 2)
        {
            cellBegin_ = new int[Math.Max(cells + 2, 2 * cellBegin_.Length)];
        }

        // A count sort: each cell's count goes two places on, so that after the sums and the placing each cell's
        // agents begin where its own entry says and end where the next one's does.
        Span<int> begin = cellBegin_.AsSpan(0, cells + 2);
        begin.Clear();
        for (int slot = 0; slot < agentCount_; slot++)
        {
            Vector2 position = positions[slot];
            int cell = (int)((position.x_ - root.minX_).RawValue >> shift)
                + (cellColumns_ * (int)((position.y_ - root.minY_).RawValue >> shift));
            cellOfSlot_[slot] = cell;
            begin[cell + 2]++;
        }

        for (int cell = 2; cell < begin.Length; cell++)
        {
            begin[cell] += begin[cell - 1];
        }

        for (int slot = 0; slot < agentCount_; slot++)
        {
            int at = begin[cellOfSlot_[slot] + 1]++;
            (cellX_[at], cellY_[at], cellSlot_[at]) = (positions[slot].x_, positions[slot].y_, slot);
        }
    }

    /// <summary>Finds the neighbours in the cells.</summary>
    /// <param name="room">Room for one more than the limit; on success it begins with the neighbours.</param>
    /// <returns>How many neighbours, or -1 for no guess, too short a one, too many agents in range, or a tie.</returns>
    /// <remarks>
    /// An agent whose list was not full has the whole range as its guess. Fewer agents than the limit in the whole
    /// range are all its neighbours. The candidates' room is written before it is read, so it is not cleared first.
    /// </remarks>
    [SkipLocalsInit]
    public int search(AgentTree tree, Agent agent, FP guessSq, FP rangeSq, Span<(FP DistSq, int Slot)> room, int limit)
    {
        int slot = agent.treeSlot_;
        if (cellRows_ == 0 || (uint)slot >= (uint)agentCount_ || tree.agentAt(slot) != agent
            || guessOfSlot_[slot] != guessSq || guessSq <= FP.Zero)
        {
            return -1;
        }

        // A guess mostly finds about as many agents as there is room for, so they are gathered as they come and only
        // then ranked, which costs no mispredicted branch for each agent that moves down a sorted list.
        int capacity = CandidatesPerRoom * room.Length;
        long[]? rentedDistances = null;
        int[]? rentedSlots = null;
        Span<long> distances = capacity > MaxCandidatesOnStack
            ? (rentedDistances = ArrayPool<long>.Shared.Rent(capacity + Vector<long>.Count))
            : stackalloc long[capacity + Vector<long>.Count];
        Span<int> slots = capacity > MaxCandidatesOnStack
            ? (rentedSlots = ArrayPool<int>.Shared.Rent(capacity))
            : stackalloc int[capacity];
        int count = gatherNearby(agent.position_, guessSq, slot, distances[..capacity], slots);
        bool found = count >= 0 && (count >= limit || guessSq == rangeSq) && rankNearest(distances, slots, count, room);
        if (rentedDistances is not null)
        {
            ArrayPool<long>.Shared.Return(rentedDistances);
            ArrayPool<int>.Shared.Return(rentedSlots!);
        }

        return found ? Math.Min(count, limit) : -1;
    }

    /// <summary>Gathers the agents of the cells that lie within the range, other than the one in the slot.</summary>
    /// <returns>How many, or -1 if they do not fit.</returns>
    private int gatherNearby(Vector2 position, FP rangeSq, int self, Span<long> distances, Span<int> slots)
    {
        // An agent in range is less than the root of the range away on each axis; rounding down the squares can take
        // in up to one raw value more, which a margin of 2^16 raw units covers, and the root itself is half a raw off.
        long reach = sqrt(rangeSq).RawValue + (1 << 16) + 1;
        long x = (position.x_ - minX_).RawValue, y = (position.y_ - minY_).RawValue;
        int shift = cellShift_;
        int left = (int)(Math.Max(x - reach, 0) >> shift), right = (int)Math.Min((x + reach) >> shift, cellColumns_ - 1);
        int bottom = (int)(Math.Max(y - reach, 0) >> shift), top = (int)Math.Min((y + reach) >> shift, cellRows_ - 1);

        int count = 0;
        ref long distance = ref MemoryMarshal.GetReference(distances);
        ref int gathered = ref MemoryMarshal.GetReference(slots);
        for (int row = bottom; row <= top && left <= right; row++)
        {
            int begin = cellBegin_[(row * cellColumns_) + left], end = cellBegin_[(row * cellColumns_) + right + 1];
            if (count + (end - begin) > distances.Length)
            {
                return -1;
            }

            // Every agent is written at the end and counted only if it is in range and not the agent itself; the check
            // above leaves room for the whole run. Distances and ranges lie in [0, 2^63), so a difference does not wrap
            // and its sign is the comparison, with no branch to mispredict.
            for (int at = begin; at < end; at++)
            {
                FP distSq = sqr(position.x_ - cellX_[at]) + sqr(position.y_ - cellY_[at]);
                int slot = cellSlot_[at];
                Unsafe.Add(ref distance, count) = distSq.RawValue;
                Unsafe.Add(ref gathered, count) = slot;
                int inRange = (int)((ulong)(distSq.RawValue - rangeSq.RawValue) >> 63);
                int other = (int)((uint)((slot - self) | (self - slot)) >> 31);
                count += inRange & other;
            }
        }

        return count;
    }

    /// <summary>
    /// Puts the nearest of the candidates into the room, nearest first; false if two of them lie at the same distance.
    /// </summary>
    /// <param name="distances">The raw squared distances, with room for a vector beyond the count.</param>
    [SkipLocalsInit]
    private static bool rankNearest(Span<long> distances, ReadOnlySpan<int> slots, int count, Span<(FP, int)> room)
    {
        // A candidate's place is the count of those nearer, which a vector finds for several candidates at once; the
        // filling beyond the count is no candidate's place. Distances here lie in [0, 2^63), so signed order is theirs.
        int width = Vector<long>.Count;
        distances[count..(count + width)].Fill(long.MaxValue);
        Span<long> places = stackalloc long[width], equals = stackalloc long[width];
        for (int first = 0; first < count; first += width)
        {
            var own = new Vector<long>(distances[first..]);
            Vector<long> nearer = Vector<long>.Zero, asNear = Vector<long>.Zero;
            foreach (long other in distances[..count])
            {
                var others = new Vector<long>(other);
                nearer -= Vector.LessThan(others, own);
                asNear -= Vector.Equals(others, own);
            }

            nearer.CopyTo(places);
            asNear.CopyTo(equals);
            for (int lane = 0; lane < width && first + lane < count; lane++)
            {
                // Distinct distances, also from the first agent left out, make the order of the walk irrelevant.
                int place = (int)places[lane];
                if (equals[lane] > 1 && place < room.Length - 1)
                {
                    return false;
                }

                if (place < room.Length)
                {
                    room[place] = (FP.FromRaw(distances[first + lane]), slots[first + lane]);
                }
            }
        }

        return true;
    }
}
