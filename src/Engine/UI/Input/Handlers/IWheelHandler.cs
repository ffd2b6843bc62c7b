namespace Engine.UI;

/// <summary>Hears of the wheel turning over its object, or over a descendant that has no such handler.</summary>
public interface IWheelHandler
{
    void OnWheelTurned(PointerEvent pointer);
}
