namespace Engine.UI;

/// <summary>Follows a drag that starts on its object, or on a descendant that has no such handler.</summary>
public interface IDragHandler
{
    /// <summary>The pointer went down; whether a drag follows is not yet known.</summary>
    void OnDragPrepared(PointerEvent pointer)
    {
    }

    void OnDragBegan(PointerEvent pointer);

    void OnDragged(PointerEvent pointer);

    void OnDragEnded(PointerEvent pointer);
}
