using Server;
using static RVO.RVOMath;

namespace RVO;

// The nodes of the two trees, which the indexes build and the shortcuts read.
internal sealed partial class KdTree
{
    /// <summary>The most agents a leaf of the agent tree holds.</summary>
    public const int MAX_LEAF_SIZE = 10;

    /// <summary>A node of the tree: a range of slots and the box round their positions at the build.</summary>
    internal struct AgentTreeNode
    {
        public int begin_, end_, left_, right_;
        public FP maxX_, maxY_, minX_, minY_;

        public readonly bool IsLeaf => end_ - begin_ <= MAX_LEAF_SIZE;

        /// <summary>False below 2^15 across, which keeps squared distances inside the box in range.</summary>
        public readonly bool DistancesCanWrap
        {
            [MethodImpl(MethodImplOptions.AggressiveInlining)]
            get => ((maxX_ - minX_).RawValue | (maxY_ - minY_).RawValue) >>> 47 != 0;
        }

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public readonly FP DistSq(Vector2 p) =>
            GapSq(minX_ - p.x_) + GapSq(p.x_ - maxX_) + GapSq(minY_ - p.y_) + GapSq(p.y_ - maxY_);

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        private static FP GapSq(FP gap) => sqr(FP.FromRaw(gap.RawValue & ~FP.SignMask(gap.RawValue)));
    }

    /// <summary>A node of the partition: a splitting edge and the edges on either side of its line.</summary>
    internal sealed class ObstacleTreeNode(Obstacle obstacle, ObstacleTreeNode? left, ObstacleTreeNode? right)
    {
        public readonly Obstacle obstacle_ = obstacle;
        public readonly ObstacleTreeNode? left_ = left, right_ = right;

        // The edge from its first vertex to the next, which no later cut changes, and its squared length.
        public readonly Vector2 along_ = obstacle.next_.point_ - obstacle.point_;
        public readonly FP lengthSq_ = absSq(obstacle.next_.point_ - obstacle.point_);
    }
}
