using System.Runtime.CompilerServices;
using Engine.Desktop;
using Engine.Media;

namespace Testing;

/// <summary>A test engine that draws through real OpenGL, without a display, and finds the shipped shaders.</summary>
public sealed class GraphicsEngine : TestEngine
{
    private readonly DesktopWindow _window;

    public GraphicsEngine(int width = 100, int height = 100, Func<EngineOptions, EngineOptions>? configure = null)
        : base(configure ?? WithShippedResources)
    {
        try
        {
            _window = DesktopWindow.Open(Runtime, new WindowOptions { Size = (width, height), Offscreen = true });
        }
        catch
        {
            Dispose();
            throw;
        }
    }

    /// <summary>Adds a camera that shows the plane z = 0 at one unit per pixel, origin at the bottom left.</summary>
    public static Camera AddPixelCamera(Color background)
    {
        var camera = new EngineObject("Camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(Screen.Width / 2f, Screen.Height / 2f, -100);
        camera.OrthographicSize = Screen.Height / 2f;
        camera.Background = background;
        return camera;
    }

    /// <summary>Runs one frame and gives its picture.</summary>
    /// <remarks>With VELTO_SCREENSHOTS naming a folder, the picture is also saved there to be looked at.</remarks>
    public Texture Draw([CallerMemberName] string name = "")
    {
        Step();
        Texture picture = _window.TakeScreenshot();
        if (Environment.GetEnvironmentVariable("VELTO_SCREENSHOTS") is { Length: > 0 } folder)
        {
            File.WriteAllBytes(Path.Combine(folder, $"{name}.png"), picture.EncodeToPng());
        }

        return picture;
    }

    private static EngineOptions WithShippedResources(EngineOptions options) =>
        options with { ResourcesFolder = Repository.PathOf("content/Resources") };
}
