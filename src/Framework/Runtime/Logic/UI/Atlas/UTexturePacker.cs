/*
 * Keeps a bin's unoccupied space as a list of overlapping free rectangles and places each new
 * rectangle at the X and Y origin of one of them. Both Insert overloads let ScoreRect try the free
 * rectangles, then hand the winner to PlaceRect, which cuts it out of the free list and adds it to
 * the used list. The heuristic only changes the two numbers by which candidates are compared. Init
 * empties both lists, so one instance can serve again for another bin.
 */
namespace Framework.Logic.UI;

/// <summary>Packs rectangles into a bin by keeping track of its maximal free rectangles (MaxRects).</summary>
public partial class UTexturePacker
{
    public int binWidth;
    public int binHeight;
    /// <summary>
    /// When set, each size is also tried with width and height swapped; a rotated result shows only
    /// in the swapped size of the returned rectangle.
    /// </summary>
    public bool allowRotations;
    public List<Rect> usedRectangles = [];

    /// <summary>The maximal free rectangles, which may overlap one another.</summary>
    public List<Rect> freeRectangles = [];

    public UTexturePacker(int width, int height, bool rotations) => Init(width, height, rotations);

    /// <summary>The rule that picks the free rectangle for a new one.</summary>
    public enum FreeRectChoiceHeuristic
    {
        RectBestShortSideFit = 0,
        RectBestLongSideFit = 1,
        RectBestAreaFit = 2,
        RectBottomLeftRule = 3,
        RectContactPointRule = 4,
    }

    public void Init(int width, int height, bool rotations)
    {
        binWidth = width;
        binHeight = height;
        allowRotations = rotations;
        usedRectangles.Clear();
        freeRectangles.Clear();
        freeRectangles.Add(new Rect(0, 0, width, height));
    }

    /// <summary>Places one rectangle; the zero rectangle means that it does not fit.</summary>
    public Rect Insert(int width, int height, FreeRectChoiceHeuristic method)
    {
        Rect node = ScoreRect(width, height, method).Node;
        // Height 0 marks "no fit", because Placement.None carries the default rectangle. A result
        // of zero height is therefore returned without being placed.
        if (node.Height != 0)
        {
            PlaceRect(node);
        }

        return node;
    }

    /// <summary>Moves rectangles to <paramref name="dst"/>, best fit first; those that do not fit stay.</summary>
    public void Insert(List<Rect> rects, List<Rect> dst, FreeRectChoiceHeuristic method)
    {
        dst.Clear();
        // Each round scores the remaining rectangles again, because every placement changes the
        // free list. The order of dst is thus the order of placement, not that of the input.
        while (rects.Count > 0)
        {
            Placement best = Placement.None;
            int bestIndex = -1;
            for (int i = 0; i < rects.Count; i++)
            {
                // Only the size is read, cut to whole numbers; the X and Y of an input rectangle
                // play no part.
                Placement candidate = ScoreRect((int)rects[i].Width, (int)rects[i].Height, method);
                if (candidate.Node.Height != 0 && candidate.Beats(best))
                {
                    (best, bestIndex) = (candidate, i);
                }
            }

            // Free space only shrinks, so once nothing fits, no later round could succeed.
            if (bestIndex < 0)
            {
                return;
            }

            PlaceRect(best.Node);
            dst.Add(best.Node);
            rects.RemoveAt(bestIndex);
        }
    }

    /// <summary>The used share of the bin's area.</summary>
    public float Occupancy() =>
        usedRectangles.Sum(used => (long)used.Width * (long)used.Height) / (float)((long)binWidth * binHeight);

    /// <summary>
    /// The overlap of two intervals: 0 to 10 and 6 to 20 give 10 - 6 = 4, while intervals that are
    /// apart or only touch give 0.
    /// </summary>
    private static int CommonIntervalLength(int i1start, int i1end, int i2start, int i2end) =>
        Math.Max(0, Math.Min(i1end, i2end) - Math.Max(i1start, i2start));

    /// <summary>
    /// Shared edges count as inside, so two equal rectangles contain each other.
    /// </summary>
    private static bool IsContainedIn(Rect a, Rect b) =>
        a.X >= b.X && a.Y >= b.Y && a.XMax <= b.XMax && a.YMax <= b.YMax;

    private Placement ScoreRect(int width, int height, FreeRectChoiceHeuristic method)
    {
        Placement best = Placement.None;
        foreach (Rect free in freeRectangles)
        {
            Consider(free, width, height);
            if (allowRotations)
            {
                Consider(free, height, width);
            }
        }

        return best;

        void Consider(Rect free, int w, int h)
        {
            // The fit test comes first, so the leftovers that Score computes are not negative.
            // Beats is strict, so on a full tie the earlier free rectangle wins, and the unrotated
            // position before the rotated one.
            if (w <= free.Width && h <= free.Height && Score(free, w, h, method) is var score && score.Beats(best))
            {
                best = score;
            }
        }
    }

