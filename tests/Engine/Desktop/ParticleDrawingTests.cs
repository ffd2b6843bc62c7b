/*
 * Draws one red particle through a pixel camera, plain or stretched, and reads single pixels of
 * the picture to see which way its quad faces.
 */
using Engine.Media;

namespace Engine.Desktop.Tests;

public sealed class ParticleDrawingTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_particle_faces_the_camera_however_its_system_is_turned(bool stretched)
    {
        using var engine = new GraphicsEngine();
        GraphicsEngine.AddPixelCamera(Color.Black);
        ParticleRenderer renderer = new EngineObject().AddComponent<ParticleRenderer>();
        (renderer.IsStretched, renderer.SpeedScale) = (stretched, 4);
        renderer.Transform.Position = new Vector3(50, 50, 0);
        // A quad lying in the turned system's own plane would be seen edge-on, with no width on
        // screen.
        renderer.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        renderer.GetComponent<ParticleSystem>()!.Emission = new ParticleEmission
        {
            Rate = 0,
            Burst = 1,
            Speed = new FloatRange(10, 10),
            Size = new FloatRange(20, 20),
            Colors = [Color.Red],
        };

        Texture picture = engine.Draw();

        // Size 20 around (50, 50) covers 40 to 60, so 58 is inside and 62 outside; 75 is reached
        // by stretching alone.
        picture.Expect(58, 58, Color.Red);
        picture.Expect(62, 50, Color.Black);
        picture.Expect(50, 75, stretched ? Color.Red : Color.Black);
    }
}
