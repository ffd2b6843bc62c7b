namespace Engine.Media;

/// <summary>Thin lines in the world, drawn over everything by the cameras that see layer 0.</summary>
public sealed class DebugLines : IDrawSource
{
    private const float HalfWidthPixels = 1;

    private readonly List<Line> _lines = [];
    private readonly Mesh _mesh = new();

    public DebugLines() => RenderPipeline.Current.Add(this);

    /// <param name="duration">How many seconds the line stays; it is always shown for one frame.</param>
    public static void Draw(Vector3 start, Vector3 end, Color color, float duration = 0) =>
        EngineRuntime.Service<DebugLines>()._lines.Add(new Line(start, end, color, Time.UnscaledPrecise + duration));

    void IDrawSource.Collect(DrawList list)
    {
        if (list.Camera is not { } camera)
        {
            // The overlay is the last pass of a frame.
            _lines.RemoveAll(static line => line.Until <= Time.UnscaledPrecise);
        }
        else if (_lines.Count > 0 && camera.Sees(0))
        {
            _mesh.Clear();
            foreach (Line line in _lines)
            {
                AddQuad(camera, line);
            }

            list.BeginGroup(SortingLayer.UI, int.MaxValue);
            list.Add(new DrawCall(_mesh, Material.DefaultSprite) { IgnoreDepth = true });
        }
    }

    private void AddQuad(Camera camera, Line line)
    {
        float startDepth = camera.DepthOf(line.Start) - camera.Near;
        float endDepth = camera.DepthOf(line.End) - camera.Near;
        if (startDepth < 0 && endDepth < 0)
        {
            return;
        }

        // A point behind the camera has no place on the screen, so the line is cut at the near plane.
        Vector3 cut = Vector3.Lerp(line.Start, line.End, startDepth / (startDepth - endDepth));
        Vector3 from = camera.WorldToScreen(startDepth < 0 ? cut : line.Start);
        Vector3 to = camera.WorldToScreen(endDepth < 0 ? cut : line.End);
        var across = new Vector3(from.Y - to.Y, to.X - from.X, 0);
        if (across != Vector3.Zero)
        {
            across = Vector3.Normalize(across) * HalfWidthPixels;
            _mesh.Append(
                [Corner(from - across), Corner(from + across), Corner(to + across), Corner(to - across)],
                [0, 1, 2, 2, 3, 0]);
        }

        Vertex Corner(Vector3 screen) => new(camera.ScreenToWorld(screen), line.Color, default);
    }

    private readonly record struct Line(Vector3 Start, Vector3 End, Color Color, double Until);
}
