using Engine.Media;

namespace Engine.UI;

/// <summary>The base of everything the user operates: it follows pointer and focus and shows its state.</summary>
public abstract class Control : UIComponent, IPressHandler, IHoverHandler, ISelectionHandler
{
    private bool _isHovered;
    private bool _isPressed;

    [Serialized]
    public bool Interactable
    {
        get;
        set => Restyle(ref field, value);
    } = true;

    [Serialized]
    public Transition Transition
    {
        get;
        set => Restyle(ref field, value);
    } = Transition.ColorTint;

    /// <summary>The graphic that shows the state; without one, the graphic on the control's own object.</summary>
    [Serialized]
    public Graphic? TargetGraphic
    {
        get => field.OrNull();
        set => Restyle(ref field, value);
    }

    [Serialized]
    public Color HighlightedTint { get; set; } = new(0.96f, 0.96f, 0.96f);

    [Serialized]
    public Color PressedTint { get; set; } = new(0.78f, 0.78f, 0.78f);

    [Serialized]
    public Color DisabledTint { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    [Serialized]
    public Sprite? HighlightedSprite { get; set; }

    [Serialized]
    public Sprite? PressedSprite { get; set; }

    [Serialized]
    public Sprite? DisabledSprite { get; set; }

    /// <summary>Whether it reacts now: it is running and interactable, and no alpha group locks it.</summary>
    public bool AcceptsInput => IsActiveAndEnabled && Interactable && !AlphaGroup.Locks(Transform);

    /// <summary>Whether its object has the keyboard focus.</summary>
    public bool HasFocus => KeyboardFocus.Selected == Owner;

    public ControlState State { get; private set; }

    bool ISelectionHandler.CanBeSelected => AcceptsInput;

    /// <summary>Takes the keyboard focus, if it accepts input.</summary>
    public void Focus()
    {
        if (AcceptsInput)
        {
            KeyboardFocus.Selected = Owner;
        }
    }

    /// <summary>Gives up the keyboard focus, if it has it.</summary>
    public void ReleaseFocus()
    {
        if (HasFocus)
        {
            KeyboardFocus.Selected = null;
        }
    }

    public virtual void OnPointerPressed(PointerEvent pointer) => Restyle(ref _isPressed, true);

    public virtual void OnPointerReleased(PointerEvent pointer) => Restyle(ref _isPressed, false);

    public virtual void OnPointerEntered(PointerEvent pointer) => Restyle(ref _isHovered, true);

    public virtual void OnPointerExited(PointerEvent pointer) => Restyle(ref _isHovered, false);

    public virtual void OnSelected() => RefreshState();

    public virtual void OnSelectedFrame()
    {
    }

    /// <summary>Also runs when the control is disabled, or stops being interactable, while it has the focus.</summary>
    public virtual void OnDeselected() => RefreshState();

    internal void RefreshState()
    {
        if (!IsActiveAndEnabled)
        {
            return;
        }

        if (!AcceptsInput)
        {
            ReleaseFocus();
        }

        Show(!AcceptsInput ? ControlState.Disabled
            : _isPressed ? ControlState.Pressed
            : _isHovered ? ControlState.Highlighted
            : HasFocus ? ControlState.Selected
            : ControlState.Normal);
    }

    protected override void OnEnabled() => RefreshState();

    protected override void OnParentChanged() => RefreshState();

    protected override void OnDisabled()
    {
        _isHovered = _isPressed = false;
        if (HasFocus)
        {
            // Events pass a disabled component over, so it tells itself.
            ReleaseFocus();
            OnDeselected();
        }

        Show(ControlState.Normal);
    }

    private void Restyle<T>(ref T current, T value)
    {
        if (Change(ref current, value))
        {
            RefreshState();
        }
    }

    private void Show(ControlState state)
    {
        State = state;
        (Color tint, Sprite? sprite) = state switch
        {
            ControlState.Highlighted => (HighlightedTint, HighlightedSprite),
            ControlState.Pressed => (PressedTint, PressedSprite),
            ControlState.Disabled => (DisabledTint, DisabledSprite),
            _ => (Color.White, null),
        };
        switch (Transition, TargetGraphic ?? GetComponent<Graphic>())
        {
            case (Transition.ColorTint, { } graphic):
                graphic.Tint = tint;
                break;
            case (Transition.SpriteSwap, Image image):
                image.StateSprite = sprite;
                break;
            case (Transition.Animation, _):
                GetComponent<Animator>()?.SetTrigger(state.ToString());
                break;
        }
    }
}
