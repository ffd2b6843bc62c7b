/*
 * Renders small scenes with world-space boxes, sprites, raw draw calls and debug lines, then
 * probes pixels to check sorting, blending, materials, masks, depth and cameras. Most scenes use a
 * pixel camera, under which a world unit at z = 0 is a picture pixel and y points up. AddBox puts
 * a quad into the scene as a renderer, while Overlay hands prepared draw calls straight to the
 * pipeline. The graphics engine is created first in a test, since the scene and the current
 * pipeline are used through it.
 */
using Engine.Media;

namespace Engine.Desktop.Tests;

public sealed class DrawingTests
{
    private static readonly Rect WholeTexture = new(0, 0, 1, 1);

    [Fact]
    public void Renderers_are_drawn_by_layer_then_order_then_distance_and_blend_by_alpha()
    {
        using var engine = new GraphicsEngine();
        GraphicsEngine.AddPixelCamera(Color.Black);
        // The boxes overlap from x = 0, and those added first must end up on top, so the order of
        // creation cannot produce the expected picture. Red wins by layer against order 500, green
        // by order against the nearer blue, and blue by distance against yellow.
        AddBox(new Rect(0, 0, 20, 100), Color.Red).SortingLayer = SortingLayer.Member;
        AddBox(new Rect(0, 0, 40, 100), Color.Green).SortingOrder = 500;
        AddBox(new Rect(0, 0, 60, 100), Color.Blue).Transform.Position += new Vector3(0, 0, -5);
        AddBox(new Rect(0, 0, 80, 100), Color.Yellow);
        AddBox(new Rect(70, 50, 30, 50), new Color(0, 0, 1, 0.25f)).SortingOrder = 1;

        Texture picture = engine.Draw();

        picture.Expect(10, 10, Color.Red);
        picture.Expect(30, 10, Color.Green);
        picture.Expect(50, 10, Color.Blue);
        picture.Expect(75, 10, Color.Yellow);
        // A quarter of blue over yellow: (1, 1, 0) * 0.75 + (0, 0, 1) * 0.25.
        picture.Expect(75, 90, new Color(0.75f, 0.75f, 0.25f));
        picture.Expect(90, 10, Color.Black);
        Assert.Equal(5, RenderPipeline.Current.DrawCalls);
    }

    [Fact]
    public void A_texture_stands_upright_and_changes_when_applied()
    {
        using var engine = new GraphicsEngine();
        GraphicsEngine.AddPixelCamera(Color.Black);
        // Texels run from the bottom row up: red and green below, blue and white above.
        Texture texture = Pixels.Make(2, Color.Red, Color.Green, Color.Blue, Color.White);
        AddBox(new Rect(0, 0, 100, 100), Color.White).Material.MainTexture = texture;

        Texture picture = engine.Draw();
        picture.Expect(25, 25, Color.Red);
        picture.Expect(75, 25, Color.Green);
        picture.Expect(25, 75, Color.Blue);

        texture.SetPixel(1, 1, Color.Yellow);
        // SetPixel alone does not show; the drawn texture changes only with Apply.
        engine.Draw().Expect(75, 75, Color.White);
        texture.Apply();
        picture = engine.Draw();
        picture.Expect(75, 75, Color.Yellow);
        picture.Expect(25, 75, Color.Blue);

        // A change of size must also reach the drawn texture, not just new texels of the old size.
        texture.Reinitialize(8, 8);
        texture.Fill(Color.Gray);
        texture.Apply();
        engine.Draw().Expect(75, 75, Color.Gray);
    }

