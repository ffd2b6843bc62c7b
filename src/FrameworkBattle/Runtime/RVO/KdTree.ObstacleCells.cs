using Server;
using static RVO.RVOMath;

namespace RVO;

/// <summary>
/// Plans of the obstacle search, cell by cell. Near the obstacles the search walks much of the tree, and over most of
/// a small cell each of its choices comes out the same: which side of a cut the agent is on, and whether the cut is out
/// of range. There the walk reduces to the edges it would measure, in the order it would measure them, which is all the
/// cell keeps. A cell where some choice could go either way keeps no plan, and agents in it walk the tree.
/// </summary>
/// <remarks>
/// The choices are bounded in doubles, with margins far above their rounding and that of the fixed-point values they
/// stand for, so a plan only saves time: the edges measured and the distances found are those of the walk.
/// </remarks>
internal sealed partial class KdTree
{
    // Cells are 2^-CellBits units wide, so a raw coordinate shifted right by CellShift is a cell number.
    private const int CellBits = 1;
    private const int CellShift = FP.FRACTIONAL_PLACES - CellBits;
    private const double CellSide = 1.0 / (1 << CellBits);

    // Margins in squared units: one on a side that the rounding of a cross product cannot cross, and one on the
    // squared distance to a cut or an edge, on top of a part of the range.
    private const double SideMargin = 1.0 / (1 << 20);
    private const double RangeMargin = 1.0 / (1 << 20);
    private const double RangeShare = 1.0 / (1 << 24);

    private static readonly int[] NoPlan = [];

    private readonly object planning_ = new();
    private volatile ObstaclePlans? obstaclePlans_;
    private bool planned_;

    /// <summary>The edges that the walk would measure for an agent at the position, in its order; null to walk.</summary>
    private ObstacleTreeNode[]? planAt(Vector2 position, FP rangeSq)
    {
        ObstaclePlans? plans = obstaclePlans_;
        if (plans is null || plans.RangeSq != rangeSq || !inReach(position))
        {
            return plans is null && !planned_ ? planOnce(position, rangeSq) : null;
        }

        long x = position.x_.RawValue >> CellShift, y = position.y_.RawValue >> CellShift;
        foreach (RingCells ring in plans.Rings)
        {
            long column = x - ring.Column, row = y - ring.Row;
            if ((ulong)column < (ulong)ring.Columns && (ulong)row < (ulong)ring.Rows)
            {
                int plan = ring.Plans[(row * ring.Columns) + column];
                return plan < 0 ? null : plans.Edges[plan];
            }
        }

        return null;
    }

    internal bool hasPlanAt(Vector2 position, FP rangeSq) => planAt(position, rangeSq) is not null;

    /// <summary>Makes the plans for the first range asked for after a build; other ranges walk.</summary>
    private ObstacleTreeNode[]? planOnce(Vector2 position, FP rangeSq)
    {
        // Workers may ask at once; one plans and the others walk meanwhile.
        if (!Monitor.TryEnter(planning_))
        {
            return null;
        }

        try
        {
            if (!planned_)
            {
                planned_ = true;
                obstaclePlans_ = planCells(rangeSq);
            }
        }
        finally
        {
            Monitor.Exit(planning_);
        }

        return obstaclePlans_ is null ? null : planAt(position, rangeSq);
    }

