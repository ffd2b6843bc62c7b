/*
 * Checks the effects that rewrite a text's mesh, first by comparing vertices and then by drawing
 * with the shaders and reading pixels back. The vertex tests build small meshes of known quads,
 * pass them to ModifyMesh and compare positions, colours and extra channels. Input quads have four
 * shared vertices, while the outline and gradient effects leave six per quad, two separate
 * triangles, which is why results are sliced by six. The drawing tests need a GraphicsEngine, and
 * compare pictures taken before and after a change.
 */
using Engine.Media;
using Engine.UI;
using Framework.Logic.UI;

namespace Framework.Tests.Logic.UI;

public sealed class MeshEffectTests
{
    [Theory]
    [InlineData(10, 1080, 1.5f)]
    [InlineData(62.5f, 1080, 2.735f)]
    [InlineData(200, 2160, 7.94f)]
    public void The_outline_widens_a_glyph_and_describes_it_in_the_extra_channels(
        float fontSize, int screenWidth, float thickness)
    {
        using var engine = new TestEngine();
        Screen.State.Width = screenWidth;
        OutlineEx outline = AddEffect<OutlineEx>(fontSize);
        MeshBuilder mesh = Quads(1);
        // A quad without any size follows the glyph, to try the effect where width and height are
        // zero.
        mesh.AddQuad(default, default, Color.White);

        outline.ModifyMesh(mesh);

        Vertex[] glyph = [.. mesh.Vertices[..6]];
        // The glyph covers 0 to 10 by 0 to 20 and grows by 10 on each side, giving -10 to 20 by
        // -10 to 30.
        Assert.Equal(
            [new(-10, 30), new(20, 30), new(20, -10), new(20, -10), new(-10, -10), new(-10, 30)],
            glyph.Select(vertex => vertex.Position.AsVector2()));
        Assert.All(glyph, vertex =>
        {
            // The texture moves with the corners, so the glyph itself stays where it was.
            Vector2 uv = new Vector2(0.25f, 0.5f) + (vertex.Position.AsVector2() * new Vector2(0.025f, 0.0125f));
            // The glyph spans 0.25 of the texture over 10 units across and 20 up, hence 0.025 and
            // 0.0125 per unit. The corner at (-10, 30) therefore reads from (0, 0.875).
            Assert.InRange(Vector2.Distance(uv, vertex.Uv0.AsVector2()), 0, 1e-5f);
            // These channels keep the glyph's texture bounds from before the widening, its lower
            // corner and its upper one.
            Assert.Equal((new(0.25f, 0.5f, 0, 0), new(0.5f, 0.75f, 0, 0)), (vertex.Uv1, vertex.Uv2));
            Assert.Equal(new Vector4(10, 0, 0, 0), vertex.Uv3);
            Assert.Equal(thickness, vertex.Tangent.Z, 1e-4f);
        });
        // Scaling the texture by a zero width would give values that are not numbers; the empty
        // quad must hold plain zeros instead.
        Assert.Equal(Vector4.Zero, mesh.Vertices[6].Uv0);
    }

    [Fact]
    public void The_custom_outline_uses_its_own_values_and_flags_a_slanted_edge()
    {
        using var engine = new TestEngine();
        var outline = TestEngine.Build("""
            { "rect": {}, "components": [{ "type": "UIText", "FontSize": 25 },
              { "type": "OutlineEx_Custom", "m_width": 3, "m_customMin": [1, 2, 3, 4] }] }
            """).GetComponent<OutlineEx>()!;
        MeshBuilder mesh = Quads(1);
        // Moving a single corner sideways slants one edge, as in italic text.
        mesh.Vertices[2].Position.X += 4;

        outline.ModifyMesh(mesh);

        // The second component is 2 here, where the upright glyph in the test above has 0. The
        // first is the authored width and the tangent carries the authored minimum unchanged.
        Assert.Equal((new(3, 2, 0, 0), new(1, 2, 3, 4)), (mesh.Vertices[0].Uv3, mesh.Vertices[0].Tangent));
    }

