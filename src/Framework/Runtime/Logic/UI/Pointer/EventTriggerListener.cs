using Engine.UI;

namespace Framework.Logic.UI.EventTriggerListener;

/// <summary>Attaches pointer and selection callbacks to any UI object from code.</summary>
public sealed class EventTriggerListener
    : Engine.Component, IClickHandler, IPressHandler, IHoverHandler, ISelectionHandler
{
    public VoidDelegate? onClick;
    public VoidDelegate? onDown;
    public VoidDelegate? onEnter;
    public VoidDelegate? onExit;
    public VoidDelegate? onUp;
    public VoidDelegate? onSelect;
    public VoidDelegate? onUpdateSelect;

    /// <summary>A callback that gets the listener's object.</summary>
    public delegate void VoidDelegate(EngineObject go);

    /// <summary>The listener on an object, which is added when there is none.</summary>
    public static EventTriggerListener Get(EngineObject go) => go.GetOrAddComponent<EventTriggerListener>();

    void IClickHandler.OnPointerClicked(PointerEvent pointer) => onClick?.Invoke(Owner);

    void IPressHandler.OnPointerPressed(PointerEvent pointer) => onDown?.Invoke(Owner);

    void IPressHandler.OnPointerReleased(PointerEvent pointer) => onUp?.Invoke(Owner);

    void IHoverHandler.OnPointerEntered(PointerEvent pointer) => onEnter?.Invoke(Owner);

    void IHoverHandler.OnPointerExited(PointerEvent pointer) => onExit?.Invoke(Owner);

    void ISelectionHandler.OnSelected() => onSelect?.Invoke(Owner);

    void ISelectionHandler.OnSelectedFrame() => onUpdateSelect?.Invoke(Owner);

    void ISelectionHandler.OnDeselected()
    {
    }
}
