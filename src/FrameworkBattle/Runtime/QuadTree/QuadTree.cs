using Server;

namespace HotFix.Data.QuadTree;

/// <summary>A node of a region quadtree, the broad phase that finds candidates for exact overlap tests.</summary>
/// <remarks>Clear the root, insert and query every frame: nodes and lists are reused.</remarks>
public class QuadTree<T>(int depth) : IRect
    where T : IRect
{
    /// <summary>A leaf that holds this many entities splits when the next one arrives.</summary>
    public const int MaxChildCount = 4;

    /// <summary>Nodes this deep never split.</summary>
    public const int MaxDepth = 4;

    public int Depth = depth;
    public bool IsLeaf = true;

    /// <summary>The entities of a leaf in the order of insertion; null until the first one.</summary>
    public List<T>? EntityList;

    /// <summary>The children by <see cref="QuadrantType" />; null until the first split.</summary>
    public QuadTree<T>[]? ChildTree;

    public FP X { get; set; }

    public FP Y { get; set; }

    public FP HalfWidth { get; set; }

    public FP HalfHeight { get; set; }

    public void InitRect(FP x, FP y, FP halfWidth, FP halfHeight) =>
        (X, Y, HalfWidth, HalfHeight) = (x, y, halfWidth, halfHeight);

    /// <summary>Stores an entity in every leaf that it overlaps; below a split node, an outside one is lost.</summary>
    public void InsertQTree(QuadTree<T> node, T t)
    {
        if (node is { IsLeaf: true, Depth: < MaxDepth, EntityList.Count: >= MaxChildCount })
        {
            SplitQTree(node);
        }

        if (node.IsLeaf)
        {
            (node.EntityList ??= []).Add(t);
            return;
        }

        int mask = node.GetTargetQuadrantIndex(t.X, t.Y, t.HalfWidth, t.HalfHeight);
        for (; mask != 0; mask &= mask - 1)
        {
            InsertQTree(node.FirstChildIn(mask), t);
        }
    }

    /// <summary>Adds the entities of every leaf that the rectangle overlaps, without testing them.</summary>
    public void Quary(QuadTree<T> node, IRect target, ref HashSet<T> map) =>
        Quary(node, target.X, target.Y, target.HalfWidth, target.HalfHeight, ref map);

    /// <inheritdoc cref="Quary(QuadTree{T}, IRect, ref HashSet{T})" />
    /// <remarks>The width and the height are half extents.</remarks>
    public void Quary(QuadTree<T> node, FP x, FP y, FP width, FP height, ref HashSet<T> results)
    {
        if (!node.IsLeaf)
        {
            for (int mask = node.GetTargetQuadrantIndex(x, y, width, height); mask != 0; mask &= mask - 1)
            {
                Quary(node.FirstChildIn(mask), x, y, width, height, ref results);
            }
        }
        else if (node.EntityList is { } entities)
        {
            foreach (T entity in entities)
            {
                results.Add(entity);
            }
        }
    }

    /// <summary>Makes this an empty leaf. The children stay, with their regions, for the next split.</summary>
    public void Clear()
    {
        EntityList?.Clear();
        if (!IsLeaf)
        {
            Array.ForEach(ChildTree!, static child => child.Clear());
            IsLeaf = true;
        }
    }

    private static QuadTree<T> CreateChildNode(FP x, FP y, FP width, FP height, int depth) =>
        new(depth) { X = x, Y = y, HalfWidth = width, HalfHeight = height };

    private QuadTree<T> FirstChildIn(int mask) => ChildTree![int.TrailingZeroCount(mask)];

    // The outer border counts as inside, and the centre lines belong to the left and the bottom.
    private int GetTargetQuadrantIndex(FP x, FP y, FP halfWidth, FP halfHeight)
    {
        FP left = x - halfWidth, right = x + halfWidth, bottom = y - halfHeight, top = y + halfHeight;
        if (left > X + HalfWidth || right < X - HalfWidth || bottom > Y + HalfHeight || top < Y - HalfHeight)
        {
            return 0;
        }

        QuadrantBitType columns = (left <= X ? QuadrantBitType.LT | QuadrantBitType.LB : 0)
            | (right > X ? QuadrantBitType.RT | QuadrantBitType.RB : 0);
        QuadrantBitType rows = (bottom <= Y ? QuadrantBitType.LB | QuadrantBitType.RB : 0)
            | (top > Y ? QuadrantBitType.LT | QuadrantBitType.RT : 0);
        return (int)(columns & rows);
    }

    private void SplitQTree(QuadTree<T> node)
    {
        FP width = node.HalfWidth * FP.Half, height = node.HalfHeight * FP.Half;
        node.IsLeaf = false;
        node.ChildTree ??=
        [
            CreateChildNode(node.X - width, node.Y + height, width, height, node.Depth + 1),
            CreateChildNode(node.X + width, node.Y + height, width, height, node.Depth + 1),
            CreateChildNode(node.X + width, node.Y - height, width, height, node.Depth + 1),
            CreateChildNode(node.X - width, node.Y - height, width, height, node.Depth + 1),
        ];

        foreach (T entity in node.EntityList!)
        {
            InsertQTree(node, entity);
        }

        node.EntityList.Clear();
    }
}
