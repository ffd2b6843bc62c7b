namespace Engine.UI;

/// <summary>The selected object: the one that receives keys and text.</summary>
public static class KeyboardFocus
{
    /// <summary>
    /// The selected object, or null. Setting it tells the selection handlers of the old and the new one.
    /// </summary>
    public static EngineObject? Selected
    {
        get => UserInput.Current.Selected.OrNull();
        set
        {
            UserInput input = UserInput.Current;
            EngineObject? previous = input.Selected;
            if (value == previous)
            {
                return;
            }

            input.Selected = value;
            Handlers.Send<ISelectionHandler, int>(previous, 0, static (handler, _) => handler.OnDeselected());

            // A handler may have passed the focus on by now.
            if (input.Selected == value)
            {
                Handlers.Send<ISelectionHandler, int>(value, 0, static (handler, _) => handler.OnSelected());
            }
        }
    }
}
