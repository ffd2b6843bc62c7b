using Server;
using static RVO.KdTree;
using static RVO.RVOMath;

namespace RVO;

/// <summary>
/// The partition of the obstacle edges by their lines: the reference search for obstacle neighbours, and the
/// visibility test.
/// </summary>
/// <remarks>
/// A build cuts the edges that cross a splitting line, which adds vertices to the simulator's list, and replaces the
/// root, the rings' boxes and the edges' lengths together; nothing else changes them, so a plan made from one build
/// reads a tree that stays as it was. The test for a clear field is a shortcut of the walk and must find what it finds.
/// </remarks>
internal sealed class ObstacleTree(List<Obstacle> obstacles)
{
    // Within this of the origin neither the boxes below nor the distances to edges come near wrapping.
    public static readonly FP ClearReach = FP.FromInt(1 << 14);

    private ObstacleTreeNode? obstacleTree_;

    // A box round each ring of obstacle vertices, and whether all of them lie within ClearReach of the origin.
    private (FP MinX, FP MinY, FP MaxX, FP MaxY)[] ringBoxes_ = [];
    private bool ringsInReach_;

    /// <summary>The root of the last build, null for no obstacles.</summary>
    public ObstacleTreeNode? Root => obstacleTree_;

    /// <summary>A box round each ring of vertices at the last build.</summary>
    public (FP MinX, FP MinY, FP MaxX, FP MaxY)[] RingBoxes => ringBoxes_;

    /// <summary>Whether every vertex lies within <see cref="ClearReach" /> of the origin.</summary>
    public bool RingsInReach => ringsInReach_;

    private enum Side
    {
        Left,
        Right,
        Both,
    }

    /// <summary>Builds the partition; each edge that it cuts adds a vertex to the simulator's list.</summary>
    public void build()
    {
        obstacleTree_ = buildObstacleTreeRecursive([.. obstacles]);
        foreach (Obstacle edge in obstacles)
        {
            edge.lengthSq_ = absSq(edge.next_.point_ - edge.point_);
            edge.perLengthSq_ = FP.PerRaw(edge.lengthSq_);
        }

        boxRings();
    }

    /// <summary>Adds the edges within range to the agent's neighbours, nearest first.</summary>
    /// <remarks>The reference: every shortcut of the obstacle search must find what this finds, in its order.</remarks>
    public void walk(Agent agent, FP rangeSq) => queryObstacleTreeRecursive(agent, rangeSq, obstacleTree_);

    private void boxRings()
    {
        var boxes = new List<(FP, FP, FP, FP)>();
        var boxed = new HashSet<Obstacle>();
        ringsInReach_ = true;
        foreach (Obstacle start in obstacles)
        {
            if (!boxed.Add(start))
            {
                continue;
            }

            (FP minX, FP minY, FP maxX, FP maxY) = (start.point_.x_, start.point_.y_, start.point_.x_, start.point_.y_);
            for (Obstacle vertex = start; ; vertex = vertex.next_)
            {
                boxed.Add(vertex);
                (FP x, FP y) = (vertex.point_.x_, vertex.point_.y_);
                (minX, maxX) = (FPMath.Min(minX, x), FPMath.Max(maxX, x));
                (minY, maxY) = (FPMath.Min(minY, y), FPMath.Max(maxY, y));
                ringsInReach_ &= inReach(vertex.point_);
                if (vertex.next_ == start)
                {
                    break;
                }
            }

            boxes.Add((minX, minY, maxX, maxY));
        }

        ringBoxes_ = [.. boxes];
    }

    public static bool inReach(Vector2 point) =>
        FP.Abs(point.x_) < ClearReach && FP.Abs(point.y_) < ClearReach;

