/*
 * Tests a canvas from its size on screen down to the draw calls it sends. Most tests install a
 * Recorder as render device, build graphics on a canvas and step the engine, then inspect the
 * recorded calls or a graphic's own mesh. The two small Graphic classes at the end supply an extra
 * vertex channel and a mesh that cannot be built.
 */
using Engine.Media;

namespace Engine.UI.Tests;

public sealed class CanvasTests
{
    private static readonly Rect Box = new(0, 0, 100, 100);

    [Theory]
    [InlineData(CanvasScaling.None, 540, 1200, 540, 1200)]
    [InlineData(CanvasScaling.Expand, 540, 1200, 1080, 2400)]
    [InlineData(CanvasScaling.Expand, 1920, 960, 3840, 1920)]
    [InlineData(CanvasScaling.MatchWidth, 2160, 1920, 1080, 960)]
    [InlineData(CanvasScaling.MatchHeight, 540, 1200, 864, 1920)]
    public void A_root_canvas_covers_its_cameras_view_after_a_resize(
        CanvasScaling scaling, int width, int height, float unitsWide, float unitsHigh)
    {
        // The figures fit a reference of 1080 by 1920. Expand takes the smaller ratio: 540/1080 =
        // 0.5 against 1200/1920 = 0.625, so 540 by 1200 pixels become 1080 by 2400 units.
        // MatchHeight uses 0.625 and gets 540/0.625 = 864.
        using var engine = new TestEngine();
        var camera = new EngineObject().AddComponent<Camera>();
        camera.Transform.Position = new Vector3(7, -3, -20);
        Canvas canvas = UIFixture.AddCanvas();
        (canvas.Camera, canvas.Scaling) = (camera, scaling);

        (Screen.State.Width, Screen.State.Height) = (width, height);
        engine.Step();

        Span<Vector3> corners = stackalloc Vector3[4];
        canvas.Owner.UIRect.GetWorldCorners(corners);
        Assert.Equal(new Vector2(unitsWide, unitsHigh), Vector2.Round(canvas.Owner.UIRect.Size));
        // Corner 0 must land on the screen's origin and corner 2 on the opposite corner, although
        // the camera stands away from the world's origin.
        Assert.Equal(0, camera.WorldToScreen(corners[0]).XY.Length(), 0.01);
        Assert.Equal(0, Vector2.Distance(new Vector2(width, height), camera.WorldToScreen(corners[2]).XY), 0.01);
    }

    [Fact]
    public void Consecutive_graphics_share_a_draw_call_until_texture_material_or_clip_differ()
    {
        using var engine = new TestEngine();
        var device = new Recorder();
        Canvas canvas = UIFixture.AddCanvas();
        var atlas = new Texture(4, 4);
        canvas.AddImage(Box).Sprite = new Sprite(atlas);
        canvas.AddImage(Box).Tint = Color.Clear;
        canvas.AddImage(Box).Sprite = new Sprite(atlas, new Rect(0, 0, 2, 2), default);
        canvas.AddChild<RawImage>(Box).Texture = atlas;
        canvas.AddImage(Box);
        canvas.AddImage(Box).Material = new Material(Material.DefaultUI);
        RectMask clip = canvas.AddChild<RectMask>(Box);
        clip.AddImage(Box);
        clip.AddImage(Box with { X = 200 });

        engine.Step();

        // The first call holds three quads of 6 indices: two sprites and the raw image on one
        // atlas. The clear image between them adds nothing and does not split the call. Missing
        // sprite, other material and mask start a call each, and the image at X 200 lies outside
        // the mask, so it is dropped.
        Assert.Equal([18, 6, 6, 6], device.Calls.Select(call => call.IndexCount));
    }

    [Fact]
    public void A_still_screen_does_no_work_and_a_change_rebuilds_only_the_graphic_that_changed()
    {
        using var engine = new TestEngine();
        var device = new Recorder();
        Canvas canvas = UIFixture.AddCanvas();
        var group = canvas.AddChild<VerticalLayout>(Box).Owner.AddComponent<AlphaGroup>();
        Image[] images = [group.AddImage(Box), group.AddImage(Box), canvas.AddImage(Box)];
        images[2].Owner.AddComponent<Shadow>();
        // Moving the pointer also runs a frame, so the device has its calls before the still frame
        // is measured.
        new ScriptedPointer(engine).MoveTo(Box.Center);
        Mesh merged = device.Calls[0].Mesh;
        int version = merged.Version;

        Assert.Equal(0, Allocations.Of(() => engine.Step()));
        Assert.Equal(version, merged.Version);

        images[2].Color = Color.Red;
        group.Alpha = 0.5f;
        group.Transform.LocalPosition += Vector3.UnitX;
        engine.Step();

        // Fading and moving the group leaves its two images at their first build; the recoloured
        // one is built again.
        Assert.Equal([1, 1, 2], images.Select(image => image.RebuildCount));
        // The group's alpha reaches the merged mesh instead: 0.5 of 255 rounds to 128.
        Assert.Equal(128, merged.Vertices[0].Color.A);
        Assert.Equal(0, Allocations.Of(() =>
        {
            images[2].MarkVerticesDirty();
            engine.Step();
        }));
    }

