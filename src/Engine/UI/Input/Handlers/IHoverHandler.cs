namespace Engine.UI;

/// <summary>Hears of the pointer entering and leaving its object, descendants included.</summary>
public interface IHoverHandler
{
    void OnPointerEntered(PointerEvent pointer);

    void OnPointerExited(PointerEvent pointer);
}
