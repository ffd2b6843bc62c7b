namespace Engine.UI;

/// <summary>
/// A value in a range, shown by a fill and a handle; without interaction it serves as a progress bar.
/// </summary>
public class Slider : Control, IDragHandler
{
    private float _value;
    private float _grabOffset;

    /// <summary>Stretched from the start of its parent up to the value.</summary>
    [Serialized]
    public UIRect? Fill
    {
        get => field.OrNull();
        set => Redraw(ref field, value);
    }

    /// <summary>Anchored in its parent at the value.</summary>
    [Serialized]
    public UIRect? Handle
    {
        get => field.OrNull();
        set => Redraw(ref field, value);
    }

    /// <summary>The value grows to the right, or upwards.</summary>
    [Serialized]
    public Axis Direction
    {
        get;
        set => Redraw(ref field, value);
    }

    [Serialized]
    public float Min
    {
        get;
        set => Redraw(ref field, value);
    }

    [Serialized]
    public float Max
    {
        get;
        set => Redraw(ref field, value);
    } = 1;

    [Serialized]
    public bool WholeNumbers
    {
        get;
        set => Redraw(ref field, value);
    }

    // Kept as given and limited when read, so that a template can name the value before the range.
    [Serialized]
    public float Value
    {
        get => MathF.Max(Min, MathF.Min(Max, WholeNumbers ? MathF.Round(_value) : _value));
        set => Redraw(ref _value, float.IsNaN(value) ? Min : value);
    }

    /// <summary>The value as a fraction of the range.</summary>
    public float Fraction
    {
        get => Maths.InverseLerp(Min, Max, Value);
        set => Value = Maths.Lerp(Min, Max, value);
    }

    /// <summary>Raised for changes by the user and by code alike.</summary>
    public UIEvent<float> ValueChanged { get; } = new();

    public override void OnPointerPressed(PointerEvent pointer)
    {
        base.OnPointerPressed(pointer);

        // Taking hold of the handle off its centre must not make it jump.
        bool onHandle = Handle is { } handle && pointer.Hit?.Transform.IsChildOf(handle) == true;
        _grabOffset = onHandle ? FractionAt(pointer) - Fraction : 0;
        OnDragged(pointer);
    }

    void IDragHandler.OnDragPrepared(PointerEvent pointer) => pointer.DragThreshold = 0;

    void IDragHandler.OnDragBegan(PointerEvent pointer)
    {
    }

    public void OnDragged(PointerEvent pointer)
    {
        if (AcceptsInput)
        {
            Fraction = FractionAt(pointer) - _grabOffset;
        }
    }

    void IDragHandler.OnDragEnded(PointerEvent pointer)
    {
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        ShowValue();
    }

    private float FractionAt(PointerEvent pointer)
    {
        UIRect track = (Handle ?? Fill)?.Parent as UIRect ?? UIRect;
        float length = track.Size[(int)Direction];
        return length > 0 && pointer.TryGetLocalPosition(track, out Vector2 local)
            ? (local - track.Rect.Min)[(int)Direction] / length
            : Fraction;
    }

    private void Redraw<T>(ref T current, T value)
    {
        float before = Value;
        current = value;
        ShowValue();
        if (Value != before)
        {
            ValueChanged.Raise(Value);
        }
    }

    private void ShowValue()
    {
        if (IsActiveAndEnabled)
        {
            Vector2 end = Vector2.One.WithElement((int)Direction, Fraction);
            Fill?.AnchorMin = Vector2.Zero;
            Fill?.AnchorMax = end;
            Handle?.AnchorMin = Vector2.Zero.WithElement((int)Direction, Fraction);
            Handle?.AnchorMax = end;
        }
    }
}