    [Fact]
    public void A_sprite_is_drawn_around_its_pivot_with_its_part_of_the_texture()
    {
        using var engine = new GraphicsEngine();
        GraphicsEngine.AddPixelCamera(Color.Black);
        var renderer = new EngineObject().AddComponent<SpriteRenderer>();
        Texture texture = Pixels.Make(2, Color.Red, Color.Yellow);
        // One texel at 0.05 pixels per unit is 20 units wide. With the pivot at its top left
        // corner, placed at (50, 50), the sprite covers x 50 to 70 and y 30 to 50.
        renderer.Sprite = new Sprite(texture, new Rect(1, 0, 1, 1), new Vector2(0, 1), pixelsPerUnit: 0.05f);
        renderer.Transform.Position = new Vector3(50, 50, 0);

        Texture picture = engine.Draw();
        picture.Expect(51, 48, Color.Yellow);
        picture.Expect(68, 31, Color.Yellow);
        picture.Expect(48, 48, Color.Black);
        picture.Expect(51, 51, Color.Black);

        renderer.Color = Color.Green;
        // The colour multiplies the texel: yellow (1, 1, 0) times green (0, 1, 0) is green.
        engine.Draw().Expect(60, 40, Color.Green);
    }

    [Fact]
    public void A_property_block_beats_the_material_which_beats_the_initialiser_and_none_leaks()
    {
        using var engine = new GraphicsEngine();
        GraphicsEngine.AddPixelCamera(Color.Black);
        var shader = new Shader("Test", """
            #include "Surface"
            uniform vec4 _Fill = vec4(0.0, 0.0, 1.0, 1.0);
            uniform int _Divisor = 1;
            #ifdef FRAGMENT
            vec4 shade() { return vec4(_Fill.rgb / float(_Divisor), 1.0); }
            #endif
            """);
        var green = new Material(shader);
        green.SetColor("_Fill", Color.Green);
        var block = new PropertyBlock();
        block.SetColor("_Fill", Color.Red);
        block.SetInt("_Divisor", 2);
        AddBox(new Rect(0, 0, 30, 100), Color.White, green).SetPropertyBlock(block);
        // This box shares the material but has no block, so a leaked _Fill would turn it red and a
        // leaked _Divisor would darken it.
        AddBox(new Rect(30, 0, 30, 100), Color.White, green);
        AddBox(new Rect(60, 0, 30, 100), Color.White, new Material(shader));
        // The block was already handed over, so this change must not show: the first box stays (1,
        // 0, 0) / 2, not yellow.
        block.SetColor("_Fill", Color.Yellow);

        Texture picture = engine.Draw();

        picture.Expect(15, 50, new Color(0.5f, 0, 0));
        picture.Expect(45, 50, Color.Green);
        picture.Expect(75, 50, Color.Blue);
    }

    /// <summary>
    /// The box is red with alpha 0.5 over blue 0.5. Alpha blending leaves 0.5 * 0.5 = 0.25 blue,
    /// additive keeps all 0.5, and the mesh shaders ignore alpha and cover it. Mesh/Lit gives full
    /// red here, with no Light in the scene.
    /// </summary>
    [Theory]
    [InlineData("UI/Default", 0.5f, 0.25f)]
    [InlineData("Sprites/Premultiplied", 0.5f, 0.25f)]
    [InlineData("Sprites/Additive", 0.5f, 0.5f)]
    [InlineData("Mesh/Unlit", 1, 0)]
    [InlineData("Mesh/Lit", 1, 0)]
    public void Half_transparent_red_blends_as_the_shader_says(string shader, float red, float blue)
    {
        using var engine = new GraphicsEngine();
        GraphicsEngine.AddPixelCamera(new Color(0, 0, 0.5f));
        AddBox(new Rect(0, 0, 100, 100), new Color(1, 0, 0, 0.5f), new Material(Shader.Find(shader)!));

        engine.Draw().Expect(50, 50, new Color(red, 0, blue));
    }

