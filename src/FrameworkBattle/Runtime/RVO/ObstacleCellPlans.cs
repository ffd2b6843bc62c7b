using Server;
using static RVO.KdTree;
using static RVO.ObstacleTree;
using static RVO.RVOMath;

namespace RVO;

/// <summary>
/// Plans of the obstacle search, cell by cell: a shortcut of the obstacle tree's walk. Near the obstacles the walk
/// visits much of the tree, and over most of a small cell each of its choices comes out the same: which side of a cut
/// the agent is on, and whether the cut is out of range. There the walk reduces to the edges it would measure, in the
/// order it would measure them, which is all the cell keeps. A cell where some choice could go either way is split in
/// four, and a quarter where one still could keeps no plan: agents in it walk the tree.
/// </summary>
/// <remarks>
/// The choices are bounded in doubles, with margins far above their rounding and that of the fixed-point values they
/// stand for, so a plan only saves time: the edges measured and the distances found are those of the walk. Plans serve
/// one range, the one that most agents have at the first step after an obstacle build. When they come into use is
/// fixed by the step count alone, never by whether a thread has finished them: see <see cref="ObstaclePlanning" />.
/// </remarks>
internal sealed class ObstacleCellPlans
{
    /// <summary>The steps that walk while another core plans; the next one waits for the plans if need be.</summary>
    public const int StepsBeforeUse = 8;

    // Cells are 2^-CellBits units wide, so a raw coordinate shifted right by CellShift is a cell number. Cells of one
    // unit, split where undecided, decide about as many agents as half as wide ones and take a quarter of the time to
    // plan. Past MaxCells in all, planning would take too long, and every agent walks.
    private const int CellBits = 0;
    private const int CellShift = FP.FRACTIONAL_PLACES - CellBits;
    private const double CellSide = 1.0 / (1 << CellBits);
    private const long MaxCells = 1 << 18;

    // A cell holds a plan's number, Walk, or from Split up the number of its four quarters' plans.
    private const ushort Split = 0x8000, Walk = ushort.MaxValue;

    // Margins in squared units: one on a side that the rounding of a cross product cannot cross, and one on the
    // squared distance to a cut or an edge, on top of a part of the range.
    private const double SideMargin = 1.0 / (1 << 20);
    private const double RangeMargin = 1.0 / (1 << 20);
    private const double RangeShare = 1.0 / (1 << 24);

    // A margin on the distance to an edge, far above the rounding of the distance found for an edge 2^15 long.
    private const double ReachMargin = 1.0 / (1 << 10);

    private static readonly ObstacleTreeNode[] NoPlan = [];

    // The plans in use; they change only between steps, on the stepping thread.
    private ObstaclePlans? plans_;

    // Planning under way on another core, the steps before it is waited for, and whether this build was planned.
    private PlanJob? job_;
    private int stepsToWait_;
    private bool started_;

    /// <summary>Whether the search uses plans in this step.</summary>
    public bool InUse => plans_ is not null;

    /// <summary>Drops the plans and any planning under way, as a new obstacle build must.</summary>
    public void forget()
    {
        job_?.cancel();
        (plans_, job_, started_) = (null, null, false);
    }

    /// <summary>Moves the planning on by one step; called at the start of each step, before any search.</summary>
    public void beginStep(ObstacleTree tree, List<Agent> agents, ObstaclePlanning planning)
    {
        if (planning == ObstaclePlanning.Off)
        {
            forget();
            return;
        }

        if (plans_ is not null)
        {
            return;
        }

        if (job_ is null)
        {
            // A build is planned once, with the agents of its first step; plans that could not be made stay unmade.
            if (started_ || agents.Count == 0)
            {
                return;
            }

            (job_, stepsToWait_, started_) = (new PlanJob(tree, commonRange(agents)), StepsBeforeUse, true);
            if (planning == ObstaclePlanning.Deferred)
            {
                job_.queue();
                return;
            }
        }

        if (planning == ObstaclePlanning.AtOnce || --stepsToWait_ <= 0)
        {
            plans_ = job_.join();
            job_ = null;
        }
    }

