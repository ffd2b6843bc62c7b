/*
 * Checks screen geometry, camera screenshots, texture encoding and resizing against small scenes
 * whose pixels can be worked out by hand. The tests create an engine first, except the resizing
 * one, which works on plain textures. Those that touch render targets also verify that the
 * camera's target and the active target are put back afterwards, because both outlive the call.
 */
using Engine.Media;
using Velto.SDK.Tool;

namespace Velto.Base.Tests;

public sealed class ScreenHelperTests
{
    [Fact]
    public void A_UI_rectangle_is_reported_in_four_conventions_and_no_larger_than_the_screen()
    {
        using var engine = new TestEngine();
        Camera camera = GraphicsEngine.AddPixelCamera(Color.Black);
        UIRect rect = EngineObject.CreateUI("Box").UIRect;
        rect.Size = new Vector2(200, 200);
        rect.Position = new Vector3(200, 300, 0);

        // The box is centred at (200, 300) and 200 wide, so on the 1080 by 1920 screen it spans x
        // 100 to 300 and y 200 to 400 from the bottom. Measured from the top, its upper edge is
        // 1920 - 400 = 1520 and its lower edge 1920 - 200 = 1720; the NoReverse variants keep 400
        // and 200.
        Assert.Equal(new(100, 1520, 200, 200), PixelRect.Round(CameraUtil.GetUIScreenRect(rect, camera)));
        Assert.Equal(400, CameraUtil.GetUIScreenRectNoReverse(rect, camera).Y, 0.01f);
        Assert.Equal(1720, CameraUtil.GetUIScreenRectLeftDown(rect, camera).Y, 0.01f);
        Assert.Equal(200, CameraUtil.GetUIScreenRectLeftDownNoReverse(rect, camera).Y, 0.01f);

        rect.Size = new Vector2(5000, 5000);
        Assert.Equal(new Vector2(1080, 1920), CameraUtil.GetUIScreenRect(rect, camera).Size);
    }

    [Fact]
    public void A_camera_shot_is_the_whole_screen_by_default_or_the_block_asked_for()
    {
        using var engine = new GraphicsEngine(80, 60);
        Camera camera = GraphicsEngine.AddPixelCamera(new Color(0, 0, 1, 0));
        var own = new RenderTarget(8, 8);
        camera.Target = own;
        var sprite = new EngineObject().AddComponent<SpriteRenderer>();
        // One pixel at 0.1 pixels per unit is 10 units wide, and the zero pivot puts its corner at
        // the position, so the sprite covers x 20 to 30 and y 10 to 20.
        sprite.Sprite = new Sprite(Pixels.Make(1, Color.Red), new Rect(0, 0, 1, 1), Vector2.Zero, 0.1f);
        sprite.Transform.Position = new Vector3(20, 10, 0);
        List<Texture> shots = [];

        ScreenHelper.TryGetScreenShotWithCamera(camera, shots.Add);
        ScreenHelper.TryGetScreenShotWithCamera(camera, shots.Add, 20, 15, 20, 10, TextureFormat.Rgba32);
        // With only a start given, the width is what remains of the screen: 80 - 30 = 50.
        ScreenHelper.TryGetScreenShotWithCamera(camera, shots.Add, startX: 30);
        Assert.Throws<ArgumentOutOfRangeException>(
            () => ScreenHelper.TryGetScreenShotWithCamera(camera, shots.Add, 81));

        Assert.Equal([new(80, 60), new(20, 15), new(50, 60)], shots.Select(shot => shot.Size));
        shots[0].Expect(25, 15, Color.Red);
        shots[0].Expect(25, 45, Color.Blue);
        shots[1].Expect(0, 0, Color.Red);
        // Block pixel (10, 10) is screen pixel (30, 20), just outside the sprite. The Rgba32 shot
        // keeps the background's zero alpha, whereas the default format above reads as opaque
        // blue.
        shots[1].Expect(10, 10, new Color(0, 0, 1, 0));
        Assert.Same(own, camera.Target);
        Assert.Null(RenderTarget.Active);
    }

    [Fact]
    public void A_render_target_can_be_encoded_once_it_is_copied_into_a_readable_texture()
    {
        using var engine = new GraphicsEngine();
        // Half-transparent and clear pixels are included so that a loss of alpha on the way
        // through PNG would show.
        Texture source = Pixels.Make(2, Color.Red, new Color(0, 1, 0, 0.5f), Color.Clear, Color.Blue);
        var target = new RenderTarget(2, 2);
        target.CopyFrom(source);
        // A different target is made active beforehand, because the copy has to switch to its own
        // source and then restore this one.
        RenderTarget active = RenderTarget.Active = new RenderTarget(1, 1);

        string text = ScreenHelper.GetImageBase64(ScreenHelper.TextureToTexture2D(target));

        Assert.Equal(source.Pixels, Texture.Decode(Convert.FromBase64String(text)).Pixels);
        Assert.Same(active, RenderTarget.Active);
        Assert.Equal(
            "EncodeToPNG fail!",
            Assert.Throws<InvalidOperationException>(() => ScreenHelper.GetImageBase64(target)).Message);
    }

    [Fact]
    public void Resizing_blends_neighbours_repeats_the_far_edges_and_rounds_the_size_up()
    {
        Texture source = Pixels.Make(2, Color.Red, Color.Green, Color.Blue, Color.White);

        // Going from 2 to 4 pixels steps through the source by 0.5, so pixel 1 lies halfway
        // between red and green. Pixel 3 falls at 1.5, where the missing neighbour is replaced by
        // the edge itself and white stays white.
        Texture resized = ScreenHelper.SizeTextureBilinear(source, 4, 4);

        resized.Expect(0, 0, Color.Red);
        resized.Expect(1, 0, new Color(0.5f, 0.5f, 0));
        resized.Expect(0, 1, new Color(0.5f, 0, 0.5f));
        resized.Expect(3, 3, Color.White);
        Assert.Equal(new Vector2(3, 3), ScreenHelper.SizeTextureBilinear(source, 2.5f, 2.5f).Size);
    }
}