    [Fact]
    public void A_broken_shader_is_reported_once_with_its_name_and_line_and_the_frame_goes_on()
    {
        using var engine = new GraphicsEngine();
        GraphicsEngine.AddPixelCamera(Color.Black);
        var shader = new Shader("Effects/Broken", """
            #include "Surface"
            #ifdef FRAGMENT
            vec4 shade() { return undeclared; }
            #endif
            """);
        AddBox(new Rect(0, 0, 50, 100), Color.Red, new Material(shader));
        AddBox(new Rect(50, 0, 50, 100), Color.Green);

        // This extra frame gives the error a chance to be reported twice.
        engine.Step();
        Texture picture = engine.Draw();

        picture.Expect(25, 50, Color.Black);
        picture.Expect(75, 50, Color.Green);
        Assert.Matches(@"(?s)Effects/Broken.*\b0[:(]3\b.*undeclared", Assert.Single(engine.Console.Errors));
    }

    [Fact]
    public void Masks_nest_take_the_shape_of_their_visible_pixels_and_end_when_popped()
    {
        using var engine = new GraphicsEngine();
        DrawCall outer = Quad(new Rect(0, 0, 100, 50), Color.White) with { Invisible = true };
        // The texture is white on the left and clear on the right, so only x 0 to 50 passes this
        // mask. Its depth is 1 because it is itself drawn inside the outer one.
        DrawCall inner = Quad(new Rect(0, 0, 100, 100), Color.White) with
        {
            Texture = Pixels.Make(2, Color.White, Color.Clear),
            MaskDepth = 1,
        };
        // Pushes and pops must pair up like brackets, each pop repeating the draw call of its
        // push. MaskDepth has to match the number of masks open at that point: 2 for red, 1 for
        // green after the inner pop, and none for blue.
        RenderPipeline.Current.Add(new Overlay(
            outer with { Mask = MaskStep.Push },
            inner with { Mask = MaskStep.Push },
            Quad(new Rect(0, 20, 100, 80), Color.Red) with { MaskDepth = 2 },
            inner with { Mask = MaskStep.Pop },
            Quad(new Rect(0, 40, 100, 60), Color.Green) with { MaskDepth = 1 },
            outer with { Mask = MaskStep.Pop },
            Quad(new Rect(0, 0, 100, 100), Color.Blue) with { Clip = new Rect(90, 0, 10, 80) }));

        Texture picture = engine.Draw();

        // An invisible mask leaves no colour, but the inner one is drawn as well as used for
        // masking.
        picture.Expect(25, 10, Color.White);
        picture.Expect(25, 30, Color.Red);
        picture.Expect(75, 30, Color.Black);
        picture.Expect(25, 45, Color.Green);
        // Popping the inner mask opens the right half again, while the outer one still ends at y =
        // 50.
        picture.Expect(75, 45, Color.Green);
        picture.Expect(25, 60, Color.Black);
        // The clip keeps pixels 90 to 99 across and 0 to 79 up, so 89 and 80 are just outside.
        picture.Expect(90, 10, Color.Blue);
        picture.Expect(89, 10, Color.Black);
        picture.Expect(95, 79, Color.Blue);
        picture.Expect(95, 80, Color.Black);
    }

    [Fact]
    public void Opaque_meshes_hide_what_is_behind_them_and_land_where_the_camera_projects_them()
    {
        using var engine = new GraphicsEngine(200, 100);
        Camera camera = GraphicsEngine.AddPixelCamera(Color.Black);
        camera.IsOrthographic = false;
        camera.Transform.EulerAngles = new Vector3(10, -15, 0);
        var near = new Vector3(60, 30, 0);
        AddBox(new Rect(near.X - 4, near.Y - 4, 8, 8), Color.Red, Material.DefaultMesh);
        MeshRenderer behind = AddBox(new Rect(-500, -500, 1000, 1000), Color.Blue);
        behind.Transform.Position += new Vector3(0, 0, 50);
        // The higher order alone would put blue on top; only the depth left by the red mesh can
        // hide it.
        behind.SortingOrder = 10;
        var light = new EngineObject().AddComponent<Light>();
        light.Intensity = 0.5f;

        Texture picture = engine.Draw();

        // The tilted perspective camera no longer maps units to pixels, so the expected place
        // comes from WorldToScreen. Red is halved by the light's intensity.
        Vector3 point = camera.WorldToScreen(near);
        picture.Expect((int)point.X, (int)point.Y, new Color(0.5f, 0, 0));
        picture.Expect((int)point.X + 8, (int)point.Y, Color.Blue);
    }