    /// <summary>The obstacle range that most agents have, the least of those that tie.</summary>
    private static FP commonRange(List<Agent> agents)
    {
        long[] ranges = [.. agents.Select(static agent => agent.obstacleRangeSq.RawValue)];
        Array.Sort(ranges);
        (long best, int bestRun, int run) = (ranges[0], 0, 0);
        for (int i = 0; i < ranges.Length; i++)
        {
            run = i > 0 && ranges[i] == ranges[i - 1] ? run + 1 : 1;
            if (run > bestRun)
            {
                (best, bestRun) = (ranges[i], run);
            }
        }

        return FP.FromRaw(best);
    }

    /// <summary>
    /// The edges that the walk would measure for an agent at the position, in its order; null to walk.
    /// </summary>
    public ObstacleTreeNode[]? planAt(Vector2 position, FP rangeSq)
    {
        ObstaclePlans? plans = plans_;
        if (plans is null || plans.RangeSq != rangeSq || !inReach(position))
        {
            return null;
        }

        long x = position.x_.RawValue >> (CellShift - 1), y = position.y_.RawValue >> (CellShift - 1);
        foreach (RingCells ring in plans.Rings)
        {
            if (ring.Holds(x >> 1, y >> 1))
            {
                int plan = ring.Plans[(((y >> 1) - ring.Row) * ring.Columns) + (x >> 1) - ring.Column];
                if (plan >= Split && plan != Walk)
                {
                    plan = plans.Quarters[((plan - Split) * 4) + (int)((y & 1) * 2) + (int)(x & 1)];
                }

                return plan == Walk ? null : plans.Edges[plan];
            }
        }

        // The cells round a ring reach beyond its box as far as the test for a clear field looks, so out of all of them
        // no edge is in range.
        return NoPlan;
    }