    [Fact]
    public void The_copied_outline_puts_its_copies_in_order_beneath_the_glyphs()
    {
        using var engine = new TestEngine();
        CustomOutLine outline = AddEffect<CustomOutLine>(fontSize: 50);
        outline.EffectColor = Color.Red;
        MeshBuilder mesh = Quads(1);

        outline.ModifyMesh(mesh);

        // Each copy of the single quad takes six vertices, so its first vertex is enough to tell
        // its offset and colour.
        Vertex[] firsts = [.. mesh.Vertices.ToArray().Chunk(6).Select(copy => copy[0])];
        // Five offsets are followed by four rows of three, which makes 17 copies, and the unmoved
        // glyph comes last. Triangles drawn later cover earlier ones, so the glyph has to stay at
        // the end.
        Assert.Equal(
            [
                new(0, 1), new(-2, 0), new(2, 0), new(2, 1), new(-2, 1),
                .. from y in new[] { 0, -1.75f, -3.5f, -5.25f } from x in new[] { 0, -2, 2 } select new Vector2(x, y),
                new(0, 0),
            ],
            firsts.Select(vertex => vertex.Position.AsVector2() - new Vector2(0, 20)));
        Assert.Equal([.. Enumerable.Repeat(Color.Red, 17), Color.White], firsts.Select(vertex => (Color)vertex.Color));
    }

    [Fact]
    public void The_gradient_colours_whole_quads_and_corner_codes_follow_the_index()
    {
        using var engine = new TestEngine();
        MeshBuilder mesh = Quads(2);
        AddEffect<VertIndexAsUV>().ModifyMesh(mesh);
        // The second quad repeats the corner codes of the first with 2 added to both parts, so
        // quad and corner can both be told from the value.
        Assert.Equal(
            [new(0, 0), new(0, 1), new(1, 1), new(1, 0), new(2, 2), new(2, 3), new(3, 3), new(3, 2)],
            mesh.Vertices.ToArray().Select(vertex => vertex.Uv1.AsVector2()));

        // This lone triangle reuses existing vertices and is no whole quad, so the gradient has to
        // leave it white.
        mesh.AddTriangle(0, 1, 2);
        Gradient gradient = AddEffect<Gradient>();
        gradient.topColor = Color.Red;
        gradient.ModifyMesh(mesh);

        Vertex[] vertices = [.. mesh.Vertices];
        // The upper vertices at 20 take the red set above and the lower ones at 0 the black that
        // is the default.
        Assert.All(vertices[..12], v => Assert.Equal<Color>(v.Position.Y > 0 ? Color.Red : Color.Black, v.Color));
        Assert.All(vertices[12..], v => Assert.Equal<Color>(Color.White, v.Color));
    }

    [Fact]
    public void Warm_effects_allocate_nothing()
    {
        using var engine = new TestEngine();
        MeshEffect[] effects =
            [AddEffect<OutlineEx>(), AddEffect<CustomOutLine>(), AddEffect<Gradient>(), AddEffect<VertIndexAsUV>()];
        var mesh = new MeshBuilder();
        // The first pass lets the mesh and the effects grow their buffers, so that the measured
        // pass shows the steady state.
        RunAll();

        Assert.Equal(0, Allocations.Of(RunAll));

        void RunAll()
        {
            mesh.Clear();
            mesh.AddQuad(new Rect(0, 0, 10, 20), new Rect(0, 0, 1, 1), Color.White);
            foreach (MeshEffect effect in effects)
            {
                // Each effect works on the mesh left by the one before it, so the later ones also
                // meet input that is already enlarged.
                effect.ModifyMesh(mesh);
            }
        }
    }

    [Fact]
    public void The_outline_shader_surrounds_the_glyphs_and_shows_nothing_of_their_neighbours()
    {
        using var engine = new GraphicsEngine(1080, 200);
        GraphicsEngine.AddPixelCamera(Color.Blue);
        EngineObject canvas = TestEngine.Build("""
            { "rect": {}, "components": [{ "type": "Canvas", "Scaling": "None" }], "children": [
              { "name": "Title", "rect": { "Stretch": 30 }, "components": [
                { "type": "UIText", "Text": "Victory 120 胜利", "FontSize": 100, "Color": "white" } ] } ] }
            """);
        // Drawn before the effect is added, this picture serves as the reference for where the
        // glyphs are.
        Texture plain = engine.Draw();
        UIText text = canvas.GetComponentInChildren<UIText>()!;
        text.Material = new Material(Shader.Find("DOD Shaders/UI/OutlineEx")!);
        text.Material.SetColor("_OutlineColor", Color.Red);
        text.Owner.AddComponent<OutlineEx>();

        Texture outlined = engine.Draw();

        (int X, int Y)[] glyphs = [.. Find(plain, color => color.IsNear(Color.White))];
        // Anything painted in the plain picture, soft edges included, is grown by 6 pixels; the
        // outline has to stay within this area.
        HashSet<(int, int)> near = [.. Find(plain, color => !color.IsNear(Color.Blue)).SelectMany(p => Around(p, 6))];
        Assert.InRange(glyphs.Count(p => outlined.GetPixel(p.X, p.Y).IsNear(Color.White)), 0.95 * glyphs.Length, 1e6);
        // White and red both have full red and the blue background has none, so a gap between a
        // glyph and its outline would fail here.
        Assert.All(glyphs.SelectMany(p => Around(p, 1)), p => Assert.True(outlined.GetPixel(p.X, p.Y).R > 200));
        Assert.InRange(Find(outlined, color => color.IsNear(Color.Red)).Count(), glyphs.Length / 4, int.MaxValue);
        // A neighbouring glyph picked up from the font texture by the widened quads would show as
        // paint outside the allowed area.
        Assert.Subset(near, Find(outlined, color => !color.IsNear(Color.Blue)).ToHashSet());
        Assert.Empty(engine.Console.Errors);
    }

