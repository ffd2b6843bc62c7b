/*
 * Renders small canvases built from JSON and reads pixels back to check the UI/Blur material,
 * which blurs what was drawn before it. Build adds a black pixel camera and a canvas whose
 * children are drawn in the order given, so the place of Blur among them decides what gets
 * blurred.
 */
using Engine.Media;

namespace Engine.Desktop.Tests;

public sealed class BlurTests
{
    [Theory]
    [InlineData(360, 640)]
    [InlineData(541, 960)]
    [InlineData(1280, 790)]
    public void An_edge_becomes_a_smooth_ramp_of_the_same_relative_width_at_any_size(int width, int height)
    {
        using var engine = new GraphicsEngine(width, height);
        Build(
            """{ "rect": { "Stretch": 0, "AnchorMax": [0.5, 1] }, "components": [{ "type": "Image" }] }""",
            Blur("#ffffff"));

        Texture picture = engine.Draw();

        int[] row = [.. Enumerable.Range(0, width).Select(x => (int)picture.GetPixel(x, height / 2).R)];
        float side = Math.Min(width, height);
        Assert.Equal((255, 0), (row[0], row[^1]));
        // The white image ends at half the width, so the middle of the ramp must lie there, near
        // half of 255.
        Assert.InRange(row[width / 2], 105, 140);
        // The ramp is measured against the shorter side: 12 to 15 pixels pass at 360, 25 to 34 at
        // 790.
        Assert.InRange(row.Count(value => value is > 25 and < 230) / side, 0.031f, 0.044f);
        // Brightness may rise by 1 for rounding, and may fall by at most 9180 / side per pixel,
        // which is 25 at 360.
        Assert.All(row.Zip(row[1..]), pair => Assert.InRange(pair.First - pair.Second, -1, 255 * 36 / side));
    }

    [Fact]
    public void The_blur_is_dimmed_follows_each_frame_and_spares_what_is_drawn_after_it()
    {
        using var engine = new GraphicsEngine(200, 200);
        EngineObject canvas = Build(Box("#ff0000", 100), Blur("#808080"), Box("#00ff00", 20));

        Texture picture = engine.Draw();
        // The red box spans 50 to 150, so this pixel is too far inside for the blurred edge to
        // reach and shows only the dimming by half.
        picture.Expect(70, 70, new Color(0.5f, 0, 0));
        // The green box starts at exactly 90 and stays sharp, as it comes after the blur.
        picture.Expect(90, 90, Color.Green);
        picture.Expect(89, 90, new Color(0.5f, 0, 0));

        canvas.Transform.GetChild(0).Owner.SetActive(false);
        engine.Draw().Expect(70, 70, Color.Black);
    }

    private static string Box(string color, int size) => $$"""
        { "rect": { "SizeDelta": [{{size}}, {{size}}] }, "components": [{ "type": "Image", "Color": "{{color}}" }] }
        """;

    private static string Blur(string color) => $$"""
        {
          "rect": { "Stretch": 0 },
          "components": [{ "type": "Image", "Color": "{{color}}", "Material": { "ShaderName": "UI/Blur" } }]
        }
        """;

    private static EngineObject Build(params string[] children)
    {
        GraphicsEngine.AddPixelCamera(Color.Black);
        return TestEngine.Build(
            $$"""{ "rect": {}, "components": [{ "type": "Canvas" }], "children": [{{string.Join(',', children)}}] }""");
    }
}