    /// <summary>
    /// Whether no obstacle edge can be within range, which the search would find out edge by edge. Distances to an
    /// edge come out a little off, so this takes a box round each ring and wants it more than one farther.
    /// </summary>
    public bool isClearOfObstacles(Vector2 position, FP rangeSq)
    {
        if (!ringsInReach_ || !inReach(position) || rangeSq <= FP.Zero || rangeSq >= ClearReach)
        {
            return false;
        }

        FP reachSq = sqr(sqrt(rangeSq) + FP.One);
        foreach ((FP minX, FP minY, FP maxX, FP maxY) in ringBoxes_)
        {
            FP gapX = FPMath.Max(FP.Zero, FPMath.Max(minX - position.x_, position.x_ - maxX));
            FP gapY = FPMath.Max(FP.Zero, FPMath.Max(minY - position.y_, position.y_ - maxY));
            if (sqr(gapX) + sqr(gapY) < reachSq)
            {
                return false;
            }
        }

        return true;
    }

    public bool queryVisibility(Vector2 q1, Vector2 q2, FP radius) =>
        queryVisibilityRecursive(q1, q2, radius, obstacleTree_);

    private static FP leftOfEdge(Obstacle edge, Vector2 point) => leftOf(edge.point_, edge.next_.point_, point);

    private static Side sideOf(Obstacle splitter, Obstacle edge)
    {
        FP start = leftOfEdge(splitter, edge.point_), end = leftOfEdge(splitter, edge.next_.point_);
        return start >= -RVO_EPSILON && end >= -RVO_EPSILON ? Side.Left
            : start <= RVO_EPSILON && end <= RVO_EPSILON ? Side.Right
            : Side.Both;
    }

    /// <summary>The first edge whose line leaves the fewest edges on its fuller side, then on its other side.</summary>
    private static Obstacle chooseSplitter(List<Obstacle> edges)
    {
        Obstacle best = edges[0];
        (int, int) bestCost = (edges.Count, edges.Count);
        foreach (Obstacle splitter in edges)
        {
            int left = 0, right = 0;
            (int, int) cost = (0, 0);
            for (int j = 0; j < edges.Count && cost.CompareTo(bestCost) < 0; j++)
            {
                if (edges[j] != splitter)
                {
                    Side side = sideOf(splitter, edges[j]);
                    left += side == Side.Right ? 0 : 1;
                    right += side == Side.Left ? 0 : 1;
                    cost = (Math.Max(left, right), Math.Min(left, right));
                }
            }

            if (cost.CompareTo(bestCost) < 0)
            {
                (best, bestCost) = (splitter, cost);
            }
        }

        return best;
    }

