using Engine.Media;

namespace Engine.UI;

/// <summary>Keeps the canvases of one engine up to date, draws them and finds what lies under the pointer.</summary>
internal sealed class CanvasSystem : IDrawSource
{
    // Rebuilding one graphic may dirty others, as when a glyph page is repacked; that settles in a pass or two.
    private const int MaxPasses = 4;

    private readonly List<Canvas> _canvases = [];
    private readonly List<CanvasBatch> _batches = [];
    private bool _isUpdating;
    private bool _needsPass;

    public CanvasSystem()
    {
        RenderPipeline.Current.Preparing += Update;
        RenderPipeline.Current.Add(this);
    }

    public static CanvasSystem Current => EngineRuntime.Service<CanvasSystem>();

    public void Add(Canvas canvas) => _canvases.Add(canvas);

    public void Remove(Canvas canvas) => _canvases.Remove(canvas);

    public void RequestPass() => _needsPass = true;

    public void Update()
    {
        if (_isUpdating)
        {
            return;
        }

        _isUpdating = true;
        try
        {
            for (int i = 0; i < _canvases.Count; i++)
            {
                _canvases[i].Fit();
            }

            int pass = 0;
            do
            {
                Layout.RebuildPending();
                _needsPass = false;
                Gather();
                _batches.ForEach(static batch => batch.RebuildGraphics());
            }
            while (_needsPass && ++pass < MaxPasses);

            _batches.ForEach(static batch => batch.Merge());
        }
        finally
        {
            _isUpdating = false;
        }
    }

    /// <summary>Lists what each canvas shows now, and sorts the canvases from back to front.</summary>
    public void Gather()
    {
        _batches.Clear();
        foreach (Canvas canvas in _canvases)
        {
            if (canvas.Enclosing is null)
            {
                canvas.Batch.Gather(canvas, Inherited.Nothing, _batches);
            }
        }

        _batches.Sort(static (a, b) => a.SortKey.CompareTo(b.SortKey));
    }

    /// <summary>The topmost graphic under a screen position, among those last gathered.</summary>
    /// <param name="held">A graphic that counts as lying under the position, wherever it is now.</param>
    public Graphic? HitTest(Vector2 screen, Graphic? held = null)
    {
        for (int i = _batches.Count - 1; i >= 0; i--)
        {
            if (_batches[i].HitTest(screen, held) is { } graphic)
            {
                return graphic;
            }
        }

        return null;
    }

    void IDrawSource.Collect(DrawList list)
    {
        foreach (CanvasBatch batch in _batches)
        {
            batch.Draw(list);
        }
    }
}