    /// <returns>None where the obstacles cannot be planned, or where a later build came first.</returns>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static ObstaclePlans? planCells(
        ObstacleTreeNode? tree,
        (FP MinX, FP MinY, FP MaxX, FP MaxY)[] ringBoxes,
        bool ringsInReach,
        FP rangeSq,
        Func<bool> superseded)
    {
        if (tree is null || !ringsInReach || rangeSq <= FP.Zero || rangeSq >= ClearReach)
        {
            return null;
        }

        // The cells round each ring reach as far as an agent that the ring's box does not rule out.
        FP reach = sqrt(rangeSq) + FP.One;
        double range = (double)rangeSq, reachBeyond = (double)sqrt(rangeSq) + ReachMargin;
        var known = new Dictionary<string, int>();
        var edges = new List<ObstacleTreeNode[]>();
        var rings = new List<RingCells>();
        var quarters = new List<ushort>();
        var plan = new List<ObstacleTreeNode>();
        int last = 0;
        (long Column, long Row, long Columns, long Rows)[] grids = Array.ConvertAll(ringBoxes, box =>
        {
            long column = (box.MinX - reach).RawValue >> CellShift, row = (box.MinY - reach).RawValue >> CellShift;
            return (column, row, ((box.MaxX + reach).RawValue >> CellShift) - column + 1,
                ((box.MaxY + reach).RawValue >> CellShift) - row + 1);
        });
        if (grids.Sum(grid => grid.Columns * grid.Rows) > MaxCells)
        {
            return null;
        }

        foreach ((long column, long row, long wide, long high) in grids)
        {
            (int columns, int rows) = ((int)wide, (int)high);
            ushort[] plans = new ushort[columns * rows];
            for (int j = 0; j < rows; j++)
            {
                if (superseded())
                {
                    return null;
                }

                for (int i = 0; i < columns; i++)
                {
                    // The search takes the first ring's cells that hold the agent, so cells that an earlier ring has
                    // are never read.
                    if (heldBefore(column + i, row + j))
                    {
                        plans[(j * columns) + i] = Walk;
                        continue;
                    }

                    var cell = new Cell((column + i) * CellSide, (row + j) * CellSide, CellSide);
                    ushort whole = planOf(cell);
                    if (whole == Walk && quarters.Count / 4 < Walk - Split)
                    {
                        whole = (ushort)(Split + (quarters.Count / 4));
                        for (int quarter = 0; quarter < 4; quarter++)
                        {
                            double x = cell.X + (quarter % 2 * CellSide / 2), y = cell.Y + (quarter / 2 * CellSide / 2);
                            quarters.Add(planOf(new Cell(x, y, CellSide / 2)));
                        }
                    }

                    plans[(j * columns) + i] = whole;
                }
            }

            rings.Add(new RingCells(column, row, columns, rows, plans));
        }

        return new ObstaclePlans(rangeSq, [.. rings], [.. quarters], [.. edges]);

        bool heldBefore(long column, long row)
        {
            foreach (RingCells ring in rings)
            {
                if (ring.Holds(column, row))
                {
                    return true;
                }
            }

            return false;
        }

        ushort planOf(Cell cell)
        {
            plan.Clear();
            return walkCell(tree, cell, range, reachBeyond, plan) ? keep(plan) : Walk;
        }

        // Neighbouring cells mostly share a plan, so the last one is tried before the others. Beyond the numbers that
        // a cell holds, cells walk.
        ushort keep(List<ObstacleTreeNode> plan)
        {
            if (edges.Count > 0 && plan.SequenceEqual(edges[last]))
            {
                return (ushort)last;
            }

            string key = string.Join(',', plan.Select(node => node.obstacle_.id_));
            if (!known.TryGetValue(key, out int index))
            {
                if (edges.Count == Split)
                {
                    return Walk;
                }

                index = edges.Count;
                known.Add(key, index);
                edges.Add([.. plan]);
            }

            last = index;
            return (ushort)index;
        }
    }

    /// <summary>
    /// Follows <see cref="ObstacleTree.walk" /> for every agent in the cell at once, adding the edges it would
    /// measure, less those out of reach from all of the cell; false if a choice could go either way and matter.
    /// </summary>
    /// <remarks>
    /// A choice does not matter when all that it decides about is out of reach: across a cut through the cell, the
    /// side taken first when the other side and the cut's own edge are; at the range from a cut, whether to go on,
    /// when the cut's edge, if it is seen, and all beyond the cut are.
    /// </remarks>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static bool walkCell(
        ObstacleTreeNode? node, Cell cell, double range, double reach, List<ObstacleTreeNode> plan)
    {
        while (node is not null)
        {
            Vector2 start = node.obstacle_.point_;
            (double alongX, double alongY) = ((double)node.along_.x_, (double)node.along_.y_);
            (double fromX, double fromY) = ((double)start.x_ - cell.X, (double)start.y_ - cell.Y);

            // The cross product is linear in the position, so its least and greatest lie at corners.
            double c0 = (fromX * alongY) - (fromY * alongX);
            double c1 = c0 - (cell.Side * alongY), c2 = c0 + (cell.Side * alongX), c3 = c1 + (cell.Side * alongX);
            double least = Math.Min(Math.Min(c0, c1), Math.Min(c2, c3));
            double most = Math.Max(Math.Max(c0, c1), Math.Max(c2, c3));
            bool leftOfCut = least >= SideMargin, rightOfCut = most <= -SideMargin;
            double lengthSq = (double)node.lengthSq_;
            double nearest = leftOfCut ? least : rightOfCut ? -most : 0;
            double farthest = Math.Max(Math.Abs(least), Math.Abs(most));
            if (node.lengthSq_ <= FP.Zero || farthest * farthest >= 1 << 30)
            {
                return false;
            }

            // The rounding of the side reaches the squared side in proportion to its size, and that of the square
            // grows as the edge shortens.
            double margin = (((farthest / (1 << 30)) + (1.0 / (1 << 30))) / lengthSq) + (range * RangeShare)
                + RangeMargin;
            bool inRange = farthest * farthest / lengthSq <= range - margin;
            if (!leftOfCut && !rightOfCut)
            {
                bool edgeAway = outOfReach(node, cell, reach);
                if (inRange && edgeAway && allOutOfReach(node.left_, cell, reach))
                {
                    node = node.right_;
                    continue;
                }

                if (inRange && edgeAway && allOutOfReach(node.right_, cell, reach))
                {
                    node = node.left_;
                    continue;
                }

                return false;
            }

            (ObstacleTreeNode? near, ObstacleTreeNode? far) =
                leftOfCut ? (node.left_, node.right_) : (node.right_, node.left_);
            if (!walkCell(near, cell, range, reach, plan))
            {
                return false;
            }

            bool edgeSeen = rightOfCut && !outOfReach(node, cell, reach);
            if (nearest * nearest / lengthSq >= range + margin
                || (!inRange && !edgeSeen && allOutOfReach(far, cell, reach)))
            {
                return true;
            }

            if (!inRange)
            {
                return false;
            }

            if (edgeSeen)
            {
                plan.Add(node);
            }

            node = far;
        }

        return true;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static bool allOutOfReach(ObstacleTreeNode? node, Cell cell, double reach) =>
        node is null
        || (outOfReach(node, cell, reach) && allOutOfReach(node.left_, cell, reach)
            && allOutOfReach(node.right_, cell, reach));

    /// <summary>Whether the edge lies beyond the reach from all of the cell, judged from its centre.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static bool outOfReach(ObstacleTreeNode node, Cell cell, double reach)
    {
        (double x, double y) = (cell.X + (cell.Side / 2), cell.Y + (cell.Side / 2));
        (double startX, double startY) = ((double)node.obstacle_.point_.x_, (double)node.obstacle_.point_.y_);
        (double alongX, double alongY) = ((double)node.along_.x_, (double)node.along_.y_);
        double lengthSq = (alongX * alongX) + (alongY * alongY);
        double toward = ((x - startX) * alongX) + ((y - startY) * alongY);
        double along = lengthSq > 0 ? Math.Clamp(toward / lengthSq, 0, 1) : 0;
        (double offX, double offY) = (x - (startX + (alongX * along)), y - (startY + (alongY * along)));

        // Three quarters of the side is more than half the diagonal.
        double beyond = reach + (cell.Side * 0.75);
        return (offX * offX) + (offY * offY) >= beyond * beyond;
    }

    private readonly record struct Cell(double X, double Y, double Side);

    private sealed record RingCells(long Column, long Row, int Columns, int Rows, ushort[] Plans)
    {
        public bool Holds(long column, long row) =>
            (ulong)(column - Column) < (ulong)Columns && (ulong)(row - Row) < (ulong)Rows;
    }

    private sealed record ObstaclePlans(FP RangeSq, RingCells[] Rings, ushort[] Quarters, ObstacleTreeNode[][] Edges);

    /// <summary>The planning of one build for one range, on another core or on the first thread to need it.</summary>
    private sealed class PlanJob
    {
        private readonly Lazy<ObstaclePlans?> plans_;
        private volatile bool cancelled_;

        public PlanJob(ObstacleTree tree, FP rangeSq)
        {
            // Read now: a later build replaces them and leaves these as they are.
            (ObstacleTreeNode? root, var boxes, bool inReach) = (tree.Root, tree.RingBoxes, tree.RingsInReach);
            plans_ = new(() => planCells(root, boxes, inReach, rangeSq, () => cancelled_));
        }

        public void queue() => ThreadPool.UnsafeQueueUserWorkItem(static job => _ = job.plans_.Value, this, false);

        /// <summary>The plans, made on this thread if no other has begun them, else once that one has finished.</summary>
        public ObstaclePlans? join() => plans_.Value;

        public void cancel() => cancelled_ = true;
    }
}
