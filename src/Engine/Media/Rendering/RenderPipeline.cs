/*
 * Runs once per frame in the Draw phase, and on demand for a single camera through Render. Both
 * ways raise Preparing first; then each pass empties the one shared draw list, lets the sources
 * fill it, sorts it and hands the result to the device. A frame ends with a pass that has no
 * camera, for the overlay. Without a device, all but the drawing itself still happens.
 */
namespace Engine.Media;

/// <summary>Draws each frame: the enabled cameras from the lowest depth up, then the screen overlay.</summary>
public sealed class RenderPipeline
{
    private readonly List<IDrawSource> _sources = [];
    /// <summary>
    /// A copy of the sources for the current pass, so that a source can add or remove sources in
    /// Collect without breaking the loop.
    /// </summary>
    private readonly List<IDrawSource> _collecting = [];
    private readonly List<Camera> _frameCameras = [];
    private readonly DrawList _list = new();
    private int _drawCalls;

    public RenderPipeline() => FrameLoop.Current.Add<FramePhases.Draw>(typeof(RenderPipeline), RenderFrame);

    /// <summary>Raised before a frame or a single camera is drawn: the last moment to rebuild meshes.</summary>
    public event Action? Preparing;

    public static RenderPipeline Current => EngineRuntime.Service<RenderPipeline>();

    /// <summary>The host's graphics device; null on a headless host.</summary>
    public IRenderDevice? Device { get; set; }

    /// <summary>The number of draw calls of the last frame.</summary>
    public int DrawCalls { get; private set; }

    internal RenderTarget? ActiveTarget { get; set; }

    internal List<Camera> Cameras { get; } = [];

    internal List<Light> Lights { get; } = [];

    public void Add(IDrawSource source) => _sources.Add(source);

    public void Remove(IDrawSource source) => _sources.Remove(source);

    internal void Render(Camera camera)
    {
        Preparing?.Invoke();
        Draw(camera);
    }

    internal void Copy(Texture source, RenderTarget target)
    {
        if (source != target)
        {
            var quad = new Mesh();
            // Under the identity matrix positions are clip coordinates, so a quad from -1 to 1
            // covers the whole target.
            quad.AppendQuad(new Rect(-1, -1, 2, 2), new Rect(0, 0, 1, 1), Color.White);
            Device?.Render(
                new RenderPass(target, null, Matrix4x4.Identity),
                [new DrawCall(quad, EngineRuntime.Service<DefaultAssets>().Copy) { Texture = source }]);
            quad.DestroyNow();
        }
    }

    internal ByteColor[] ReadPixels(RenderTarget? source, PixelRect area)
    {
        (int width, int height) = source is null ? (Screen.Width, Screen.Height) : (source.Width, source.Height);
        if (!area.FitsIn(width, height))
        {
            throw new ArgumentOutOfRangeException(nameof(area), area, $"The source is {width} x {height}.");
        }

        // Without a device the pixels are returned with their default value.
        var pixels = new ByteColor[area.Width * area.Height];
        Device?.ReadPixels(source, area, pixels);
        return pixels;
    }

    private void RenderFrame()
    {
        Preparing?.Invoke();
        _drawCalls = 0;
        _frameCameras.Clear();
        _frameCameras.AddRange(Cameras);
        // Equal depths are ordered by instance id, because List.Sort is not stable and could swap
        // such cameras.
        _frameCameras.Sort(static (a, b) => (a.Depth, a.InstanceId).CompareTo((b.Depth, b.InstanceId)));

        bool screenCleared = false;
        foreach (Camera camera in _frameCameras)
        {
            bool onScreen = camera.Target is null;
            // The first camera on the screen starts from black even if it does not clear; later
            // ones that do not clear draw over the picture. A camera with a target gets no such
            // fallback.
            Draw(camera, onScreen && !screenCleared ? Color.Black : null);
            screenCleared |= onScreen;
        }

        Matrix4x4 pixels = Camera.Orthographic(Screen.Width, Screen.Height, -10_000, 10_000);
        // Moves the origin to the bottom-left corner: at a width of 800, x = 0 gives -1 and x =
        // 800 gives 800 * 2 / 800 - 1 = 1.
        pixels.M41 = pixels.M42 = -1;
        Draw(null, new RenderPass(null, screenCleared ? null : Color.Black, pixels));
        DrawCalls = _drawCalls;
    }

    private void Draw(Camera camera, Color? fallbackBackground = null)
    {
        Vector3 forward = camera.Transform.Forward;
        Color? background = camera.ClearsBackground ? camera.Background : fallbackBackground;
        Light? light = Lights.Count > 0 ? Lights[0] : null;
        Draw(camera, new RenderPass(camera.Target, background, camera.View * camera.Projection)
        {
            Eye = camera.IsOrthographic ? new Vector4(-forward, 0) : new Vector4(camera.Transform.Position, 1),
            LightDirection = -(light?.Transform.Forward ?? forward),
            LightColor = light?.Radiance ?? Vector3.One,
        });
    }

    private void Draw(Camera? camera, in RenderPass pass)
    {
        _list.Reset(camera);
        _collecting.Clear();
        _collecting.AddRange(_sources);
        foreach (IDrawSource source in _collecting)
        {
            // An exception costs only the rest of that source's draws: those it had already added
            // stay in the list, and the next sources still run.
            try
            {
                source.Collect(_list);
            }
            catch (Exception error)
            {
                EngineConsole.Exception(error, source);
            }
        }

        ReadOnlySpan<DrawCall> calls = _list.Sort();
        _drawCalls += calls.Length;
        Device?.Render(pass, calls);
    }
}
