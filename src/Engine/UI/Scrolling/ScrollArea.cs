namespace Engine.UI;

/// <summary>Moves a content rectangle inside a viewport by dragging, flicking and the wheel.</summary>
/// <remarks>
/// Give the viewport a <see cref="RectMask" />, and a graphic if empty parts of it are to be dragged.
/// </remarks>
public class ScrollArea : UIComponent, IDragHandler, IWheelHandler
{
    private const float RestSpeed = 1;
    private const float RestDistance = 0.05f;
    private const float Resistance = 0.55f;

    // How quickly, per second, the flick speed follows the pointer's speed.
    private const float SpeedTracking = 20;

    private Vector2 _dragPointerStart;
    private Vector2 _dragContentStart;
    private Vector2 _lastFramePosition;
    private Vector2 _reportedPosition;

    /// <summary>The rectangle that moves: a child of the viewport.</summary>
    [Serialized]
    public UIRect? Content
    {
        get => field.OrNull();
        set;
    }

    /// <summary>The rectangle that the content is seen through; without one, the area's own.</summary>
    [Serialized]
    public UIRect Viewport
    {
        get => field.OrNull() ?? UIRect;
        set;
    }

    [Serialized]
    public bool Horizontal { get; set; } = true;

    [Serialized]
    public bool Vertical { get; set; } = true;

    [Serialized]
    public ScrollLimit Limit { get; set; }

    /// <summary>Roughly the seconds that springing back takes.</summary>
    [Serialized]
    public float Elasticity { get; set; } = 0.1f;

    /// <summary>Whether the content glides on after a flick.</summary>
    [Serialized]
    public bool Inertia { get; set; } = true;

    /// <summary>The fraction of its speed that gliding content keeps after one second.</summary>
    [Serialized]
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>The distance scrolled by one notch of the wheel.</summary>
    [Serialized]
    public float WheelStep { get; set; } = 120;

    /// <summary>In units per unscaled second.</summary>
    public Vector2 Velocity { get; set; }

    public bool IsDragging { get; private set; }

    /// <summary>Raised with <see cref="NormalizedPosition" /> in each frame in which the content has moved.</summary>
    public UIEvent<Vector2> Scrolled { get; } = new();

    /// <summary>From (0, 0), showing the content's lower left corner, to (1, 1), showing its upper right one.</summary>
    public Vector2 NormalizedPosition
    {
        get
        {
            (Vector2 min, Vector2 max) = Range();
            return (max - Position) / Vector2.Max(max - min, new Vector2(RestDistance));
        }

        set
        {
            Layout.RebuildPending();
            (Vector2 min, Vector2 max) = Range();
            Velocity = Vector2.Zero;
            Position = max - ((max - min) * value);
        }
    }

    private Vector2 Position
    {
        get => Content?.AnchoredPosition ?? default;
        set => Content?.AnchoredPosition =
            new Vector2(Horizontal ? value.X : Position.X, Vertical ? value.Y : Position.Y);
    }

    /// <summary>Moves the content without disturbing a drag or a glide, to make up for a change inside it.</summary>
    public void ShiftContent(Vector2 offset)
    {
        Position += offset;
        _dragContentStart += offset;
        _lastFramePosition += offset;
        ApplyHardLimit();
    }

    public virtual void OnDragPrepared(PointerEvent pointer) => Velocity = Vector2.Zero;

    public virtual void OnDragBegan(PointerEvent pointer)
    {
        IsDragging = pointer.TryGetLocalPosition(Viewport, out _dragPointerStart);
        _lastFramePosition = Position;

        // Content that is caught while it springs back must stay where it is caught.
        Vector2 inside = Confine(Position);
        Vector2 stretch = Position - inside;
        Vector2 slack = Vector2.Max(Vector2.One - (Vector2.Abs(stretch) / ViewSize()), new Vector2(0.01f));
        _dragContentStart = inside + (stretch / (Resistance * slack));
    }

    public virtual void OnDragged(PointerEvent pointer)
    {
        if (IsDragging && pointer.TryGetLocalPosition(Viewport, out Vector2 local))
        {
            Vector2 wanted = _dragContentStart + local - _dragPointerStart;
            Vector2 inside = Confine(wanted);
            Vector2 pull = Limit == ScrollLimit.Elastic ? (wanted - inside) * Resistance : Vector2.Zero;
            Position = inside + (pull / (Vector2.One + (Vector2.Abs(pull) / ViewSize())));
        }
    }

