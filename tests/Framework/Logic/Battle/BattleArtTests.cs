/*
 * Renders battle templates into a 400 by 400 picture and checks single pixels, silhouettes, draw
 * calls and allocations. Place instantiates a template that Load imports from the content folder
 * and caches, and a test then changes components, draws, and compares the new picture with an
 * earlier one. The camera clears to the Sky colour, which is how Expect checks and Outline tell
 * empty background from a figure. The engine is created before the constructor adds the camera and
 * is disposed after each test.
 */
using Engine.Media;
using Framework.Logic.Battle;
using Framework.Logic.UI;

namespace Framework.Tests.Logic.Battle;

/// <summary>Draws the shipped battle templates and shaders through real OpenGL.</summary>
public sealed class BattleArtTests : IDisposable
{
    private static readonly Color Sky = new(0.2f, 0.35f, 0.3f);

    private readonly GraphicsEngine _engine = new(400, 400);
    /// <summary>
    /// Holds imported assets by key, so that a template placed many times, or an asset that several
    /// others refer to, is imported once per test.
    /// </summary>
    private readonly Dictionary<string, Asset> _loaded = [];

    public BattleArtTests() => GraphicsEngine.AddPixelCamera(Sky);

    public void Dispose() => _engine.Dispose();

    /// <summary>
    /// Each row has four texels, matching the four corners of the quad, and the rows are frames 0
    /// to 2. A byte of 128 leaves a corner in place. A red channel of 1 with a range of 200 moves
    /// the quad from 0..100 to about 200..300, hence sky at 199 and red at 201.
    /// </summary>
    [Fact]
    public void The_frame_index_picks_the_row_of_offsets()
    {
        Material material = AddQuad().Material;
        var none = new ByteColor(128, 128, 128);
        Color[] rest = [none, none, none, none];
        material.SetTexture("_BakedFrames", Pixels.Make(4, [.. rest, .. rest, .. rest.Select(c => c with { R = 1 })]));
        material.SetFloat("_BakedRange", 200);
        Texture first = _engine.Draw();
        first.Expect(50, 50, Color.Red);
        first.Expect(250, 50, Sky);

        material.SetFloat("_CurrentFrame", 2);
        Texture second = _engine.Draw();
        second.Expect(199, 50, Sky);
        second.Expect(201, 50, Color.Red);
    }

    /// <summary>
    /// The animation, the rim and the flash all act on the same renderer, so each step also checks
    /// that the effects set earlier survive.
    /// </summary>
    [Fact]
    public void Animation_flash_and_rim_show_together_on_one_unit()
    {
        EngineObject chick = Place("Chick", new Vector3(200, 40, 200), 300);
        chick.Transform.LocalEulerAngles = new Vector3(10, 160, 0);
        AnimatedMeshAnimator animator = chick.GetComponent<AnimatedMeshAnimator>()!;
        (ColorRender flash, RimPower rim) = (chick.GetComponent<ColorRender>()!, chick.GetComponent<RimPower>()!);
        flash.OnInit([chick.GetComponent<Renderer>()]);
        rim.OnInit([chick.GetComponent<Renderer>()]);
        Texture idle = _engine.Draw("Chick idle");
        animator.Play(EntityGPUAnimationName.Run);
        _engine.StepFrames(9);
        // Pausing holds the pose, so the later pictures can be compared with this one pixel by
        // pixel.
        animator.PauseAnimation(true);
        Texture running = _engine.Draw("Chick running");
        Assert.NotEqual(Outline(idle), Outline(running));

        rim.SetRimColor(Color.Blue);
        rim.SetRimPower(1);
        Texture lit = _engine.Draw("Chick rim");
        // Scans row 230 from the left for the first pixel that isn't sky and goes two pixels
        // further in, to land on the figure and not on its border. The rim must add at least 30 of
        // blue there and at most 20 at the centre.
        int edge = Enumerable.Range(0, 400).First(x => !running.GetPixel(x, 230).IsNear(Sky)) + 2;
        Assert.InRange(lit.GetPixel(edge, 230).B - running.GetPixel(edge, 230).B, 30, 255);
        Assert.InRange(lit.GetPixel(200, 200).B - running.GetPixel(200, 200).B, 0, 20);

        flash.SetFillColor(Color.Red);
        flash.SetFillPhase(1);
        Texture flashed = _engine.Draw("Chick flash");
        flashed.Expect(200, 200, Color.Red);
        Assert.Equal(Outline(running), Outline(flashed));

        // A change of clip must not wipe the flash, so the centre has to stay red.
        animator.Play(EntityGPUAnimationName.Idle);
        _engine.Draw().Expect(200, 200, Color.Red);
        Assert.Empty(_engine.Console.Errors);
    }

