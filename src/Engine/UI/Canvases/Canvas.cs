using Engine.Media;

namespace Engine.UI;

/// <summary>Draws the graphics below it in hierarchy order, and lets the pointer hit them.</summary>
/// <remarks>
/// A root canvas sizes and places its own rectangle so that it covers the screen. A nested one is drawn as part of
/// the canvas above it unless it overrides sorting, which also takes it out of the masks above it. Disabling a canvas
/// hides everything below it.
/// </remarks>
[RequiresComponent(typeof(UIRect))]
public sealed class Canvas : Component
{
    /// <summary>The camera that draws a root canvas; without one it is drawn over all cameras.</summary>
    [Serialized]
    public Camera? Camera
    {
        get => field.OrNull();
        set => Refit(ref field, value);
    }

    /// <summary>How far in front of its camera a root canvas stands.</summary>
    [Serialized]
    public float PlaneDistance { get; set; } = 100;

    [Serialized]
    public CanvasScaling Scaling
    {
        get;
        set => Refit(ref field, value);
    }

    [Serialized]
    public Vector2 DesignSize
    {
        get;
        set => Refit(ref field, value);
    } = new(1080, 1920);

    /// <summary>Makes a nested canvas use its own sorting layer and order.</summary>
    [Serialized]
    public bool OverrideSorting { get; set; }

    [Serialized]
    public SortingLayer SortingLayer { get; set; }

    [Serialized]
    public int SortingOrder { get; set; }

    /// <summary>Channels for the graphics below it, in addition to those of the canvases above it.</summary>
    [Serialized]
    public VertexChannels ExtraChannels
    {
        get;
        set
        {
            // A mesh effect asks for its channels while it runs, after the canvas has gathered its graphics.
            field = value;
            EngineRuntime.FindService<CanvasSystem>()?.RequestPass();
        }
    }

    public Canvas Root => Enclosing?.Root ?? this;

    /// <summary>The canvas whose sorting layer and order apply to this one: itself, or one above it.</summary>
    public Canvas SortingCanvas => OverrideSorting ? this : Enclosing?.SortingCanvas ?? this;

    /// <summary>Screen pixels per unit of the root canvas.</summary>
    public float ScaleFactor
    {
        get
        {
            Canvas root = Root;
            Vector2 ratio = root.PixelSize / Vector2.Max(root.DesignSize, Vector2.One);
            return root.Scaling switch
            {
                CanvasScaling.Expand => MathF.Min(ratio.X, ratio.Y),
                CanvasScaling.MatchWidth => ratio.X,
                CanvasScaling.MatchHeight => ratio.Y,
                _ => 1,
            };
        }
    }

    internal Canvas? Enclosing => Transform.Parent?.Owner.GetComponentInParent<Canvas>(includeInactive: true);

    internal CanvasBatch Batch => field ??= new CanvasBatch(this);

    // A minimised window has no pixels, and a scale of 0 could not be undone.
    private Vector2 PixelSize =>
        Vector2.Max(Camera?.PixelSize ?? new Vector2(Screen.Width, Screen.Height), Vector2.One);

    /// <summary>Brings every layout and mesh up to date now, instead of just before the frame is drawn.</summary>
    public static void UpdateAll() => CanvasSystem.Current.Update();

    /// <summary>Finds the point of an object's own plane that lies under a screen position.</summary>
    /// <returns>False when the object has no area on the screen.</returns>
    public bool TryScreenToLocal(Transform target, Vector2 screen, out Vector2 local)
    {
        Canvas root = Root;
        Matrix4x4 toRoot = target.LocalToWorld * root.Transform.WorldToLocal;
        return Flat.TryUnproject(toRoot, root.ScreenToRoot(screen), out local);
    }

    /// <summary>The screen position, in pixels from the lower left, of a point in an object's own space.</summary>
    public Vector2 LocalToScreen(Transform source, Vector2 local)
    {
        Canvas root = Root;
        Rect area = root.Owner.UIRect.Rect;
        Vector2 point = root.Transform.InverseTransformPoint(source.TransformPoint(new Vector3(local, 0))).XY;
        return (point - area.Min) / area.Size * root.PixelSize;
    }

    internal static Canvas? Above(Transform? transform) => transform is null ? null
        : transform.GetComponent<Canvas>() is { Enabled: true } canvas ? canvas
        : Above(transform.Parent);

    internal Vector2 ScreenToRoot(Vector2 screen)
    {
        Rect area = Owner.UIRect.Rect;
        return area.Min + (screen / PixelSize * area.Size);
    }

    /// <summary>Makes a root canvas cover the screen.</summary>
    internal void Fit()
    {
        if (!IsActiveAndEnabled || Enclosing is not null)
        {
            return;
        }

        UIRect rect = Owner.UIRect;
        float scale = ScaleFactor;
        rect.Pivot = new Vector2(0.5f);
        rect.Size = PixelSize / scale;
        if (Camera is { } camera)
        {
            scale = camera.ViewSizeAt(PlaneDistance).Y / rect.Height;
            rect.Position = camera.Transform.Position + (camera.Transform.Forward * PlaneDistance);
            rect.Rotation = camera.Transform.Rotation;
        }
        else
        {
            rect.Position = new Vector3(PixelSize / 2, 0);
            rect.Rotation = Quaternion.Identity;
        }

        rect.LocalScale = new Vector3(scale) / (rect.Parent?.WorldScale ?? Vector3.One);
    }

    protected override void OnEnabled()
    {
        CanvasSystem.Current.Add(this);
        Fit();
    }

    protected override void OnDisabled() => CanvasSystem.Current.Remove(this);

    protected override void OnDestroyed() => Batch.Release();

    private void Refit<T>(ref T current, T value)
    {
        current = value;
        Fit();
    }
}
