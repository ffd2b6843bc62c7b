/*
 * Checks how the quadtree splits, which quadrants an entity falls into and that its storage is
 * reused. The root reaches from -16 to 16 on both axes, and a box reaches 1 to each side of its
 * centre. Above the greatest depth a leaf holds four entities, and a fifth makes it hand them down
 * to the quadrants they touch.
 */
using HotFix.Data.QuadTree;

namespace FrameworkBattle.Tests;

public class QuadTreeTests
{
    private readonly QuadTree<Box> _root = new(0) { HalfWidth = 16, HalfHeight = 16 };

    [Fact]
    public void The_fifth_entity_splits_a_leaf_and_outsiders_are_then_lost()
    {
        Box outsider = Insert(99, 99), everywhere = Insert(0, 0), leftTop = Insert(-8, 8), rightTop = Insert(8, 8);
        // An unsplit leaf returns its whole list without comparing positions, so even a far-off
        // query finds all four.
        Assert.Equal([outsider, everywhere, leftTop, rightTop], Query(-50, -50));

        Box rightBottom = Insert(8, -8);

        Assert.Equal([everywhere, rightBottom], Query(8, -8));
        Assert.Equal([everywhere, leftTop, rightTop], Query(0, 8));
        Assert.Empty(Query(99, 99));
    }

    [Theory]
    [InlineData(-1, 8, "LT")]
    [InlineData(1, 8, "LT RT")]
    [InlineData(8, -1, "RB")]
    [InlineData(8, 1, "RT RB")]
    [InlineData(-17, -17, "LB")]
    [InlineData(18, 0, "")]
    public void Centre_lines_belong_to_the_left_and_bottom_and_the_border_counts(int x, int y, string quadrants)
    {
        // These four fill the root and vanish when the next entity splits it, so a quadrant's list
        // can come from that entity alone. With x = 1 it spans 0 to 2 and touches the centre line,
        // which counts as left, hence LT as well as RT.
        InsertMany(4, 99, 99);

        Insert(x, y);

        Assert.Equal(
            quadrants,
            string.Join(' ', Enum.GetValues<QuadrantType>().Where(q => _root.ChildTree![(int)q].EntityList != null)));
    }

    [Fact]
    public void Leaves_at_the_greatest_depth_keep_growing()
    {
        // Spanning 16 to 18, these touch just the top right corner, so each split passes them all
        // to RT.
        InsertMany(20, 17, 17);

        QuadTree<Box> leaf = _root;
        while (!leaf.IsLeaf)
        {
            leaf = leaf.ChildTree![(int)QuadrantType.RT];
        }

        Assert.Equal((4, 20), (leaf.Depth, leaf.EntityList!.Count));
    }

    [Fact]
    public void A_frame_of_clearing_inserting_and_querying_reuses_everything()
    {
        Box[] boxes = [.. Enumerable.Range(-15, 30).Select(i => new Box { X = i, Y = i * 7 % 16 })];
        HashSet<Box> found = [];
        InsertMany(9, 5, 5);

        long bytes = Allocations.Of(() =>
        {
            _root.Clear();
            foreach (Box box in boxes)
            {
                _root.InsertQTree(_root, box);
            }

            // The root is its own query area and so covers the whole tree; the set merges boxes
            // held by several leaves.
            _root.Quary(_root, _root, ref found);
        });

        Assert.Equal(0, bytes);
        Assert.True(found.SetEquals(boxes));
    }

    private Box Insert(int x, int y)
    {
        var box = new Box { X = x, Y = y };
        _root.InsertQTree(_root, box);
        return box;
    }

    private void InsertMany(int count, int x, int y)
    {
        for (int i = 0; i < count; i++)
        {
            Insert(x, y);
        }
    }

    private List<Box> Query(int x, int y)
    {
        HashSet<Box> found = [];
        _root.Quary(_root, new Box { X = x, Y = y }, ref found);
        return [.. found];
    }

    private sealed class Box : IRect
    {
        public FP X { get; set; }

        public FP Y { get; set; }

        public FP HalfWidth { get; set; } = 1;

        public FP HalfHeight { get; set; } = 1;
    }
}