    /// <summary>
    /// For a 30 x 50 node in a 100 x 60 free rectangle the leftovers are 70 and 10: short side
    /// gives (10, 70), long side (70, 10) and area (6000 - 1500 = 4500, 10). The contact length is
    /// negated because lower scores win.
    /// </summary>
    private Placement Score(Rect free, int width, int height, FreeRectChoiceHeuristic method)
    {
        var node = new Rect(free.X, free.Y, width, height);
        (int x, int y, int freeWidth, int freeHeight) = ((int)free.X, (int)free.Y, (int)free.Width, (int)free.Height);
        int shortSide = Math.Min(freeWidth - width, freeHeight - height);
        int longSide = Math.Max(freeWidth - width, freeHeight - height);
        return method switch
        {
            FreeRectChoiceHeuristic.RectBestShortSideFit => new(node, shortSide, longSide),
            FreeRectChoiceHeuristic.RectBestLongSideFit => new(node, longSide, shortSide),
            FreeRectChoiceHeuristic.RectBestAreaFit => new(node, freeWidth * freeHeight - width * height, shortSide),
            FreeRectChoiceHeuristic.RectBottomLeftRule => new(node, y + height, x),
            FreeRectChoiceHeuristic.RectContactPointRule =>
                new(node, -ContactPointScoreNode(x, y, width, height), int.MaxValue),
            _ => Placement.None,
        };
    }

    /// <summary>The length of the rectangle's outline that touches the bin's edge or a placed rectangle.</summary>
    private int ContactPointScoreNode(int x, int y, int width, int height)
    {
        // A 30 x 50 rectangle at the origin of a larger bin scores 50 + 30 = 80. One that spans
        // the full width touches both sides but counts its height once.
        int score = (x == 0 || x + width == binWidth ? height : 0) + (y == 0 || y + height == binHeight ? width : 0);
        foreach (Rect used in usedRectangles)
        {
            if (used.X == x + width || used.XMax == x)
            {
                score += CommonIntervalLength((int)used.Y, (int)used.YMax, y, y + height);
            }

            if (used.Y == y + height || used.YMax == y)
            {
                score += CommonIntervalLength((int)used.X, (int)used.XMax, x, x + width);
            }
        }

        return score;
    }

    private void PlaceRect(Rect node)
    {
        // The pieces that a split appends lie clear of the node and are not visited.
        for (int i = 0, remaining = freeRectangles.Count; remaining > 0; remaining--)
        {
            // Pieces go to the end of the list, so removing entry i brings the next unvisited one
            // to i, and the index must stay put.
            if (SplitFreeNode(freeRectangles[i], node))
            {
                freeRectangles.RemoveAt(i);
            }
            else
            {
                i++;
            }
        }

        // Pieces cut from neighbouring free rectangles can lie inside one another; without
        // pruning, the list would fill with redundant entries.
        PruneFreeList();
        usedRectangles.Add(node);
    }

    /// <summary>Appends what the used rectangle leaves of the free one; false when the two do not overlap.</summary>
    private bool SplitFreeNode(Rect free, Rect used)
    {
        // Touching edges are no overlap, so such a free rectangle stays whole.
        if (used.X >= free.XMax || used.XMax <= free.X || used.Y >= free.YMax || used.YMax <= free.Y)
        {
            return false;
        }

        // Each piece keeps the full width or height of the free rectangle, so pieces may overlap.
        // Cutting 30 x 50 from the origin of 100 x 100 leaves 100 x 50 at (0, 50) and 70 x 100 at
        // (30, 0); the two empty pieces are dropped.
        Keep(new Rect(free.X, free.Y, free.Width, used.Y - free.Y));
        Keep(new Rect(free.X, used.YMax, free.Width, free.YMax - used.YMax));
        Keep(new Rect(free.X, free.Y, used.X - free.X, free.Height));
        Keep(new Rect(used.XMax, free.Y, free.XMax - used.XMax, free.Height));
        return true;

        void Keep(Rect piece)
        {
            if (piece is { Width: > 0, Height: > 0 })
            {
                freeRectangles.Add(piece);
            }
        }
    }

    /// <summary>
    /// Compares every pair and drops the contained one; of two equal rectangles the later survives.
    /// The index steps back after a removal so that the entry that moved up is not skipped.
    /// </summary>
    private void PruneFreeList()
    {
        for (int i = 0; i < freeRectangles.Count; i++)
        {
            for (int j = i + 1; j < freeRectangles.Count; j++)
            {
                if (IsContainedIn(freeRectangles[i], freeRectangles[j]))
                {
                    freeRectangles.RemoveAt(i--);
                    break;
                }

                if (IsContainedIn(freeRectangles[j], freeRectangles[i]))
                {
                    freeRectangles.RemoveAt(j--);
                }
            }
        }
    }

    /// <summary>A candidate position with its scores; lower ones are better.</summary>
    private readonly record struct Placement(Rect Node, int Score, int TieBreak)
    {
        /// <summary>
        /// With the worst possible scores it loses to any candidate that has a lower score, and it
        /// never beats another None.
        /// </summary>
        public static Placement None => new(default, int.MaxValue, int.MaxValue);

        public bool Beats(Placement other) =>
            Score < other.Score || (Score == other.Score && TieBreak < other.TieBreak);
    }
}