    public virtual void OnDragEnded(PointerEvent pointer) => IsDragging = false;

    public virtual void OnWheelTurned(PointerEvent pointer)
    {
        // Most mice have one wheel, which then serves whichever axis there is.
        Vector2 notches = Vertical || pointer.Wheel.X != 0 ? pointer.Wheel : new Vector2(-pointer.Wheel.Y, 0);
        Velocity = Vector2.Zero;
        Position = Confine(Position - (notches * WheelStep));
    }

    protected override void OnDisabled()
    {
        IsDragging = false;
        Velocity = Vector2.Zero;
    }

    protected override void OnFrame()
    {
        float seconds = Time.UnscaledDelta;
        if (seconds <= 0)
        {
            return;
        }

        if (IsDragging)
        {
            Vector2 speed = Inertia ? (Position - _lastFramePosition) / seconds : Vector2.Zero;
            Velocity = Vector2.Lerp(Velocity, speed, 1 - MathF.Exp(-SpeedTracking * seconds));
            _lastFramePosition = Position;
            return;
        }

        Vector2 inside = Confine(Position);
        (float x, float speedX) = Horizontal ? Coast(Position.X, Velocity.X, inside.X, seconds) : default;
        (float y, float speedY) = Vertical ? Coast(Position.Y, Velocity.Y, inside.Y, seconds) : default;
        (Position, Velocity) = (new Vector2(x, y), new Vector2(speedX, speedY));
    }

    protected override void OnLateFrame()
    {
        ApplyHardLimit();
        if (Change(ref _reportedPosition, Position))
        {
            Scrolled.Raise(NormalizedPosition);
        }
    }

    private (float Position, float Speed) Coast(float position, float speed, float inside, float seconds)
    {
        float stretch = position - inside;
        if (stretch == 0 || Limit != ScrollLimit.Elastic)
        {
            speed = Inertia && MathF.Abs(speed) >= RestSpeed ? speed * MathF.Pow(DecelerationRate, seconds) : 0;
            return (position + (speed * seconds), speed);
        }

        // A critically damped spring, solved exactly so that a long frame cannot make it overshoot.
        float stiffness = 2 / MathF.Max(Elasticity, 0.001f);
        float drive = (speed + (stiffness * stretch)) * seconds;
        float decay = MathF.Exp(-stiffness * seconds);
        stretch = (stretch + drive) * decay;
        speed = (speed - (stiffness * drive)) * decay;
        return MathF.Abs(stretch) < RestDistance ? (inside, 0) : (inside + stretch, speed);
    }

    private void ApplyHardLimit()
    {
        if (Limit == ScrollLimit.Clamped)
        {
            Vector2 inside = Confine(Position);
            Velocity = new Vector2(inside.X == Position.X ? Velocity.X : 0, inside.Y == Position.Y ? Velocity.Y : 0);
            Position = inside;
        }
    }

    private Vector2 ViewSize() => Vector2.Max(Viewport.Size, Vector2.One);

    private Vector2 Confine(Vector2 position)
    {
        (Vector2 min, Vector2 max) = Range();
        Vector2 inside = Vector2.Clamp(position, min, max);

        // The range is itself worked out from the position, so without this rounding would keep the content astir.
        return new Vector2(
            MathF.Abs(inside.X - position.X) < 0.01f ? position.X : inside.X,
            MathF.Abs(inside.Y - position.Y) < 0.01f ? position.Y : inside.Y);
    }

    /// <summary>
    /// The positions at which the content covers the viewport; smaller content sits at its pivot's side.
    /// </summary>
    private (Vector2 Min, Vector2 Max) Range()
    {
        if (Content is not { } content)
        {
            return default;
        }

        Rect view = Viewport.Rect;
        Vector2 size = content.Size * content.LocalScale.XY;
        Vector2 covered = Vector2.Max(size, view.Size);
        Vector2 lowerLeft = content.LocalPosition.XY - (covered * content.Pivot);
        Vector2 max = Position + view.Min - lowerLeft;
        return (max - (covered - view.Size), max);
    }
}
