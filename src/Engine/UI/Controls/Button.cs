/*
 * Raises Clicked for a pointer click only while AcceptsInput holds; otherwise the click is
 * dropped.
 */
namespace Engine.UI;

/// <summary>A control that reports clicks.</summary>
public class Button : Control, IClickHandler
{
    public UIEvent Clicked { get; } = new();

    public virtual void OnPointerClicked(PointerEvent pointer)
    {
        if (AcceptsInput)
        {
            Clicked.Raise();
        }
    }
}
