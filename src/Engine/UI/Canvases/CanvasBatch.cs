/*
 * Flattens the hierarchy below a sorting canvas into a list of entries, from which it rebuilds,
 * merges, draws and hit-tests. Gather has to run first, because it sets the root and the
 * world-to-root matrix that the other steps read. CanvasSystem may repeat Gather and
 * RebuildGraphics in one update before it calls Merge once. Draw and HitTest then use the last
 * gathered entries, so both check again whether the canvas is still enabled.
 */
using System.Runtime.InteropServices;
using Engine.Media;

namespace Engine.UI;

/// <summary>The graphics of a canvas that sorts by itself, in drawing order.</summary>
/// <remarks>
/// The hierarchy is walked every frame, which costs little and leaves no change to be reported or forgotten. The
/// expensive steps, filling meshes and merging them, run only for what differs from the frame before.
/// </remarks>
internal sealed class CanvasBatch(Canvas canvas)
{
    private readonly List<CanvasEntry> _entries = [];
    private readonly MergedMesh _merged = new();
    private Canvas _root = null!;
    private Matrix4x4 _worldToRoot;

    public (float CameraDepth, SortingLayer Layer, int Order, int Sequence) SortKey { get; private set; }

    /// <summary>Lists its graphics, and adds itself and the batches of the canvases nested in it to the list.</summary>
    public void Gather(Canvas root, in Inherited inherited, List<CanvasBatch> batches)
    {
        _root = root;
        _worldToRoot = root.Transform.WorldToLocal;
        // The tuple compares from left to right. A root without a camera gets the largest depth
        // and so lands in front. The batch count comes last to break ties: of two batches
        // otherwise equal, number 0 stays behind number 1, although List.Sort is not stable.
        SortKey = (root.Camera?.Depth ?? float.MaxValue, canvas.SortingLayer, canvas.SortingOrder, batches.Count);
        batches.Add(this);
        _entries.Clear();
        Visit(canvas.Transform, inherited, batches);
    }

    public void RebuildGraphics()
    {
        float scaleFactor = _root.ScaleFactor;
        for (int i = 0; i < _entries.Count; i++)
        {
            _entries[i].Graphic.Prepare(scaleFactor);
        }
    }

    public void Merge() => _merged.Update(
        CollectionsMarshal.AsSpan(_entries),
        _worldToRoot,
        new PixelGrid(_root.Owner.UIRect.Rect.Min, _root.ScaleFactor));

    public void Draw(DrawList list)
    {
        if (canvas.IsActiveAndEnabled && list.Camera == _root.Camera)
        {
            list.BeginGroup(canvas.SortingLayer, canvas.SortingOrder, _root.Transform.Position);
            Matrix4x4 rootToWorld = _root.Transform.LocalToWorld;
            foreach (ref readonly DrawCall call in _merged.Calls)
            {
                list.Add(call with { Transform = rootToWorld });
            }
        }
    }

    public Graphic? HitTest(Vector2 screen, Graphic? held)
    {
        if (!canvas.IsActiveAndEnabled || _root.Camera is { Target: not null } or { IsActiveAndEnabled: false })
        {
            return null;
        }

        Vector2 point = _root.ScreenToRoot(screen);
        ReadOnlySpan<CanvasEntry> entries = CollectionsMarshal.AsSpan(_entries);
        for (int i = entries.Length - 1; i >= 0; i--)
        {
            ref readonly CanvasEntry entry = ref entries[i];
            // A Pop entry repeats its mask's graphic after the children, and would win over them
            // if it were tested. A held graphic skips only the Covers test, not the CatchesPointer
            // ones.
            if (entry is { Step: not MaskStep.Pop, Inherited.CatchesPointer: true }
                && entry.Graphic is { CatchesPointer: true, IsActiveAndEnabled: true } graphic
                && (graphic == held || Covers(entry, point)))
            {
                return graphic;
            }
        }

        return null;
    }

    public void Release() => _merged.Release();

    private bool Covers(in CanvasEntry entry, Vector2 point) =>
        entry.Inherited.HitArea?.Contains(point) != false
        && Flat.TryUnproject(entry.Graphic.Transform.LocalToWorld * _worldToRoot, point, out Vector2 local)
        && entry.Graphic.UIRect.Rect.Contains(local);

    private void Visit(Transform node, Inherited inherited, List<CanvasBatch> batches)
    {
        // Kept from before this object's components apply, because a nested batch visits the same
        // object again. An alpha group of 0.5 met ahead of the nested canvas would otherwise count
        // twice and give 0.25.
        Inherited fromAbove = inherited;
        Graphic? graphic = null;
        Mask? mask = null;
        bool clips = false;
        foreach (Component component in node.Owner.Components[1..])
        {
            switch (component)
            {
                case Canvas { IsActiveAndEnabled: false }:
                    return;
                case { IsActiveAndEnabled: false }:
                    break;
                case Graphic found:
                    graphic ??= found;
                    break;
                // Gather starts the walk at the batch's own canvas, so without the last check it
                // would call itself forever.
                case Canvas { OverrideSorting: true } nested when nested != canvas:
                    nested.Batch.Gather(_root, fromAbove.Unmasked, batches);
                    return;
                case Canvas nested:
                    inherited = inherited with { Channels = inherited.Channels | nested.ExtraChannels };
                    break;
                case AlphaGroup group:
                    inherited = inherited with
                    {
                        Alpha = inherited.Alpha * group.Alpha,
                        CatchesPointer = inherited.CatchesPointer && group.CatchesPointer,
                    };
                    break;
                case Mask found:
                    mask = found;
                    break;
                case RectMask:
                    clips = true;
                    break;
            }
        }

        CanvasEntry? pushed = null;
        if (graphic is not null)
        {
            // A mask without a graphic pushes nothing, so it does not limit its children.
            pushed = mask is null ? null : new CanvasEntry(graphic, inherited, MaskStep.Push, !mask.ShowsGraphic);
            _entries.Add(pushed ?? new CanvasEntry(graphic, inherited));
        }

        if (clips || pushed is not null)
        {
            Rect area = Flat.Project(node.LocalToWorld * _worldToRoot, node.Owner.UIRect.Rect);
            // A RectMask narrows both areas; a pushed Mask narrows only HitArea and adds one to
            // MaskDepth. Where nothing limited an area before, the object's own bounds become the
            // limit. The entry added above keeps the old values, so a graphic is not clipped by a
            // RectMask on its own object.
            inherited = inherited with
            {
                Clip = clips ? inherited.Clip?.Intersect(area) ?? area : inherited.Clip,
                HitArea = inherited.HitArea?.Intersect(area) ?? area,
                MaskDepth = inherited.MaskDepth + (pushed is null ? 0 : 1),
            };
        }

        foreach (Transform child in node.Children)
        {
            if (child.Owner.ActiveInHierarchy)
            {
                Visit(child, inherited, batches);
            }
        }

        if (pushed is { } entry)
        {
            // Follows the children's entries and carries the same Inherited as the Push, so both
            // have equal MaskDepth.
            _entries.Add(entry with { Step = MaskStep.Pop });
        }
    }
}