    [Fact]
    public void The_ramp_is_added_along_its_angle_and_moves_with_its_offsets_and_with_time()
    {
        using var engine = new GraphicsEngine();
        var ramp = TestEngine.Build("""
            { "rect": {}, "components": [{ "type": "Canvas" }], "children": [
              { "name": "Card", "rect": { "Stretch": 0 }, "components": [{ "type": "Image", "Color": "blue" },
                { "type": "UIShaderGradientRampAdd", "_RampScale": 1,
                  "mat": { "ShaderName": "UI/GradientRampAdd" } } ] } ] }
            """).GetComponentInChildren<UIShaderGradientRampAdd>()!;
        ramp.mat!.SetTexture("_GradientRamp", Pixels.Make(2, Color.Red, Color.Green));
        // The ramp is added to a blue card, so its red half gives magenta and its green half cyan.
        var (withRed, withGreen) = (new Color(1, 0, 1), new Color(0, 1, 1));

        Texture picture = engine.Draw();
        picture.Expect(25, 75, withRed);
        picture.Expect(75, 25, withGreen);

        ramp._Angle = 90;
        engine.Draw().Expect(25, 75, withGreen);
        // Half a ramp undoes the swap made by the angle, and the gradient offset set next swaps
        // the colours once more.
        ramp._RampOffset = 0.5f;
        engine.Draw().Expect(25, 75, withRed);
        ramp._GradientOffset = new Vector2(0.5f, 0);
        engine.Draw().Expect(25, 75, withGreen);
        (ramp._RampSpeed, ramp._Intensity) = (0.5f / (Time.Scaled + (float)HeadlessHost.FrameSeconds), 0.5f);
        // The speed is chosen so that speed times the next frame's time is 0.5, another half ramp
        // that brings red back. Half intensity then adds only 0.5 of it.
        engine.Draw().Expect(25, 75, new Color(0.5f, 0, 1));
        // The component's angle is 90 by now, so its values must not have been written into the
        // material it was given.
        Assert.Equal(0, ramp.mat.GetFloat("_Angle"));
    }

    private static T AddEffect<T>(float fontSize = 30)
        where T : MeshEffect, new()
    {
        EngineObject owner = EngineObject.CreateUI("Text");
        owner.AddComponent<UIText>().FontSize = fontSize;
        return owner.AddComponent<T>();
    }

    /// <summary>
    /// Quads stand side by side, each 10 wide and 20 high, and share one texture area from (0.25,
    /// 0.5) to (0.5, 0.75).
    /// </summary>
    private static MeshBuilder Quads(int count)
    {
        var mesh = new MeshBuilder();
        for (int i = 0; i < count; i++)
        {
            mesh.AddQuad(new Rect(i * 10, 0, 10, 20), new Rect(0.25f, 0.5f, 0.25f, 0.25f), Color.White);
        }

        return mesh;
    }

    private static IEnumerable<(int X, int Y)> Find(Texture picture, Func<ByteColor, bool> wanted) =>
        from y in Enumerable.Range(0, picture.Height)
        from x in Enumerable.Range(0, picture.Width)
        where wanted(picture.GetPixel(x, y))
        select (x, y);

    /// <summary>
    /// Gives the square of points around the centre, 9 for a reach of 1 and 169 for 6, without
    /// clipping it to the picture.
    /// </summary>
    private static IEnumerable<(int X, int Y)> Around((int X, int Y) point, int reach) =>
        from y in Enumerable.Range(point.Y - reach, (2 * reach) + 1)
        from x in Enumerable.Range(point.X - reach, (2 * reach) + 1)
        select (x, y);
}