    [Fact]
    public void Cameras_draw_in_depth_order_see_only_their_layers_and_can_feed_a_texture()
    {
        using var engine = new GraphicsEngine();
        Camera main = GraphicsEngine.AddPixelCamera(Color.Gray);
        // Bit 0 selects layer 0, so the main camera does not see the red box on layer 3 directly.
        main.CullingMask = 1;
        Camera monitor = GraphicsEngine.AddPixelCamera(Color.Blue);
        (monitor.Depth, monitor.CullingMask, monitor.Target) = (-1, 1 << 3, new RenderTarget(40, 40));
        AddBox(new Rect(0, 50, 100, 50), Color.Red).Owner.Layer = 3;
        // The left half shows what the monitor camera sees, blue with red above. That camera has
        // depth -1 and so fills its target before the main one reads it in the same frame.
        AddBox(new Rect(0, 0, 50, 100), Color.White).Material.MainTexture = monitor.Target;

        Texture picture = engine.Draw();

        picture.Expect(25, 75, Color.Red);
        picture.Expect(25, 25, Color.Blue);
        picture.Expect(75, 75, Color.Gray);
    }

    [Fact]
    public void A_debug_line_stays_for_its_duration_but_at_least_one_frame()
    {
        using var engine = new GraphicsEngine();
        GraphicsEngine.AddPixelCamera(Color.Black);
        DebugLines.Draw(new Vector3(0, 20, 0), new Vector3(100, 20, 0), Color.Red);
        DebugLines.Draw(new Vector3(70, 0, 0), new Vector3(70, 100, 0), Color.Green, duration: 1);

        engine.Draw().Expect(10, 20, Color.Red);
        Texture picture = engine.Draw();
        picture.Expect(10, 20, Color.Black);
        picture.Expect(70, 50, Color.Green);
        // Four steps of 0.25 seconds use up the green line's one second.
        engine.Advance(1, frameSeconds: 0.25);
        engine.Draw().Expect(70, 50, Color.Black);
    }

    [Fact]
    public void A_still_frame_allocates_nothing()
    {
        using var engine = new GraphicsEngine();
        GraphicsEngine.AddPixelCamera(Color.Black);
        for (int i = 0; i < 20; i++)
        {
            AddBox(new Rect(i, i, 5, 5), Color.Red).SortingOrder = i % 3;
        }

        // These frames come first so that one-time allocations are not counted in the measured
        // ones.
        engine.StepFrames(40);

        Assert.Equal(0, Allocations.Of(() => engine.StepFrames(40)));
    }

    /// <summary>
    /// The colour goes into the mesh itself, so boxes of different colours can share one material.
    /// </summary>
    private static DrawCall Quad(Rect area, Color color)
    {
        var mesh = new Mesh();
        mesh.AppendQuad(area, WholeTexture, color);
        return new DrawCall(mesh, Material.DefaultUI);
    }

    /// <summary>
    /// The area is built into the mesh in world coordinates and the transform stays at its default,
    /// so moving the box shifts it from there. Only the mesh of the quad's draw call is used;
    /// without a material the default sprite one applies.
    /// </summary>
    private static MeshRenderer AddBox(Rect area, Color color, Material? material = null)
    {
        var renderer = new EngineObject().AddComponent<MeshRenderer>();
        renderer.Mesh = Quad(area, color).Mesh;
        renderer.SharedMaterial = material ?? Material.DefaultSprite;
        return renderer;
    }

    private sealed class Overlay(params DrawCall[] calls) : IDrawSource
    {
        public void Collect(DrawList list)
        {
            // The calls go into a single group in the order given, which the pairing of mask steps
            // depends on.
            list.BeginGroup(SortingLayer.Default, 0);
            Array.ForEach(calls, call => list.Add(call));
        }
    }
}
