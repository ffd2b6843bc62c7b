/*
 * Tests the row, column and grid layouts together with SizeFitter and LayoutOverride. Trees are
 * built from JSON, laid out by a frame or by Layout.RebuildNow, and compared as rectangles inside
 * their parents. In these rectangles Y counts from the parent's top edge, so the first child of a
 * column is at 0.
 */
namespace Engine.UI.Tests;

public sealed class LayoutTests
{
    [Theory]
    [InlineData(60, 10, 30, 0)]
    [InlineData(160, 55, 65, 0)]
    [InlineData(240, 100, 100, 0)]
    [InlineData(640, 200, 100, 300)]
    public void A_row_gives_out_least_then_preferred_then_flexible_widths(float width, float a, float b, float c)
    {
        // Padding and two gaps take 40 of the width. At 160 the children share 120: after the
        // least widths of 10 and 30, the remaining 80 covers half of the 160 still wanted, giving
        // 55 and 65. At 640, the 400 left over after the preferred widths is split 1 to 3. At 60
        // the least widths stay, although they overflow.
        using var engine = new TestEngine();
        EngineObject row = UIFixture.BuildOnCanvas($$"""
            {
              "rect": { "SizeDelta": [{{width}}, 100] },
              "components": [{ "type": "HorizontalLayout", "Padding": [5, 15, 0, 20], "Spacing": 10,
                               "Alignment": "Left", "ControlsWidth": true, "ControlsHeight": true }],
              "children": [
                { "components": [{ "type": "LayoutOverride", "Min": [10, 0], "Preferred": [100, 40],
                                   "Flexible": [1, 0] }] },
                { "components": [{ "type": "LayoutOverride", "Min": [30, 0], "Preferred": [100, 500] }] },
                { "active": false },
                { "components": [{ "type": "LayoutOverride", "Flexible": [3, 1] }] },
                { "components": [{ "type": "LayoutOverride", "IgnoreLayout": true }] }
              ]
            }
            """);

        engine.Step();

        // The bottom padding leaves a height of 80, so the 40 high child is centred at 20, while
        // the next one, which prefers 500, is held to 80.
        Assert.Equal(new Rect(5, 20, a, 40), Child(row, 0));
        Assert.Equal(new Rect(15 + a, 0, b, 80), Child(row, 1));
        // The inactive child takes neither width nor a gap.
        Assert.Equal(new Rect(25 + a + b, 0, c, 80), Child(row, 3));
        // The child that ignores the layout keeps its size of 100 and stays centred in the row.
        Assert.Equal(new Rect((width - 100) / 2, 0, 100, 100), Child(row, 4));
    }

    [Fact]
    public void A_fitted_column_follows_bare_children_being_resized_hidden_reordered_and_destroyed()
    {
        using var engine = new TestEngine();
        EngineObject column = UIFixture.BuildOnCanvas("""
            {
              "rect": {},
              "components": [{ "type": "VerticalLayout", "Spacing": 10 },
                             { "type": "SizeFitter", "Vertical": "Preferred" }],
              "children": [{ "name": "A" }, { "name": "B" }, { "name": "C" }]
            }
            """);
        (UIRect a, UIRect b, UIRect c) = (column.At<UIRect>("A"), column.At<UIRect>("B"), column.At<UIRect>("C"));
        (Action Change, float Height, float TopOfC)[] steps =
        [
            (() => { }, 320, 220),
            (() => a.Height = 40, 260, 160),
            (() => b.Owner.SetActive(false), 150, 50),
            (c.SetAsFirstSibling, 150, 0),
            (a.Owner.Destroy, 100, 0),
        ];

        foreach ((Action change, float height, float top) in steps)
        {
            change();
            engine.Step();
            Assert.Equal((height, top), (column.UIRect.Height, c.InParent().Y));
        }
    }

    [Fact]
    public void Nested_groups_settle_at_once_and_a_grids_height_follows_the_width_it_is_given()
    {
        using var engine = new TestEngine();
        EngineObject column = UIFixture.BuildOnCanvas("""
            {
              "rect": { "SizeDelta": [320, 0] },
              "components": [
                { "type": "VerticalLayout", "ControlsWidth": true, "ControlsHeight": true, "ExpandsWidth": true },
                { "type": "SizeFitter", "Vertical": "Preferred" }
              ],
              "children": [
                { "name": "Grid", "components": [{ "type": "GridLayout", "CellSize": [100, 50], "Spacing": [10, 5] }],
                  "children": [{}, {}, {}, {}, {}] },
                { "name": "Footer", "components": [{ "type": "LayoutOverride", "Preferred": [0, 30] }] }
              ]
            }
            """);
        EngineObject grid = column.At<UIRect>("Grid").Owner;

        // One call must settle the whole tree without a frame. Three cells and two gaps need
        // exactly 320, so the fifth cell is second in the second row, and the height is 105 for
        // the grid plus 30 for the footer.
        Layout.RebuildNow(column.UIRect);
        Assert.Equal(new Rect(110, 55, 100, 50), Child(grid, 4));
        Assert.Equal(135, column.UIRect.Height);

        // One unit less leaves room for two columns. The grid then has three rows, 3 × 50 + 2 × 5
        // = 160 high, and the footer starts below them.
        column.UIRect.Width = 319;
        column.At<LayoutOverride>("Footer").Preferred = new Vector2(0, 40);
        engine.Step();
        Assert.Equal(new Rect(0, 110, 100, 50), Child(grid, 4));
        Assert.Equal(new Rect(0, 160, 319, 40), Child(column, 1));
    }

    /// <summary>
    /// The index counts inactive and ignored children as well.
    /// </summary>
    private static Rect Child(EngineObject parent, int index) =>
        parent.Transform.GetChild(index).Owner.UIRect.InParent();
}