    [Fact]
    public void A_shadow_draws_first_and_extra_channels_pass_only_when_switched_on()
    {
        using var engine = new TestEngine();
        var device = new Recorder();
        Canvas canvas = UIFixture.AddCanvas();
        WithExtraChannel graphic = canvas.AddChild<WithExtraChannel>(Box);
        graphic.Owner.AddComponent<Shadow>().EffectDistance = new Vector2(3, -4);

        engine.Step();

        // Vertex 6 is the graphic's counterpart of the shadow's vertex 0, so their difference is
        // the effect distance. The shadow's lower index means that it is drawn first.
        Assert.Equal(new Vector3(3, -4, 0), graphic.Mesh.Vertices[0].Position - graphic.Mesh.Vertices[6].Position);
        Assert.Equal(new ByteColor(0, 0, 0, 128), graphic.Mesh.Vertices[0].Color);
        // The graphic has filled Uv1, but the merged mesh leaves it at zero until the canvas turns
        // the channel on.
        Assert.Equal(Vector4.Zero, device.Calls[0].Mesh.Vertices[0].Uv1);

        canvas.ExtraChannels = VertexChannels.TexCoord1;
        engine.Step();

        Assert.Equal(Vector4.One, device.Calls[0].Mesh.Vertices[0].Uv1);
    }

    [Fact]
    public void A_faulty_graphic_is_reported_once_and_the_rest_is_drawn()
    {
        using var engine = new TestEngine();
        var device = new Recorder();
        Canvas canvas = UIFixture.AddCanvas();
        canvas.AddChild<Faulty>(Box);
        canvas.AddImage(Box);

        // Three frames must still give one error line, and the image after the faulty graphic
        // keeps its 6 indices.
        engine.StepFrames(3);

        Assert.Contains("does not have", Assert.Single(engine.Console.Errors));
        Assert.Equal(6, Assert.Single(device.Calls).IndexCount);
    }

    [Theory]
    [InlineData(100, new float[] { -50, -40, 20, 50 })]
    [InlineData(20, new float[] { -10, -5, 10 })]
    public void Sliced_borders_keep_their_size_until_they_no_longer_fit(float width, float[] cuts)
    {
        using var engine = new TestEngine();
        Image image = UIFixture.AddCanvas().AddImage(Box with { Width = width });
        image.Sprite = new Sprite(new Texture(64, 64), new Rect(0, 0, 64, 64), default, border: new(10, 0, 30, 0));

        engine.Step();

        // At width 100, borders of 10 and 30 cut at -50 + 10 = -40 and 50 - 30 = 20. At width 20
        // they are halved to 5 and 15 and meet at -5, so three different cuts remain.
        Assert.Equal(cuts, image.Mesh.Vertices.ToArray().Select(vertex => vertex.Position.X).Distinct().Order());
    }

    private sealed class Recorder : IRenderDevice
    {
        /// <summary>
        /// Creating the recorder installs it, so it must exist before the frame whose calls are
        /// wanted.
        /// </summary>
        public Recorder() => RenderPipeline.Current.Device = this;

        public List<DrawCall> Calls { get; } = [];

        public void Render(in RenderPass pass, ReadOnlySpan<DrawCall> calls)
        {
            // A span cannot be kept after the call, so its entries are copied. Clearing first
            // leaves just the latest pass.
            Calls.Clear();
            Calls.AddRange(calls);
        }

        public void ReadPixels(RenderTarget? source, PixelRect area, Span<ByteColor> pixels) =>
            throw new NotSupportedException();
    }

    private sealed class WithExtraChannel : Graphic
    {
        protected override void FillMesh(MeshBuilder mesh)
        {
            base.FillMesh(mesh);
            // This runs after the base has filled the mesh, because the vertex must already exist.
            mesh.Vertices[1].Uv1 = Vector4.One;
        }
    }

    private sealed class Faulty : Graphic
    {
        /// <summary>
        /// The triangle names vertices that were not added, which makes the build fail.
        /// </summary>
        protected override void FillMesh(MeshBuilder mesh) => mesh.AddTriangle(0, 1, 2);
    }
}
