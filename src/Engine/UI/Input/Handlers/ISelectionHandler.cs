namespace Engine.UI;

/// <summary>Makes its object take the keyboard focus when pressed, and hears of it coming and going.</summary>
public interface ISelectionHandler
{
    bool CanBeSelected => true;

    void OnSelected();

    /// <summary>Runs once in every frame in which the object has the focus.</summary>
    void OnSelectedFrame();

    void OnDeselected();
}
