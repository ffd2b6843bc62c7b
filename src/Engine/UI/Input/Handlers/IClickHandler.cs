namespace Engine.UI;

/// <summary>Hears of a press and release over its object, or over a descendant that has no such handler.</summary>
public interface IClickHandler
{
    void OnPointerClicked(PointerEvent pointer);
}