    private static void queryObstacleTreeRecursive(Agent agent, FP rangeSq, ObstacleTreeNode? node)
    {
        while (node is not null)
        {
            Obstacle edge = node.obstacle_;
            FP side = det(edge.point_ - agent.position_, node.along_);
            (ObstacleTreeNode? near, ObstacleTreeNode? far) =
                side >= FP.Zero ? (node.left_, node.right_) : (node.right_, node.left_);
            queryObstacleTreeRecursive(agent, rangeSq, near);
            if (isOutOfRange(sqr(side), node.lengthSq_, rangeSq))
            {
                return;
            }

            // An edge is seen only from its right, the outside of a counterclockwise polygon.
            if (side < FP.Zero)
            {
                measure(agent, rangeSq, node);
            }

            node = far;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void measure(Agent agent, FP rangeSq, ObstacleTreeNode node)
    {
        Obstacle edge = node.obstacle_;
        FP distSq = distSqToSegment(edge.point_, node.along_, node.lengthSq_, agent.position_);
        if (distSq < rangeSq)
        {
            agent.addObstacleNeighbor(edge, distSq);
        }
    }

    /// <summary>Whether the quotient of the first two is at least the third, as the division would find.</summary>
    /// <remarks>
    /// Without a sign or a zero to care about, the quotient rounded to the nearest raw value is at least R exactly when
    /// N × 2^33 + L ≥ 2 × R × L, which integers decide without dividing.
    /// </remarks>
    internal static bool isOutOfRange(FP squareSide, FP lengthSq, FP rangeSq)
    {
        long n = squareSide.RawValue, l = lengthSq.RawValue, r = rangeSq.RawValue;

        // A quotient stops at MaxValue, so the raw value above it is a range that no quotient reaches.
        if (n < 0 || l <= 0 || r < 0 || r == FP.MAX_VALUE)
        {
            return squareSide / lengthSq >= rangeSq;
        }

        UInt128 scaled = ((UInt128)(ulong)n << 33) + (ulong)l;
        return scaled >= (UInt128)Math.BigMul((ulong)r, (ulong)l) << 1;
    }

    private static bool queryVisibilityRecursive(Vector2 q1, Vector2 q2, FP radius, ObstacleTreeNode? node)
    {
        if (node is null)
        {
            return true;
        }

        Obstacle edge = node.obstacle_;
        FP side1 = leftOfEdge(edge, q1), side2 = leftOfEdge(edge, q2), radiusSq = sqr(radius);
        if (side1 >= FP.Zero && side2 >= FP.Zero)
        {
            return Visible(node.left_) && (ClearOfLine() || Visible(node.right_));
        }

        if (side1 <= FP.Zero && side2 <= FP.Zero)
        {
            return Visible(node.right_) && (ClearOfLine() || Visible(node.left_));
        }

        // From its left one sees through an edge; from its right the sight line must pass beside it.
        return (side1 > FP.Zero || PassesEdge()) && Visible(node.left_) && Visible(node.right_);

        bool Visible(ObstacleTreeNode? child) => queryVisibilityRecursive(q1, q2, radius, child);

        bool ClearOfLine()
        {
            FP perLengthSq = FP.One / absSq(edge.next_.point_ - edge.point_);
            return sqr(side1) * perLengthSq >= radiusSq && sqr(side2) * perLengthSq >= radiusSq;
        }

        bool PassesEdge()
        {
            FP start = leftOf(q1, q2, edge.point_), end = leftOf(q1, q2, edge.next_.point_);
            FP perLengthSq = FP.One / absSq(q2 - q1);
            return start * end >= FP.Zero && sqr(start) * perLengthSq > radiusSq && sqr(end) * perLengthSq > radiusSq;
        }
    }

    private ObstacleTreeNode? buildObstacleTreeRecursive(List<Obstacle> edges)
    {
        if (edges.Count == 0)
        {
            return null;
        }

        Obstacle splitter = chooseSplitter(edges);
        List<Obstacle> left = [], right = [];
        foreach (Obstacle edge in edges.Where(edge => edge != splitter))
        {
            Side side = sideOf(splitter, edge);
            if (side == Side.Both)
            {
                bool startsLeft = leftOfEdge(splitter, edge.point_) > FP.Zero;
                Obstacle rest = cutEdge(splitter, edge);
                left.Add(startsLeft ? edge : rest);
                right.Add(startsLeft ? rest : edge);
            }
            else
            {
                (side == Side.Left ? left : right).Add(edge);
            }
        }

        return new ObstacleTreeNode(splitter, buildObstacleTreeRecursive(left), buildObstacleTreeRecursive(right));
    }

    /// <summary>Inserts a vertex where the splitter's line crosses the edge, and returns it.</summary>
    private Obstacle cutEdge(Obstacle splitter, Obstacle edge)
    {
        Obstacle end = edge.next_;
        Vector2 line = splitter.next_.point_ - splitter.point_;
        FP along = det(line, edge.point_ - splitter.point_) / det(line, edge.point_ - end.point_);
        var vertex = new Obstacle
        {
            point_ = edge.point_ + ((end.point_ - edge.point_) * along),
            previous_ = edge,
            next_ = end,
            convex_ = true,
            direction_ = edge.direction_,
            id_ = obstacles.Count,
        };
        obstacles.Add(vertex);
        edge.next_ = vertex;
        end.previous_ = vertex;
        return vertex;
    }
}
