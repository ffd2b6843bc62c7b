namespace Engine.UI;

/// <summary>
/// The pointer at the moment of an event, in screen pixels from the lower left; reused, so do not keep it.
/// </summary>
public sealed class PointerEvent
{
    public Vector2 Position { get; internal set; }

    /// <summary>The latest movement; when a drag begins, all the movement since the press.</summary>
    public Vector2 Delta { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    /// <summary>The notches of a wheel event: y is positive away from the user, x to the right.</summary>
    public Vector2 Wheel { get; internal set; }

    /// <summary>
    /// How far this press must move to become a drag; a handler may change it when the drag is prepared.
    /// </summary>
    public float DragThreshold { get; set; }

    /// <summary>The topmost graphic under the pointer.</summary>
    public Graphic? Hit { get; internal set; }

    /// <summary>The pointer's position in an object's own space; false when that is not on a canvas.</summary>
    public bool TryGetLocalPosition(Transform target, out Vector2 local)
    {
        local = default;
        return Canvas.Above(target)?.TryScreenToLocal(target, Position, out local) == true;
    }

    /// <summary>Delivers the event to the enabled handlers of one kind on an object.</summary>
    public void SendTo<THandler>(EngineObject? target, Action<THandler, PointerEvent> deliver)
        where THandler : class => Handlers.Send(target, this, deliver);
}
