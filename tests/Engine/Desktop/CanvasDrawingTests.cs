/*
 * Draws canvases into a 100 by 100 picture and probes single pixels to check sorting, masking and
 * group alpha. The scenes overlap coloured images so that each probed pixel tells which graphic
 * won there or how it was blended. Rectangles given to a child are relative to its parent, and
 * some tests change the scene and draw again to see that the change takes effect.
 */
using Engine.Media;
using Engine.UI;

namespace Engine.Desktop.Tests;

public sealed class CanvasDrawingTests
{
    private static readonly Rect Everything = new(0, 0, 100, 100);

    [Fact]
    public void Graphics_are_drawn_in_hierarchy_order_unless_a_canvas_overrides_it()
    {
        using var engine = new GraphicsEngine();
        Canvas canvas = UIFixture.AddCanvas();
        canvas.Camera = GraphicsEngine.AddPixelCamera(Color.Black);
        Canvas raised = canvas.AddImage(Everything with { Width = 20 }, Color.Red).Owner.AddComponent<Canvas>();
        (raised.OverrideSorting, raised.SortingOrder) = (true, 2);
        Image parent = canvas.AddImage(Everything, Color.Gray);
        parent.AddImage(Everything with { Width = 80 }, Color.Blue);
        Image last = canvas.AddImage(Everything with { Width = 60 }, Color.Green);
        // The sprite's order 1 lies between the canvas at 0 and the raised one at 2. It covers x =
        // 30 but reaches neither x = 50 nor y = 90, which leaves the canvas visible there.
        var between = new EngineObject().AddComponent<SpriteRenderer>();
        between.Sprite = new Sprite(Pixels.Make(1, Color.Yellow));
        (between.SortingOrder, between.Transform.LocalScale) = (1, new Vector3(8000));
        // This canvas is given no camera and is expected above everything, even above order 2.
        UIFixture.AddCanvas().AddImage(Everything with { Width = 5 }, Color.White);

        Texture picture = engine.Draw();
        picture.Expect(2, 10, Color.White);
        picture.Expect(10, 10, Color.Red);
        picture.Expect(30, 10, Color.Yellow);
        picture.Expect(50, 10, Color.Green);
        picture.Expect(70, 10, Color.Blue);
        picture.Expect(90, 10, Color.Gray);

        last.Transform.SetAsFirstSibling();
        raised.Enabled = false;
        picture = engine.Draw();
        // With its canvas disabled the red image falls back to hierarchy order, behind the gray
        // parent and its blue child. Green, now the first sibling, is behind them too.
        picture.Expect(10, 90, Color.Blue);
        picture.Expect(50, 10, Color.Blue);
    }

    [Fact]
    public void Masks_nest_follow_the_sprites_shape_and_end_with_their_object()
    {
        using var engine = new GraphicsEngine();
        Canvas canvas = UIFixture.AddCanvas();
        Image outer = canvas.AddImage(Everything with { Height = 80 });
        // The second texel is clear, so the mask has a hole at x 50 to 100, y 0 to 40.
        outer.Sprite = new Sprite(Pixels.Make(2, Color.White, Color.Clear, Color.White, Color.White));
        outer.Owner.AddComponent<Mask>().ShowsGraphic = false;
        Image inner = outer.AddImage(Everything with { X = 20 }, Color.Blue);
        inner.Owner.AddComponent<Mask>();
        // Relative to the inner image at x = 20, this clips to x 0 to 80, y 0 to 60 of the canvas.
        inner.AddChild<RectMask>(new Rect(-20, 0, 100, 60)).AddImage(Everything, Color.Red);
        outer.AddImage(new Rect(0, 70, 100, 30), Color.Green);
        canvas.AddImage(new Rect(90, 0, 10, 100), Color.Yellow);

        Texture picture = engine.Draw();

        // The rectangle mask would allow x = 10, but the inner mask starts at 20, and the outer
        // graphic is not shown.
        picture.Expect(10, 20, Color.Black);
        picture.Expect(30, 20, Color.Red);
        picture.Expect(70, 20, Color.Black);
        picture.Expect(70, 58, Color.Red);
        picture.Expect(70, 62, Color.Blue);
        // Green is a sibling of the inner mask, so it shows left of x = 20, but the outer mask
        // still cuts it at y = 80.
        picture.Expect(10, 75, Color.Green);
        picture.Expect(70, 75, Color.Green);
        picture.Expect(70, 90, Color.Black);
        // Yellow lies outside the outer mask's object and so fills even the hole.
        picture.Expect(95, 20, Color.Yellow);
        picture.Expect(95, 75, Color.Yellow);
    }

    [Fact]
    public void Alpha_groups_multiply_down_the_hierarchy_and_into_canvases_that_sort_by_themselves()
    {
        using var engine = new GraphicsEngine();
        Canvas canvas = UIFixture.AddCanvas();
        canvas.AddImage(Everything, Color.Blue);
        AlphaGroup outer = canvas.AddChild<AlphaGroup>(Everything);
        outer.Alpha = 0.5f;
        outer.AddImage(new Rect(0, 0, 30, 100), Color.Red);
        Image nested = outer.AddImage(new Rect(30, 0, 30, 100), Color.Red with { A = 0.8f });
        nested.Owner.AddComponent<AlphaGroup>().Alpha = 0.5f;
        nested.Owner.AddComponent<Canvas>().OverrideSorting = true;
        outer.AddImage(new Rect(60, 0, 30, 100)).Tint = Color.Green;

        Texture picture = engine.Draw();
        picture.Expect(15, 50, new Color(0.5f, 0, 0.5f));
        // Alpha is 0.8 * 0.5 * 0.5 = 0.2, so the outer group counts although the nested canvas
        // sorts by itself.
        picture.Expect(45, 50, new Color(0.2f, 0, 0.8f));
        picture.Expect(75, 50, new Color(0, 0.5f, 0.5f));

        outer.Alpha = 0;
        engine.Draw().Expect(45, 50, Color.Blue);
    }
}
