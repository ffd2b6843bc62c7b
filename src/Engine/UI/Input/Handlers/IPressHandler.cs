namespace Engine.UI;

/// <summary>Hears of the pointer going down on its object, and of its release wherever that happens.</summary>
public interface IPressHandler
{
    void OnPointerPressed(PointerEvent pointer);

    void OnPointerReleased(PointerEvent pointer);
}
