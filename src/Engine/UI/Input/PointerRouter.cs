namespace Engine.UI;

/// <summary>Turns the pointer's movements and presses into events on the objects under it.</summary>
internal sealed class PointerRouter
{
    // In canvas units, so that it is the same share of the screen at every density.
    private const float DragThreshold = 12;

    private readonly PointerEvent _pointer = new();
    private readonly List<EngineObject> _hovered = [];
    private Graphic? _pressedGraphic;
    private EngineObject? _pressTarget;
    private EngineObject? _clickTarget;
    private EngineObject? _dragTarget;
    private bool _isDragging;
    private bool _isInWindow;

    public void Move(Vector2 position)
    {
        _pointer.Delta = _isInWindow || _dragTarget is not null ? position - _pointer.Position : Vector2.Zero;
        _pointer.Position = position;
        _isInWindow = true;
        RefreshHover();
        if (_dragTarget is null || _pointer.Delta == Vector2.Zero)
        {
            return;
        }

        if (!_isDragging && Vector2.Distance(position, _pointer.PressPosition) >= _pointer.DragThreshold)
        {
            BeginDrag();
        }

        if (_isDragging)
        {
            _pointer.SendTo<IDragHandler>(_dragTarget, static (handler, pointer) => handler.OnDragged(pointer));
        }
    }

    public void Press(Vector2 position)
    {
        Cancel();

        // An earlier event of this frame may have opened or closed a view.
        CanvasSystem.Current.Gather();
        Move(position);
        Graphic? hit = _pressedGraphic = _pointer.Hit;
        _pointer.PressPosition = position;
        _pointer.DragThreshold = DragThreshold * (hit?.Canvas?.ScaleFactor ?? 1);
        _pressTarget = Handlers.Find<IPressHandler>(hit);
        _clickTarget = Handlers.Find<IClickHandler>(hit);
        _dragTarget = Handlers.Find<IDragHandler>(hit);
        KeyboardFocus.Selected = Handlers.Find<ISelectionHandler>(hit, static handler => handler.CanBeSelected);
        _pointer.SendTo<IPressHandler>(_pressTarget, static (handler, pointer) => handler.OnPointerPressed(pointer));
        _pointer.SendTo<IDragHandler>(_dragTarget, static (handler, pointer) => handler.OnDragPrepared(pointer));
    }

    public void Release(Vector2 position)
    {
        CanvasSystem.Current.Gather();
        Move(position);

        // A press animation may shrink a button out from under a pointer that has stayed where it went down.
        bool stayed = Vector2.Distance(position, _pointer.PressPosition) < _pointer.DragThreshold;
        Graphic? hit = CanvasSystem.Current.HitTest(position, held: stayed ? _pressedGraphic : null);
        EngineObject? clicked = Handlers.Find<IClickHandler>(hit) == _clickTarget ? _clickTarget : null;
        Cancel();
        _pointer.SendTo<IClickHandler>(clicked, static (handler, pointer) => handler.OnPointerClicked(pointer));
    }

    /// <summary>Ends the press and the drag, if there are any, without a click.</summary>
    public void Cancel()
    {
        EndPress();
        if (_isDragging)
        {
            _pointer.SendTo<IDragHandler>(_dragTarget, static (handler, pointer) => handler.OnDragEnded(pointer));
        }

        (_pressedGraphic, _clickTarget, _dragTarget, _isDragging) = (null, null, null, false);
    }

    public void Leave()
    {
        _isInWindow = false;
        RefreshHover();
    }

    public void TurnWheel(Vector2 notches)
    {
        RefreshHover();
        _pointer.Wheel = notches;
        _pointer.SendTo<IWheelHandler>(
            Handlers.Find<IWheelHandler>(_pointer.Hit), static (handler, pointer) => handler.OnWheelTurned(pointer));
        _pointer.Wheel = Vector2.Zero;
    }

    /// <summary>
    /// Tells objects that the pointer entered or left them; they can move under a pointer that rests.
    /// </summary>
    public void RefreshHover()
    {
        _pointer.Hit = _isInWindow ? CanvasSystem.Current.HitTest(_pointer.Position) : null;
        using var chain = new ScratchList<EngineObject>();
        for (Transform? node = _pointer.Hit?.Transform; node is not null; node = node.Parent)
        {
            chain.Items.Add(node.Owner);
        }

        Tell(_hovered, chain.Items, static (handler, pointer) => handler.OnPointerExited(pointer));
        Tell(chain.Items, _hovered, static (handler, pointer) => handler.OnPointerEntered(pointer));
        _hovered.Clear();
        _hovered.AddRange(chain.Items);
    }

    private void Tell(
        List<EngineObject> targets, List<EngineObject> except, Action<IHoverHandler, PointerEvent> deliver)
    {
        foreach (EngineObject target in targets)
        {
            if (!except.Contains(target))
            {
                _pointer.SendTo(target, deliver);
            }
        }
    }

    private void BeginDrag()
    {
        _isDragging = true;
        _clickTarget = null;

        // A button lets go once the list that it lies in starts to scroll.
        if (_pressTarget != _dragTarget)
        {
            EndPress();
        }

        _pointer.Delta = _pointer.Position - _pointer.PressPosition;
        _pointer.SendTo<IDragHandler>(_dragTarget, static (handler, pointer) => handler.OnDragBegan(pointer));
    }

    private void EndPress()
    {
        _pointer.SendTo<IPressHandler>(_pressTarget, static (handler, pointer) => handler.OnPointerReleased(pointer));
        _pressTarget = null;
    }
}
