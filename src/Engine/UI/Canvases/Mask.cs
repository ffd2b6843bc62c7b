namespace Engine.UI;

/// <summary>Shows the objects below it only where the graphic on its own object is not transparent.</summary>
public sealed class Mask : UIComponent
{
    [Serialized]
    public bool ShowsGraphic { get; set; } = true;
}