    private void forgetPlans()
    {
        lock (planning_)
        {
            obstaclePlans_ = null;
            planned_ = false;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private ObstaclePlans? planCells(FP rangeSq)
    {
        if (obstacleTree_ is null || !ringsInReach_ || rangeSq <= FP.Zero || rangeSq >= ClearReach)
        {
            return null;
        }

        // The cells round each ring reach as far as an agent that the ring's box does not rule out.
        FP reach = sqrt(rangeSq) + FP.One;
        double range = (double)rangeSq, reachAround = (double)sqrt(rangeSq) + (CellSide * 1.5) + RangeMargin;
        var known = new Dictionary<string, int>();
        var edges = new List<ObstacleTreeNode[]>();
        var rings = new List<RingCells>();
        var plan = new List<ObstacleTreeNode>();
        int last = 0;
        foreach ((FP minX, FP minY, FP maxX, FP maxY) in ringBoxes_)
        {
            long column = (minX - reach).RawValue >> CellShift, row = (minY - reach).RawValue >> CellShift;
            int columns = (int)(((maxX + reach).RawValue >> CellShift) - column + 1);
            int rows = (int)(((maxY + reach).RawValue >> CellShift) - row + 1);
            int[] plans = new int[columns * rows];
            for (int j = 0; j < rows; j++)
            {
                for (int i = 0; i < columns; i++)
                {
                    var cell = new Cell((column + i) * CellSide, (row + j) * CellSide);
                    plan.Clear();
                    plans[(j * columns) + i] = walkCell(obstacleTree_, cell, range, reachAround, plan)
                        ? keep(plan)
                        : -1;
                }
            }

            rings.Add(new RingCells(column, row, columns, rows, plans));
        }

        return new ObstaclePlans(rangeSq, [.. rings], [.. edges]);

        // Neighbouring cells mostly share a plan, so the last one is tried before the others.
        int keep(List<ObstacleTreeNode> plan)
        {
            if (edges.Count > 0 && plan.SequenceEqual(edges[last]))
            {
                return last;
            }

            string key = string.Join(',', plan.Select(node => node.obstacle_.id_));
            if (!known.TryGetValue(key, out int index))
            {
                index = edges.Count;
                known.Add(key, index);
                edges.Add([.. plan]);
            }

            last = index;
            return index;
        }
    }

    /// <summary>
    /// Follows <see cref="queryObstacleTreeRecursive" /> for every agent in the cell at once, adding the edges it would
    /// measure, less those out of range from all of the cell; false if a choice could go either way.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static bool walkCell(ObstacleTreeNode? node, Cell cell, double range, double reachAround, List<ObstacleTreeNode> plan)
    {
        while (node is not null)
        {
            Vector2 start = node.obstacle_.point_;
            (double alongX, double alongY) = ((double)node.along_.x_, (double)node.along_.y_);
            (double fromX, double fromY) = ((double)start.x_ - cell.X, (double)start.y_ - cell.Y);

            // The cross product is linear in the position, so its least and greatest lie at corners.
            double c0 = (fromX * alongY) - (fromY * alongX);
            double c1 = c0 - (CellSide * alongY), c2 = c0 + (CellSide * alongX), c3 = c1 + (CellSide * alongX);
            double least = Math.Min(Math.Min(c0, c1), Math.Min(c2, c3));
            double most = Math.Max(Math.Max(c0, c1), Math.Max(c2, c3));
            bool leftOfCut = least >= SideMargin;
            if (!leftOfCut && most > -SideMargin)
            {
                return false;
            }

            if (!walkCell(leftOfCut ? node.left_ : node.right_, cell, range, reachAround, plan))
            {
                return false;
            }

            (double nearest, double farthest) = leftOfCut ? (least, most) : (-most, -least);
            double lengthSq = (double)node.lengthSq_;
            if (node.lengthSq_ <= FP.Zero || farthest * farthest >= 1 << 30)
            {
                return false;
            }

            // The rounding of the side reaches the squared side in proportion to its size, and that of the square
            // grows as the edge shortens.
            double margin = (((farthest / (1 << 30)) + (1.0 / (1 << 30))) / lengthSq) + (range * RangeShare) + RangeMargin;
            if (nearest * nearest / lengthSq >= range + margin)
            {
                return true;
            }

            if (farthest * farthest / lengthSq > range - margin)
            {
                return false;
            }

            if (!leftOfCut && !outOfReach(node, cell, reachAround))
            {
                plan.Add(node);
            }

            node = leftOfCut ? node.right_ : node.left_;
        }

        return true;
    }

    /// <summary>Whether the edge lies beyond the reach from the centre of the cell, so out of range from all of it.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static bool outOfReach(ObstacleTreeNode node, Cell cell, double reachAround)
    {
        (double x, double y) = (cell.X + (CellSide / 2), cell.Y + (CellSide / 2));
        (double startX, double startY) = ((double)node.obstacle_.point_.x_, (double)node.obstacle_.point_.y_);
        (double alongX, double alongY) = ((double)node.along_.x_, (double)node.along_.y_);
        double lengthSq = (alongX * alongX) + (alongY * alongY);
        double along = lengthSq > 0 ? Math.Clamp((((x - startX) * alongX) + ((y - startY) * alongY)) / lengthSq, 0, 1) : 0;
        (double offX, double offY) = (x - (startX + (alongX * along)), y - (startY + (alongY * along)));
        return (offX * offX) + (offY * offY) >= reachAround * reachAround;
    }

    private readonly record struct Cell(double X, double Y);

    private sealed record RingCells(long Column, long Row, int Columns, int Rows, int[] Plans);

    private sealed record ObstaclePlans(FP RangeSq, RingCells[] Rings, ObstacleTreeNode[][] Edges);
}
