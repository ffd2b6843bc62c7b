/*
 * Checks camera projection in both directions, and the draw call count when one renderer throws.
 * No picture is compared; the numbers alone decide.
 */
namespace Engine.Media.Tests;

public sealed class CameraTests
{
    [Theory]
    [InlineData(true, 540 + 192, 960 + 384)]
    [InlineData(false, 540 + 96, 960 + 192)]
    public void A_turned_camera_projects_to_pixels_and_back(bool orthographic, float x, float y)
    {
        using var engine = new TestEngine();
        var camera = new EngineObject().AddComponent<Camera>();
        (camera.IsOrthographic, camera.FieldOfView) = (orthographic, 90);
        // Turned this way the camera looks along +X, so the point is 10 deep, 1 to the right and 2
        // up. The scale of 3 must not affect the projection.
        camera.Transform.EulerAngles = new Vector3(0, 90, 0);
        camera.Transform.LocalScale = new Vector3(3);
        var world = new Vector3(10, 2, -1);

        Vector3 screen = camera.WorldToScreen(world);

        // In perspective, 90 degrees at depth 10 show 10 units above the centre, so 960 / 10 = 96
        // pixels a unit. Z carries the depth that the way back needs.
        Assert.InRange(Vector3.Distance(new Vector3(x, y, 10), screen), 0, 0.01f);
        Assert.InRange(Vector3.Distance(world, camera.ScreenToWorld(screen)), 0, 0.001f);
    }

    [Fact]
    public void Draw_calls_are_counted_without_a_device_and_a_failing_source_stops_no_other()
    {
        using var engine = new TestEngine();
        new EngineObject().AddComponent<Camera>();
        new EngineObject().AddComponent<FailingRenderer>();
        var renderer = new EngineObject().AddComponent<SpriteRenderer>();
        renderer.Sprite = new Sprite(Texture.White);

        engine.Step();
        // The renderer that throws adds no call and leaves one error, while the sprite is still
        // drawn.
        Assert.Equal(1, RenderPipeline.Current.DrawCalls);
        Assert.Contains("cannot draw", Assert.Single(engine.Console.Errors));

        renderer.Enabled = false;
        engine.Step();
        Assert.Equal(0, RenderPipeline.Current.DrawCalls);
    }

    private sealed class FailingRenderer : Renderer
    {
        protected override void Draw(DrawList list) => throw new InvalidOperationException("cannot draw");
    }
}