    [Fact]
    public void A_crowd_takes_one_draw_call_a_unit_and_allocates_nothing()
    {
        for (int i = 0; i < 300; i++)
        {
            // Lays the units out in 20 columns and 15 rows: unit 45 stands in column 5 of row 2,
            // at x 110 and y 57. Angles and speeds, from 1 to 2.2, vary so that neighbours differ
            // in pose.
            EngineObject chick = Place("Chick", new Vector3(10 + (i % 20 * 20), 5 + (i / 20 * 26), 0), 20);
            chick.Transform.LocalRotation = Quaternion.FromEuler(new Vector3(-30, 0, 0));
            chick.Transform.Rotate(new Vector3(0, i * 37, 0));
            chick.GetComponent<AnimatedMeshAnimator>()!.Play(EntityGPUAnimationName.Run, speed: 1 + (i % 7 / 5f));
        }

        _engine.Draw("Chick crowd");

        Assert.Equal(300, RenderPipeline.Current.DrawCalls);
        Assert.Equal(0, Allocations.Of(() => _engine.Step()));
    }

    /// <summary>
    /// Repacking brings the cat down to one draw call through a runtime atlas, while without it the
    /// replaced weapon costs three.
    /// </summary>
    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 3)]
    public void A_replaced_weapon_is_drawn_until_the_skin_is_cleared(bool repack, int drawCalls)
    {
        EngineObject cat = Place("Cat", new Vector3(160, 30, 0), 150);
        // Stops the skeleton, because the pictures below are compared exactly and any movement
        // between draws would break that.
        cat.GetComponent<SkeletonAnimation>()!.Speed = 0;
        ReplaceSlot slots = cat.GetComponent<ReplaceSlot>()!;
        slots.repack = repack;
        Texture sword = _engine.Draw("Cat");
        // A colour that the wand shows and the hammer doesn't, which tells whether the second
        // replacement has taken the place of the first.
        var purple = new ByteColor(0xa7, 0x7b, 0xf0);

        slots.Apply([new SlotsInfo((Sprite)Load("Assets/Battle/Hammer.sprite"), "weapon", "weapon")]);
        Assert.False(Shows(_engine.Draw("Cat hammer"), purple));
        Texture? firstAtlas = slots.runtimeAtlas;
        slots.Apply([new SlotsInfo((Sprite)Load("Assets/Battle/Wand.sprite"), "weapon", "weapon")]);
        Texture wand = _engine.Draw("Cat wand");

        Assert.True(Shows(wand, purple));
        wand.Expect(160, 230, sword.GetPixel(160, 230));
        Assert.Equal(drawCalls, RenderPipeline.Current.DrawCalls);
        // The atlas of the first replacement must be gone after the second one, or each weapon
        // change would leave a texture behind. A live atlas remains only when repacking is on.
        Assert.Equal((false, repack), (firstAtlas.IsAlive(), slots.runtimeAtlas.IsAlive()));

        slots.ClearSkin();
        Assert.Equal(sword.Pixels, _engine.Draw().Pixels);
        Assert.Empty(_engine.Console.Errors);
        Assert.Equal(0, Allocations.Of(() => _engine.Step()));
    }

    /// <summary>
    /// No fill colour is set, so the figure turns white. The pixel at height 340 must stay sky,
    /// which shows that the fill leaves transparency alone.
    /// </summary>
    [Fact]
    public void A_flash_fills_a_figure_but_not_its_clear_parts()
    {
        EngineObject cat = Place("Cat", new Vector3(160, 30, 0), 150);
        ColorRender flash = cat.GetComponent<ColorRender>()!;
        flash.OnInit([cat.GetComponent<Renderer>()]);
        flash.SetFillPhase(1);

        Texture picture = _engine.Draw("Cat flash");

        picture.Expect(160, 230, Color.White);
        picture.Expect(160, 340, Sky);
    }

    [Fact]
    public void Confetti_bursts_while_the_game_is_paused_and_then_is_gone()
    {
        // With the time scale at zero the burst can only advance on unscaled time. After 0.5 s its
        // colour is visible, and 2.2 s later the mesh holds no vertices.
        Time.Scale = 0;
        EngineObject confetti = ((ObjectTemplate)Load("Assets/Battle/Confetti.prefab"))
            .Instantiate(UIFixture.AddCanvas().Transform);
        confetti.Transform.LocalScale = new Vector3(0.35f);

        _engine.Advance(0.5, 0.05);
        Assert.True(Shows(_engine.Draw("Confetti"), new ByteColor(0xff, 0xd2, 0x4d)));

        _engine.Advance(2.2, 0.1);
        Assert.Equal(0, confetti.GetComponent<UIParticleSystem>()!.Mesh.VertexCount);
    }

    [Fact]
    public void A_helper_ties_its_follower_to_the_first_skeleton_among_its_siblings()
    {
        EngineObject unit = TestEngine.Build("""
            { "children": [{ "name": "Glow", "components": [
              { "type": "BoneFollower" }, { "type": "BoneFollowHelper", "boneName": "hand" }] }] }
            """);
        // Two cats at different places make the choice visible: the helper must land on the hand
        // of the first. Its position is read straight after AutoSet, with no frame in between.
        EngineObject[] cats = [Place("Cat", new Vector3(100, 40, 0), 50), Place("Cat", new Vector3(300, 40, 0), 50)];
        Array.ForEach(cats, cat => cat.Transform.SetParent(unit.Transform));
        _engine.Step();

        BoneFollowHelper helper = unit.At<BoneFollowHelper>("Glow");
        helper.AutoSet();

        Assert.Equal(0, Vector3.Distance(cats[0].Transform.Find("Hand")!.Position, helper.Transform.Position), 0.01f);
    }

    private static bool Shows(Texture picture, Color color) =>
        picture.Pixels.ToArray().Any(pixel => pixel.IsNear(color));

    /// <summary>
    /// Gives one flag per pixel, true for background, so two pictures have equal outlines when the
    /// figure covers the same pixels, whatever its colours.
    /// </summary>
    private static bool[] Outline(Texture picture) => [.. picture.Pixels.ToArray().Select(pixel => pixel.IsNear(Sky))];

    private static MeshRenderer AddQuad()
    {
        MeshRenderer renderer = new EngineObject().AddComponent<MeshRenderer>();
        renderer.Mesh = new Mesh();
        renderer.Mesh.AppendQuad(new Rect(0, 0, 100, 100), default, Color.Red);
        renderer.SharedMaterial = new Material(Shader.Find("Battle/Unit")!);
        return renderer;
    }

    private EngineObject Place(string template, Vector3 position, float scale)
    {
        EngineObject placed = ((ObjectTemplate)Load($"Assets/Battle/{template}.prefab")).Instantiate();
        (placed.Transform.Position, placed.Transform.LocalScale) = (position, new Vector3(scale));
        return placed;
    }

    /// <summary>
    /// Passes itself to the importer, so assets that this one refers to are loaded through the same
    /// cache. Keys are paths below the content folder.
    /// </summary>
    private Asset Load(string key) => _loaded.GetValueOrDefault(key) ?? (_loaded[key] =
        AssetImporters.Import(new AssetSource(key, File.ReadAllBytes(Repository.PathOf($"content/{key}")), Load)));
}
