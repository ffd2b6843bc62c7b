namespace Engine.UI;

/// <summary>Shows the objects below it only inside its upright rectangle; cheaper than a <see cref="Mask" />.</summary>
public sealed class RectMask : UIComponent;
