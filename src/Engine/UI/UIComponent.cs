namespace Engine.UI;

/// <summary>A component that needs a UI rectangle, and gives its object one.</summary>
[RequiresComponent(typeof(UIRect))]
public abstract class UIComponent : Component
{
    public UIRect UIRect => Owner.UIRect;

    /// <summary>The nearest enabled canvas on its object or above it.</summary>
    public Canvas? Canvas => Canvas.Above(Transform);

    /// <summary>Has the layout that its object takes part in rebuilt before the next frame is drawn.</summary>
    public void MarkLayoutDirty()
    {
        if (IsActiveAndEnabled)
        {
            Layout.MarkDirty(UIRect);
        }
    }

    /// <summary>Stores a value and tells whether it differs from the old one.</summary>
    protected static bool Change<T>(ref T current, T value)
    {
        bool changed = !EqualityComparer<T>.Default.Equals(current, value);
        current = value;
        return changed;
    }

    /// <summary>Stores a value and, if it differs from the old one, marks the layout dirty.</summary>
    protected void ChangeLayout<T>(ref T current, T value)
    {
        if (Change(ref current, value))
        {
            MarkLayoutDirty();
        }
    }
}
