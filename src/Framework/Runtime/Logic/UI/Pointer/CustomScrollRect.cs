using Engine.UI;

namespace Framework.Logic.UI;

/// <summary>A scroll area inside another one; it hands drags across its own axis to the outer one.</summary>
public class CustomScrollRect : ScrollArea
{
    /// <summary>The enclosing area; when not set, the nearest one above is found at creation.</summary>
    public CustomScrollRect? m_parentScrollRect;

    private Direction m_direction;
    private Direction m_beginDragDirection;

    /// <summary>The axis of a scroll area or of a drag.</summary>
    public enum Direction
    {
        Horizontal = 0,
        Vertical = 1,
    }

    public override void OnDragBegan(PointerEvent pointer)
    {
        if (m_parentScrollRect.IsAlive())
        {
            Vector2 distance = Vector2.Abs(pointer.Delta);
            m_beginDragDirection = distance.X <= distance.Y ? Direction.Vertical : Direction.Horizontal;
        }

        if (!HandOver<IDragHandler>(pointer, static (handler, pointer) => handler.OnDragBegan(pointer)))
        {
            base.OnDragBegan(pointer);
        }
    }

    public override void OnDragged(PointerEvent pointer)
    {
        if (!HandOver<IDragHandler>(pointer, static (handler, pointer) => handler.OnDragged(pointer)))
        {
            base.OnDragged(pointer);
        }
    }

    public override void OnDragEnded(PointerEvent pointer)
    {
        if (!HandOver<IDragHandler>(pointer, static (handler, pointer) => handler.OnDragEnded(pointer)))
        {
            base.OnDragEnded(pointer);
        }
    }

    /// <summary>The wheel turns whichever area the last drag moved; before any drag, the horizontal one.</summary>
    public override void OnWheelTurned(PointerEvent pointer)
    {
        if (!HandOver<IWheelHandler>(pointer, static (handler, pointer) => handler.OnWheelTurned(pointer)))
        {
            base.OnWheelTurned(pointer);
        }
    }

    protected override void OnCreated()
    {
        m_parentScrollRect = m_parentScrollRect.OrNull() ?? Transform.Parent?.GetComponentInParent<CustomScrollRect>();
        m_direction = Horizontal ? Direction.Horizontal : Direction.Vertical;
    }

    private bool HandOver<THandler>(PointerEvent pointer, Action<THandler, PointerEvent> deliver)
        where THandler : class
    {
        if (!m_parentScrollRect.IsAlive() || m_beginDragDirection == m_direction)
        {
            return false;
        }

        pointer.SendTo(m_parentScrollRect.Owner, deliver);
        return true;
    }
}
