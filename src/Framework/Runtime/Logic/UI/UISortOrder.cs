using Engine.Media;
using Engine.UI;

namespace Framework.Logic.UI;

/// <summary>Keeps a nested canvas and particles drawn at the owning canvas's order plus an offset.</summary>
public sealed class UISortOrder : Engine.Component
{
    /// <summary>
    /// Its canvas gives the order. Without it the canvas above does, and the particles are left alone.
    /// </summary>
    public Graphic? target;

    public EngineObject? particleParent;
    public Canvas? canvas;
    public int orderOffset;

    private int _cur_order = -1;
    private Canvas? parentCanvas;

    private Canvas? Reference => (target.IsAlive() ? target.Canvas : parentCanvas.OrNull())?.SortingCanvas;

    protected override void OnStarted()
    {
        if (!target.IsAlive())
        {
            parentCanvas = Transform.Parent?.GetComponentInParent<Canvas>();
        }

        if (Reference is { } reference)
        {
            Apply(reference);
        }
    }

    protected override void OnFrame()
    {
        if (Reference is { } reference && _cur_order != reference.SortingOrder + orderOffset)
        {
            Apply(reference);
        }
    }

    private void Apply(Canvas reference)
    {
        _cur_order = reference.SortingOrder + orderOffset;
        if (target.IsAlive() && particleParent.IsAlive())
        {
            foreach (Renderer renderer in particleParent.GetComponentsInChildren<Renderer>())
            {
                (renderer.SortingLayer, renderer.SortingOrder) = (reference.SortingLayer, _cur_order);
            }
        }

        if (canvas.IsAlive())
        {
            canvas.OverrideSorting = true;
            (canvas.SortingLayer, canvas.SortingOrder) = (reference.SortingLayer, _cur_order);
        }
    }
}
